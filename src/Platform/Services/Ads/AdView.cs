namespace Gatewise.Platform.Services;

/// <summary>The simulated network's state of one banner or MREC view.</summary>
internal sealed class AdView(AdFormat format, string adUnitId, AdViewPosition position)
{
    public AdFormat Format { get; } = format;

    public string AdUnitId { get; } = adUnitId;

    public AdViewPosition Position { get; set; } = position;

    public Color Background { get; set; } = Color.Black;

    public bool Visible { get; set; }

    public AdInfo? Ad { get; set; }

    /// <summary>Whether the loaded ad has been seen (and paid) already; each ad pays once.</summary>
    public bool Paid { get; set; }
}
