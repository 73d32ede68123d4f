using QZT;

namespace Scripts;

/// <summary>
/// Grows the stick-man rig: limbs thicken (the mesh is pushed out along its normals through the shader
/// value "_ZizodAduOffset"), legs and shoulders spread, the spine stretches. Values ease toward their
/// targets by <see cref="Grow"/>; the bone offsets are written after the animation every frame, so they
/// override the animated positions of those bones.
/// </summary>
public sealed class ZizodAduGrow : Behaviour
{
    public const float DiameterBase = 0.04f;
    public const float DiameterStart = 0.05f;
    public const float DiameterPlay = 0.03f;
    public const float DiameterMax = 0.33f;
    public const float OffsetMin = 0f;
    public const float OffsetMax = 0.2f;

    private const float WidthMin = 0.3f;
    private const float WidthMax = 0.7f;

    /// <summary>The model root, lifted by half the diameter so thick legs still stand on the ground.</summary>
    [Authored]
    public Transform? target;

    /// <summary>The stick-man mesh that receives the inflation.</summary>
    [Authored]
    public Renderer? meshRenderer;

    [Authored]
    public Transform? modelSpine;

    [Authored]
    public Transform? modelNeck;

    [Authored]
    public Transform[] modelLeg = [];

    [Authored]
    public Transform[] modelShoulderEnd = [];

    [Authored]
    public Transform[] modelArm = [];

    private Dictionary<Transform, Vector3>? modelLocalPositionBase;

    // The bones the offsets move every frame with their bases, looked up once: spine, neck, the two legs
    // and the two shoulder ends.
    private (Transform? Bone, Vector3 Base)[]? placed;
    private float growHeight;
    private float growHeightTarget;
    private float growDiameter;
    private float growDiameterTarget;
    private float growOffset;
    private float growOffsetTarget;

    public float BodyDiameter => growDiameter;

    public float GrowHeight => growHeight;

    public float GrowOffset => growOffset;

    /// <summary>Records the bones' current local positions as the base of the offsets; a bone listed twice is a set-up error.</summary>
    public void Initialize()
    {
        var bases = new Dictionary<Transform, Vector3>();
        foreach (var bone in Bones())
        {
            bases.Add(bone, bone.LocalPosition);
        }

        modelLocalPositionBase = bases;
        placed = [Base(modelSpine), Base(modelNeck), Base(At(modelLeg, 0)), Base(At(modelLeg, 1)), Base(At(modelShoulderEnd, 0)), Base(At(modelShoulderEnd, 1))];
    }

    /// <summary>Sets the targets from a height and a width (0.3 to 0.7 maps onto the diameters, unclamped).</summary>
    public void SetData(float heightTarget, float widthTarget, bool start)
    {
        growHeightTarget = Math.Clamp(heightTarget - 1f, 0f, 10f);
        growDiameterTarget = widthTarget.Remap(WidthMin, WidthMax, start ? DiameterStart : DiameterPlay, DiameterMax);
        growOffsetTarget = widthTarget.Remap(WidthMin, WidthMax, OffsetMin, OffsetMax);
    }

    /// <summary>Moves each value the fraction <paramref name="t"/> of the way to its target and shows the result.</summary>
    public void Grow(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        growHeight += (growHeightTarget - growHeight) * t;
        growDiameter += (growDiameterTarget - growDiameter) * t;
        growOffset += (growOffsetTarget - growOffset) * t;
        if (meshRenderer is not null)
        {
            var block = MaterialHelper.GetMPB();
            block.SetFloat(ShaderProperties.InflateOffset, growDiameter - DiameterBase);
            meshRenderer.SetPropertyBlock(block);
        }

        if (target is not null)
        {
            target.LocalPosition = new Vector3(0f, growDiameter * 0.5f, 0f);
        }
    }

    public void GrowReset()
    {
        growHeightTarget = 0f;
        growDiameterTarget = DiameterStart;
        growOffsetTarget = 0f;
        Grow(1f);
    }

    public void GrowResetHeight()
    {
        growHeightTarget = 0f;
        Grow(1f);
    }

    /// <summary>Sets the height target alone (a death takes the stretch away before the ragdoll takes over).</summary>
    public void SetHeightTarget(float height) => growHeightTarget = height;

    protected override void LateUpdate()
    {
        if (placed is null)
        {
            return;
        }

        Place(placed[0], new Vector3(growHeight * -2f, 0f, 0f));
        Place(placed[1], new Vector3(growOffset * 0.5f, 0f, 0f));
        Place(placed[2], new Vector3(0f, 0f, growOffset));
        Place(placed[3], new Vector3(0f, 0f, -growOffset));
        for (var i = 0; i < 2; i++)
        {
            var shoulder = placed[4 + i].Bone;
            Place(placed[4 + i], new Vector3(-growOffset, 0f, 0f));
            var arm = At(modelArm, i);
            if (arm is not null && shoulder is not null)
            {
                arm.LocalPosition = shoulder.LocalPosition;
            }
        }
    }

    private static void Place((Transform? Bone, Vector3 Base) placed, Vector3 offset)
    {
        if (placed.Bone is { } bone)
        {
            bone.LocalPosition = placed.Base + offset;
        }
    }

    /// <summary>A bone the offsets move, with its recorded base (none for a bone the rig lacks).</summary>
    private (Transform? Bone, Vector3 Base) Base(Transform? bone)
        => bone is not null && modelLocalPositionBase!.TryGetValue(bone, out var b) ? (bone, b) : (null, default);

    private static Transform? At(Transform[] bones, int index) => index < bones.Length ? bones[index] : null;

    private IEnumerable<Transform> Bones()
    {
        if (modelSpine is not null)
        {
            yield return modelSpine;
        }

        if (modelNeck is not null)
        {
            yield return modelNeck;
        }

        foreach (var bone in modelLeg.Concat(modelShoulderEnd).Concat(modelArm))
        {
            if (bone is not null)
            {
                yield return bone;
            }
        }
    }
}
