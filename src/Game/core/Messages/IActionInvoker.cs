namespace Scripts;

/// <summary>Carries out the actions addressed to the id it registered with <see cref="ActionHandler"/>.</summary>
public interface IActionInvoker
{
    void DoAction(ActionAll.Base action);
}
