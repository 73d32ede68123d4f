namespace Gatewise.Platform.UI;

/// <summary>Toggles of which at most one is on (tabs): switching one on switches the others off.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Whether a click may switch the on toggle off, leaving none on.</summary>
    [Authored]
    public bool AllowSwitchOff;

    private readonly List<Toggle> toggles = [];

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal void SwitchedOn(Toggle toggle, bool notify)
    {
        foreach (var other in toggles.ToArray())
        {
            if (other == toggle || !other.IsOn)
            {
                continue;
            }

            if (notify)
            {
                other.IsOn = false;
            }
            else
            {
                other.SetIsOnWithoutNotify(false);
            }
        }
    }
}
