namespace Scripts;

/// <summary>
/// The 3D labels of an obstacle child, shown and hidden together. A label that comes over the hero's power
/// number on screen gives way: it is hidden at once and fades back in once clear, so the number is never
/// drawn across another label.
/// </summary>
public sealed class TextSet : Behaviour
{
    /// <summary>Seconds a label takes to come back once the power number has moved clear of it.</summary>
    public const float ReturnTime = 0.25f;

    [Authored]
    public TextMesh[] texts = [];

    private Color[] colors = [];
    private Color[] outlines = [];
    private float[] shown = [];

    public TextMesh[] Texts => texts;

    /// <summary>How much of a label shows, 0 (given way to the power number) to 1.</summary>
    public float Shown(int index) => index < shown.Length ? shown[index] : 1f;

    public void ShowHideTexts(bool show)
    {
        foreach (var text in texts)
        {
            text.GameObject.SetActive(show);
        }
    }

    protected override void LateUpdate()
    {
        if (shown.Length != texts.Length)
        {
            colors = [.. texts.Select(static t => t.Color)];
            outlines = [.. texts.Select(static t => t.OutlineColor)];
            shown = [.. texts.Select(static _ => 1f)];
        }

        for (var i = 0; i < texts.Length; i++)
        {
            var text = texts[i];
            if (!text.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var target = PowerLabelClearance.Covers(text) ? 0f : MathF.Min(1f, shown[i] + (Time.UnscaledDeltaTime / ReturnTime));
            if (target != shown[i])
            {
                shown[i] = target;
                text.Color = colors[i] with { A = colors[i].A * target };
                text.OutlineColor = outlines[i] with { A = outlines[i].A * target };
                text.Enabled = target > 0f;
            }
        }
    }
}
