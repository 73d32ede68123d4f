namespace Gatewise.Platform.Rendering;

public enum CullMode
{
    /// <summary>Only fronts are drawn.</summary>
    Back,

    /// <summary>Both sides are drawn (thin cards, labels).</summary>
    Off,
}
