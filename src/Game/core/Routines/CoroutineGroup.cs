namespace Scripts;

/// <summary>Who owns a named routine: gameplay, screens, or views. Each group has its own id space.</summary>
public enum CoroutineGroup
{
    Game = 0,
    UI = 1,
    View = 2,
}
