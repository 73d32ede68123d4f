namespace Gatewise.Platform.Rendering;

/// <summary>
/// An enabled camera's view for one frame, with how far it reaches along z (the track's axis): a box
/// outside that span is answered without the exact test, so rigs far along the track cost a comparison.
/// </summary>
internal readonly record struct CameraSight(CameraSetup Setup, float MinZ, float MaxZ)
{
    public static CameraSight Of(in CameraSetup setup)
    {
        var (min, max) = setup.WorldZRange();
        return new CameraSight(setup, min, max);
    }

    public bool Sees(in Bounds box) => box.Max.Z >= MinZ && box.Min.Z <= MaxZ && Setup.Sees(box);
}
