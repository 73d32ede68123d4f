using Scripts;

namespace Gatewise.Content.Views.StickMan;

/// <summary>
/// Keeps the top of the stick man's head on the head's surface as the growth pushes the surface out, so a
/// head skin (and the power number over it) rides on top of a thick head instead of sinking into it.
/// </summary>
internal sealed class HeadTopLift : Behaviour
{
    [Authored]
    public ZizodAduGrow? grow;

    [Authored]
    public Transform? headTop;

    private Vector3 rest;

    protected override void Awake() => rest = headTop?.LocalPosition ?? Vector3.Zero;

    protected override void LateUpdate()
    {
        if (grow is not null && headTop is not null)
        {
            var lift = MathF.Max(0f, grow.BodyDiameter - ZizodAduGrow.DiameterBase) * 0.5f;
            headTop.LocalPosition = rest + new Vector3(0f, lift, 0f);
        }
    }
}
