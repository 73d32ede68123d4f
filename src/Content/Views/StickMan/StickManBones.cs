namespace Gatewise.Content.Views.StickMan;

/// <summary>
/// The stick man's skeleton at rest, one unit tall (feet at 0, head top at 1), facing +z. Limb bones are
/// aligned with the world at rest, so their motions are written as plain turns; the few bones whose axes
/// the growth offsets are written in have the frames those offsets need: the hips' x points down and z to
/// the right (the spine, placed in a half-scaled frame, rises by the height growth; the legs spread along
/// z), the spine's x points up (the neck), and each clavicle's -x points outward (the shoulders).
/// </summary>
internal static class StickManBones
{
    public const string Model = "Model";
    public const string Hips = "Hips";
    public const string SpineRoot = "SpineRoot";
    public const string Spine = "Spine";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string HeadTop = "HeadTop";
    public const string ClavicleL = "ClavicleL";
    public const string ShoulderEndL = "ShoulderEndL";
    public const string ArmL = "ArmL";
    public const string ForearmL = "ForearmL";
    public const string HandL = "HandL";
    public const string ClavicleR = "ClavicleR";
    public const string ShoulderEndR = "ShoulderEndR";
    public const string ArmR = "ArmR";
    public const string ForearmR = "ForearmR";
    public const string HandR = "HandR";
    public const string LegL = "LegL";
    public const string KneeL = "KneeL";
    public const string FootL = "FootL";
    public const string ToeL = "ToeL";
    public const string LegR = "LegR";
    public const string KneeR = "KneeR";
    public const string FootR = "FootR";
    public const string ToeR = "ToeR";

    public const float HipY = 0.42f;
    public const float ChestY = 0.68f;
    public const float HeadY = 0.76f;
    public const float HeadRadius = 0.12f;

    /// <summary>x down, z to the right.</summary>
    public static readonly Quaternion HipsFrame = Rotation3.LookRotation(Vector3.UnitX, -Vector3.UnitZ);

    /// <summary>x up, z forward.</summary>
    public static readonly Quaternion SpineFrame = Rotation3.LookRotation(Vector3.UnitZ, -Vector3.UnitX);

    /// <summary>Turned about y so that -x points to the right.</summary>
    public static readonly Quaternion RightFrame = Rotation3.AngleAxis(180f, Vector3.UnitY);

    /// <summary>Every bone: name, parent, rest position and rotation in the model's space, local scale.</summary>
    public static readonly (string Name, string? Parent, Vector3 Position, Quaternion Rotation, float Scale)[] All =
    [
        (Model, null, Vector3.Zero, Quaternion.Identity, 1f),
        (Hips, Model, new(0f, HipY, 0f), HipsFrame, 1f),
        (SpineRoot, Hips, new(0f, HipY, 0f), HipsFrame, 0.5f),
        (Spine, SpineRoot, new(0f, ChestY, 0f), SpineFrame, 2f),
        (Neck, Spine, new(0f, ChestY + 0.02f, 0f), Quaternion.Identity, 1f),
        (Head, Neck, new(0f, HeadY, 0f), Quaternion.Identity, 1f),
        (HeadTop, Head, new(0f, HeadY + (HeadRadius * 2f), 0f), Quaternion.Identity, 1f),
        (ClavicleL, Spine, new(0f, ChestY, 0f), Quaternion.Identity, 1f),
        (ShoulderEndL, ClavicleL, new(-0.1f, ChestY, 0f), Quaternion.Identity, 1f),
        (ArmL, ClavicleL, new(-0.1f, ChestY, 0f), Quaternion.Identity, 1f),
        (ForearmL, ArmL, new(-0.1f, ChestY - 0.2f, 0f), Quaternion.Identity, 1f),
        (HandL, ForearmL, new(-0.1f, ChestY - 0.39f, 0f), Quaternion.Identity, 1f),
        (ClavicleR, Spine, new(0f, ChestY, 0f), RightFrame, 1f),
        (ShoulderEndR, ClavicleR, new(0.1f, ChestY, 0f), RightFrame, 1f),
        (ArmR, ClavicleR, new(0.1f, ChestY, 0f), Quaternion.Identity, 1f),
        (ForearmR, ArmR, new(0.1f, ChestY - 0.2f, 0f), Quaternion.Identity, 1f),
        (HandR, ForearmR, new(0.1f, ChestY - 0.39f, 0f), Quaternion.Identity, 1f),
        (LegR, Hips, new(0.06f, HipY, 0f), Quaternion.Identity, 1f),
        (KneeR, LegR, new(0.06f, HipY * 0.5f, 0f), Quaternion.Identity, 1f),
        (FootR, KneeR, new(0.06f, 0f, 0f), Quaternion.Identity, 1f),
        (ToeR, FootR, new(0.06f, 0f, 0.07f), Quaternion.Identity, 1f),
        (LegL, Hips, new(-0.06f, HipY, 0f), Quaternion.Identity, 1f),
        (KneeL, LegL, new(-0.06f, HipY * 0.5f, 0f), Quaternion.Identity, 1f),
        (FootL, KneeL, new(-0.06f, 0f, 0f), Quaternion.Identity, 1f),
        (ToeL, FootL, new(-0.06f, 0f, 0.07f), Quaternion.Identity, 1f),
    ];

    /// <summary>The segments of the body mesh: from one bone's rest point to another's, following the two bones.</summary>
    public static readonly (string From, string To, string BoneFrom, string BoneTo)[] Segments =
    [
        (Hips, Spine, Hips, Spine),
        (Hips, LegR, Hips, LegR),
        (Hips, LegL, Hips, LegL),
        (ClavicleL, ShoulderEndL, ClavicleL, ShoulderEndL),
        (ClavicleR, ShoulderEndR, ClavicleR, ShoulderEndR),
        (Neck, Head, Neck, Head),
        (ArmL, ForearmL, ArmL, ArmL),
        (ForearmL, HandL, ForearmL, ForearmL),
        (ArmR, ForearmR, ArmR, ArmR),
        (ForearmR, HandR, ForearmR, ForearmR),
        (LegR, KneeR, LegR, LegR),
        (KneeR, FootR, KneeR, KneeR),
        (FootR, ToeR, FootR, FootR),
        (LegL, KneeL, LegL, LegL),
        (KneeL, FootL, KneeL, KneeL),
        (FootL, ToeL, FootL, FootL),
    ];

    public static (string Name, string? Parent, Vector3 Position, Quaternion Rotation, float Scale) Find(string name)
        => Array.Find(All, b => b.Name == name);

    /// <summary>
    /// A bone's local rotation for a turn given in the world's axes at rest: the turn is applied between the
    /// parent's rest frame and the bone's own, so "swing the leg forward" reads the same on every bone.
    /// </summary>
    public static Quaternion Turned(string bone, Vector3 eulerDegrees)
    {
        var own = Find(bone);
        var parent = own.Parent is null ? Quaternion.Identity : Find(own.Parent).Rotation;
        return Quaternion.Normalize(Quaternion.Inverse(parent) * Rotation3.Euler(eulerDegrees) * own.Rotation);
    }
}
