namespace Gatewise.Platform.Hosting;

/// <summary>One pixel of a <see cref="WindowImage"/>, 0 to 255 a channel.</summary>
public readonly record struct Pixel(byte R, byte G, byte B, byte A)
{
    public override string ToString() => $"{R},{G},{B}";
}
