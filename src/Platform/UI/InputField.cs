namespace Gatewise.Platform.UI;

/// <summary>
/// A single-line text input. A click gives it the keyboard; typed characters are appended, Backspace takes
/// the last one off, Enter hands the line to <see cref="OnSubmit"/> and empties the field (which keeps the
/// keyboard for the next line), and Escape or a press anywhere else gives the keyboard back. While it holds
/// the keyboard the game reads no keys (<see cref="InputSystem.KeyboardCaptured"/>), so typing a line never
/// also steers or opens anything. One field holds the keyboard at a time.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    /// <summary>Shown after the text while the field has the keyboard.</summary>
    public const string Caret = "|";

    private static InputField? focused;

    /// <summary>The label that shows the text.</summary>
    [Authored]
    public TextLabel? TextComponent;

    private string text = "";

    /// <summary>Submitted lines, as they stood when Enter went down.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    public string Text
    {
        get => text;
        set
        {
            text = value;
            Show();
        }
    }

    public bool IsFocused => focused == this;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && IsActiveAndEnabled)
        {
            Focus();
        }
    }

    /// <summary>Takes the keyboard (from any other field).</summary>
    public void Focus()
    {
        if (focused is { } other && other != this)
        {
            other.Blur();
        }

        focused = this;
        InputSystem.CaptureKeyboard(this);
        Show();
    }

    /// <summary>Gives the keyboard back; the text stays.</summary>
    public void Blur()
    {
        if (focused != this)
        {
            return;
        }

        focused = null;
        InputSystem.ReleaseKeyboard(this);
        Show();
    }

    /// <summary>A press that did not land on the focused field takes the keyboard from it.</summary>
    internal static void PressLanded(GameObject? pressed)
    {
        if (focused is { } field && pressed != field.GameObject)
        {
            field.Blur();
        }
    }

    /// <summary>A new world starts with no field holding the keyboard.</summary>
    internal static void ForgetFocus() => focused = null;

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        Blur();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        if (InputSystem.CapturedKeyDown(KeyCode.Escape))
        {
            Blur();
            return;
        }

        var edited = text;
        if (InputSystem.CapturedKeyDown(KeyCode.Backspace) && edited.Length > 0)
        {
            edited = edited[..^1];
        }

        foreach (var character in InputSystem.CapturedInputString)
        {
            if (!char.IsControl(character))
            {
                edited += character;
            }
        }

        if (InputSystem.CapturedKeyDown(KeyCode.Return))
        {
            Text = "";
            OnSubmit.Invoke(edited);
        }
        else if (!ReferenceEquals(edited, text))
        {
            Text = edited;
        }
    }

    private void Show()
    {
        if (TextComponent is not null)
        {
            TextComponent.Text = IsFocused ? text + Caret : text;
        }
    }
}
