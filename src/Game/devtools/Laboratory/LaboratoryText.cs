namespace Laboratory;

/// <summary>The two kinds of text the test scene reads: a track ("m" lines) or a level ("l" lines).</summary>
public enum LaboratoryText
{
    Map,
    Level,
}
