using Scripts.Game;

namespace Gatewise.Content.Track;

/// <summary>
/// Builds the logic body of one track piece: a <see cref="MapObject"/> root, ground boxes whose tops lie
/// at the piece's surface (one unit thick), an "End" child where the next piece joins, and on a stretching
/// piece a "Main" child one unit long that carries the ground and is scaled along z.
/// </summary>
internal sealed class TrackPieceBuilder
{
    private const float Thickness = 1f;

    private readonly GameObject root;
    private readonly MapObject piece;

    public TrackPieceBuilder(string id, bool overlap = false)
    {
        root = new GameObject(id);
        piece = root.AddComponent<MapObject>();
        piece.overlap = overlap;
    }

    /// <summary>A piece that stretches: its ground, <paramref name="width"/> across, lives on a one-unit "Main".</summary>
    public TrackPieceBuilder Stretching(float width)
    {
        var main = Child("Main", root.Transform, Vector3.Zero);
        Ground(main, width, 1f, 0f);
        piece.main = main;
        return End(new Vector3(0f, 0f, 1f));
    }

    /// <summary>Flat ground <paramref name="width"/> across from z = <paramref name="fromZ"/> for <paramref name="length"/>.</summary>
    public TrackPieceBuilder Flat(float width, float length, float fromZ = 0f)
    {
        Ground(root.Transform, width, length, fromZ);
        return this;
    }

    /// <summary>A straight ramp <paramref name="width"/> across, rising <paramref name="rise"/> over <paramref name="length"/>.</summary>
    public TrackPieceBuilder Ramp(float width, float length, float rise)
    {
        var slope = MathF.Sqrt((length * length) + (rise * rise));
        var up = new Vector3(0f, length, -rise) / slope;
        var surfaceMiddle = new Vector3(0f, rise * 0.5f, length * 0.5f);
        var box = Box(root.Transform, "Ground", surfaceMiddle - (up * (Thickness * 0.5f)), new Vector3(width, Thickness, slope));
        box.Transform.LocalRotation = Rotation3.AngleAxis(-MathF.Atan2(rise, length) * Rotation3.Rad2Deg, Vector3.UnitX);
        return this;
    }

    /// <summary>
    /// Ground that narrows or widens from <paramref name="widthStart"/> to <paramref name="widthEnd"/> over
    /// <paramref name="length"/>: a middle strip of the narrow width and, on each side, a box turned so that
    /// its outer face runs along the slanted edge.
    /// </summary>
    public TrackPieceBuilder Taper(float widthStart, float widthEnd, float length)
    {
        Ground(root.Transform, MathF.Min(widthStart, widthEnd), length, 0f);
        var reach = MathF.Abs(widthStart - widthEnd) * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var start = new Vector3(side * widthStart * 0.5f, 0f, 0f);
            var end = new Vector3(side * widthEnd * 0.5f, 0f, length);
            var slant = end - start;
            var slantLength = slant.Length();
            var along = slant / slantLength;
            var inward = new Vector3(along.Z, 0f, -along.X);
            if (MathF.Sign(inward.X) == MathF.Sign(side))
            {
                inward = -inward;
            }

            // Deep enough to cover the strip between the slant and the middle, never past the far edge.
            var thickness = reach;
            var center = ((start + end) * 0.5f) + (inward * (thickness * 0.5f)) + new Vector3(0f, -Thickness * 0.5f, 0f);
            var box = Box(root.Transform, "Edge", center, new Vector3(thickness, Thickness, slantLength));
            box.Transform.LocalRotation = Rotation3.AngleAxis(MathF.Atan2(along.X, along.Z) * Rotation3.Rad2Deg, Vector3.UnitY);
        }

        return this;
    }

    /// <summary>
    /// A round floor of <paramref name="diameter"/> centred on the piece: a regular octagon, built as four
    /// bars that each join two opposite edges (every bar's corners are corners of the octagon).
    /// </summary>
    public TrackPieceBuilder Disc(float diameter)
    {
        var radius = diameter * 0.5f;
        var (halfEdge, apothem) = MathF.SinCos(22.5f * Rotation3.Deg2Rad);
        var size = new Vector3(2f * apothem * radius, Thickness, 2f * halfEdge * radius);
        for (var i = 0; i < 4; i++)
        {
            var bar = Box(root.Transform, "Ground", new Vector3(0f, -Thickness * 0.5f, 0f), size);
            bar.Transform.LocalRotation = Rotation3.AngleAxis(45f * i, Vector3.UnitY);
        }

        return this;
    }

    public TrackPieceBuilder End(Vector3 position)
    {
        piece.end = Child("End", root.Transform, position);
        return this;
    }

    public GameObject Build() => root;

    private static Transform Child(string name, Transform parent, Vector3 position)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalPosition = position;
        return child.Transform;
    }

    private static void Ground(Transform parent, float width, float length, float fromZ)
        => Box(parent, "Ground", new Vector3(0f, -Thickness * 0.5f, fromZ + (length * 0.5f)), new Vector3(width, Thickness, length));

    private static BoxCollider Box(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var box = Child(name, parent, position).GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
