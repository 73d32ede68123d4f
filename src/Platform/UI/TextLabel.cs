namespace Gatewise.Platform.UI;

/// <summary>
/// A line or block of text in the game's font, sized in canvas units and aligned in the element's
/// rectangle; with <see cref="Wrap"/> long text breaks between words to fit the width. Labels let the
/// pointer pass by default, so text over a button or a drag area never swallows its touch.
/// </summary>
public sealed class TextLabel : Graphic
{
    [Authored]
    public string Text = "";

    /// <summary>The height of a line of text, in canvas units.</summary>
    [Authored]
    public float FontSize = 48f;

    [Authored]
    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    [Authored]
    public bool Wrap = true;

    /// <summary>Lines stand this many font sizes apart.</summary>
    [Authored]
    public float LineSpacing = 1.15f;

    public TextLabel()
    {
        RaycastTarget = false;
    }

    internal override void Draw(ICanvasBackend backend)
    {
        if (Text.Length > 0)
        {
            backend.DrawText(this);
        }
    }
}
