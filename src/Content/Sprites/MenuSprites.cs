/*
 * Draws the menu pictures from circles, rings, lines, polygons and rounded boxes. Each public
 * property reads a Lazy field whose factory paints on the first read; later reads return the same
 * sprite or array. Icon and Node set up a square canvas and pass its centre to a painting
 * callback, while the switches and slot cards set up their own. Coordinates grow to the right and
 * upward, and later shapes cover earlier ones, so the order of the painting calls is part of each
 * picture. The check mark and the gift serve both as menu icons and, scaled, as node icons.
 */
using Gatewise.Content.UI;

namespace Gatewise.Content.Sprites;

/// <summary>
/// The pictures of the menus, painted in code once per process. Icons are white, to be tinted by their
/// image, and painted at twice the size they are shown; the stage-bar nodes are coloured and carry 200
/// pixels per unit, so their native size (the bar shows them at it) is half their pixel size.
/// </summary>
internal static class MenuSprites
{
    private const int IconSize = 128;
    /// <summary>
    /// Only Node applies this density; the sprites made by Icon, PaintSwitch and PaintSlots leave
    /// PixelsPerUnit as Sprite sets it.
    /// </summary>
    private const float NodePixelsPerUnit = 200f;

    /// <summary>
    /// A Lazy built from a factory runs it once even when threads race for it, and an exception
    /// from the factory is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> GearSprite = new(PaintGear);
    private static readonly Lazy<Sprite> PlaySprite = new(PaintPlay);
    private static readonly Lazy<Sprite> ShirtSprite = new(PaintShirt);
    private static readonly Lazy<Sprite> SpeedSprite = new(PaintSpeed);
    private static readonly Lazy<Sprite> WidthSprite = new(() => PaintDoubleArrow("Width", horizontal: true));
    private static readonly Lazy<Sprite> HeightSprite = new(() => PaintDoubleArrow("Height", horizontal: false));
    private static readonly Lazy<Sprite> CheckSprite = new(PaintCheck);
    private static readonly Lazy<Sprite> CloseSprite = new(PaintClose);
    private static readonly Lazy<Sprite> SoundSprite = new(PaintSound);
    private static readonly Lazy<Sprite> VibrateSprite = new(PaintVibrate);
    private static readonly Lazy<Sprite> ShieldSprite = new(PaintShield);
    private static readonly Lazy<Sprite> LockSprite = new(PaintLock);
    private static readonly Lazy<Sprite> VideoSprite = new(PaintVideo);
    private static readonly Lazy<Sprite> GiftSprite = new(PaintGift);
    private static readonly Lazy<Sprite> QuestionSprite = new(PaintQuestion);
    private static readonly Lazy<Sprite> SwitchOnSprite = new(() => PaintSwitch("SwitchOn", UiPalette.Green, knobRight: true));
    private static readonly Lazy<Sprite> SwitchOffSprite = new(() => PaintSwitch("SwitchOff", Color.FromHex("#AEB6C8"), knobRight: false));
    /// <summary>
    /// The arrays themselves are shared: a caller that replaces an element changes it for all later
    /// readers.
    /// </summary>
    private static readonly Lazy<Sprite[]> SlotSprites = new(PaintSlots);
    private static readonly Lazy<Sprite[]> NodeBaseSprites = new(PaintNodeBases);
    /// <summary>
    /// The order must match PaintNodeBases: done, not done, current, bonus. The two middle types
    /// have no icon, so readers must handle null there.
    /// </summary>
    private static readonly Lazy<Sprite?[]> NodeIconSprites = new(() => [Node("NodeDone", 64, PaintCheckInto), null, null, Node("NodeBonus", 120, PaintGiftInto)]);

    public static Sprite Gear => GearSprite.Value;

    public static Sprite Play => PlaySprite.Value;

    public static Sprite Shirt => ShirtSprite.Value;

    public static Sprite Speed => SpeedSprite.Value;

    public static Sprite Width => WidthSprite.Value;

    public static Sprite Height => HeightSprite.Value;

    public static Sprite Check => CheckSprite.Value;

    public static Sprite Close => CloseSprite.Value;

    public static Sprite Sound => SoundSprite.Value;

    public static Sprite Vibrate => VibrateSprite.Value;

    public static Sprite Shield => ShieldSprite.Value;

    public static Sprite Lock => LockSprite.Value;

    /// <summary>A film frame with a play mark: "watch an ad".</summary>
    public static Sprite Video => VideoSprite.Value;

    public static Sprite Gift => GiftSprite.Value;

    public static Sprite Question => QuestionSprite.Value;

    /// <summary>A switch in its on position: green, the knob at the right.</summary>
    public static Sprite SwitchOn => SwitchOnSprite.Value;

    /// <summary>A switch in its off position: grey, the knob at the left.</summary>
    public static Sprite SwitchOff => SwitchOffSprite.Value;

    /// <summary>Skin-slot cards: element 0 locked (dim, with a lock mark), element 1 open.</summary>
    public static Sprite[] Slots => SlotSprites.Value;

    /// <summary>Node bases by stage-node type: done, not done, current, bonus.</summary>
    public static Sprite[] NodeBases => NodeBaseSprites.Value;

    /// <summary>Node icons by stage-node type; types without an icon have an empty element.</summary>
    public static Sprite?[] NodeIcons => NodeIconSprites.Value;

    /// <summary>
    /// Paints on a 128-pixel square whose centre is (64, 64). Callbacks place shapes by offsets
    /// from that centre, so anything beyond 64 in either direction, stroke width included, falls
    /// outside the canvas.
    /// </summary>
    private static Sprite Icon(string name, Action<SpritePainter, Vector2> paint)
    {
        var painter = new SpritePainter(IconSize, IconSize);
        paint(painter, new Vector2(IconSize / 2f));
        return new Sprite(name, painter.Apply());
    }

    /// <summary>
    /// Works like Icon for any size and also passes size / 128 as a scale, so that shapes designed
    /// for the icon canvas fit: 64 pixels give 0.5 and 120 give 0.9375.
    /// </summary>
    private static Sprite Node(string name, int size, Action<SpritePainter, Vector2, float> paint)
    {
        var painter = new SpritePainter(size, size);
        paint(painter, new Vector2(size / 2f), size / 128f);
        return new Sprite(name, painter.Apply()) { PixelsPerUnit = NodePixelsPerUnit };
    }

    private static Sprite PaintGear() => Icon("Gear", static (p, c) =>
    {
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth, 45 degrees apart. The unit vector along points outward and across is
            // the same vector turned by 90 degrees, so a single outline in these two directions
            // serves each tooth.
            var angle = i * MathF.PI / 4f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            // A tooth narrows from a half-width of 12 at distance 36 to 9 at distance 58. It
            // starts inside the ring's radius of 46, so that no gap shows between the two.
            p.Polygon(
                [c + (along * 36) - (across * 12), c + (along * 58) - (across * 9), c + (along * 58) + (across * 9), c + (along * 36) + (across * 12)],
                Color.White);
        }

        p.Ring(c, 46, 24, Color.White);
    });

    private static Sprite PaintPlay() => Icon("Play", static (p, c) =>
        p.Polygon([c + new Vector2(-30, -42), c + new Vector2(46, 0), c + new Vector2(-30, 42)], Color.White));

    private static Sprite PaintShirt() => Icon("Shirt", static (p, c) =>
    {
        // Body, shoulders and two sleeves, each a convex piece.
        p.RoundedRect(new Rect(c.X - 32, c.Y - 50, 64, 86), 8, Color.White)
            .Polygon([c + new Vector2(-32, 36), c + new Vector2(-14, 46), c + new Vector2(14, 46), c + new Vector2(32, 36)], Color.White)
            .Polygon([c + new Vector2(-32, 36), c + new Vector2(-58, 14), c + new Vector2(-44, -4), c + new Vector2(-30, 8)], Color.White)
            .Polygon([c + new Vector2(32, 36), c + new Vector2(58, 14), c + new Vector2(44, -4), c + new Vector2(30, 8)], Color.White);
    });

    private static Sprite PaintSpeed() => Icon("Speed", static (p, c) =>
    {
        // Each x places one chevron pointing right, from x - 14 to its tip at x + 18. The pair
        // therefore spans -36 to -4 and 0 to 32, before the stroke width is added.
        foreach (var x in (ReadOnlySpan<float>)[-22f, 14f])
        {
            p.Line(c + new Vector2(x - 14, 36), c + new Vector2(x + 18, 0), 16, Color.White)
                .Line(c + new Vector2(x + 18, 0), c + new Vector2(x - 14, -36), 16, Color.White);
        }
    });

    private static Sprite PaintDoubleArrow(string name, bool horizontal) => Icon(name, (p, c) =>
    {
        // Maps a distance along the arrow and one across it to x and y. Swapping the two is enough
        // for the vertical arrow, since the shape is symmetric about its shaft.
        Vector2 Axis(float along, float across) => horizontal ? new Vector2(along, across) : new Vector2(across, along);
        p.Line(c + Axis(-44, 0), c + Axis(44, 0), 14, Color.White);
        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The factor end mirrors the head: the right tip lies at 48 with its barbs running
            // back to 24, the left tip at -48 with its barbs running back to -24.
            var tip = c + Axis(48 * end, 0);
            p.Line(tip, tip + Axis(-24 * end, 22), 14, Color.White).Line(tip, tip + Axis(-24 * end, -22), 14, Color.White);
        }
    });

    private static Sprite PaintCheck() => Icon("Check", static (p, c) => PaintCheckInto(p, c, 1f));

    /// <summary>
    /// Scales the offsets and the stroke width together, so the mark keeps its proportions. At the
    /// done node's 0.5 the stroke is 9 wide and the first point lies at (-17, 1) from the centre.
    /// </summary>
    private static void PaintCheckInto(SpritePainter p, Vector2 c, float scale)
    {
        var width = 18 * scale;
        p.Line(c + (new Vector2(-34, 2) * scale), c + (new Vector2(-10, -24) * scale), width, Color.White)
            .Line(c + (new Vector2(-10, -24) * scale), c + (new Vector2(36, 28) * scale), width, Color.White);
    }

    private static Sprite PaintClose() => Icon("Close", static (p, c) =>
        p.Line(c + new Vector2(-34, -34), c + new Vector2(34, 34), 18, Color.White)
            .Line(c + new Vector2(-34, 34), c + new Vector2(34, -34), 18, Color.White));

    private static Sprite PaintSound() => Icon("Sound", static (p, c) =>
    {
        // The box ends at -22 and the cone starts at -26, so the two overlap and read as one
        // speaker.
        p.RoundedRect(new Rect(c.X - 50, c.Y - 18, 28, 36), 4, Color.White)
            .Polygon([c + new Vector2(-26, -18), c + new Vector2(4, -44), c + new Vector2(4, 44), c + new Vector2(-26, 18)], Color.White);
        // Both waves are centred on the cone's front edge, at x = 4. The outer one reaches 4 + 48
        // plus half its stroke, 57 in all, which stays within the canvas's 64.
        Arc(p, c + new Vector2(4, 0), 26, 10);
        Arc(p, c + new Vector2(4, 0), 48, 10);
    });

    /// <summary>An arc facing right, of about ninety degrees, from short strokes.</summary>
    private static void Arc(SpritePainter p, Vector2 centre, float radius, float width)
    {
        const int steps = 8;
        for (var i = 0; i < steps; i++)
        {
            // Runs from -45 to 45 degrees in steps of 90 / 8 = 11.25, so the first stroke goes
            // from -45 to -33.75. Each stroke ends at the angle where the next begins, which keeps
            // the arc closed.
            var a0 = (-45f + (90f * i / steps)) * MathF.PI / 180f;
            var a1 = (-45f + (90f * (i + 1) / steps)) * MathF.PI / 180f;
            p.Line(
                centre + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius),
                centre + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius),
                width,
                Color.White);
        }
    }

    private static Sprite PaintVibrate() => Icon("Vibrate", static (p, c) =>
    {
        p.RoundedRect(new Rect(c.X - 22, c.Y - 44, 44, 88), 10, Color.White);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side factor mirrors the zigzag: it swings between 36 and 46 from the centre on
            // either side, clear of the phone's half-width of 22.
            var x = c.X + (side * 36);
            p.Line(new Vector2(x, c.Y + 26), new Vector2(x + (side * 10), c.Y + 12), 8, Color.White)
                .Line(new Vector2(x + (side * 10), c.Y + 12), new Vector2(x, c.Y - 2), 8, Color.White)
                .Line(new Vector2(x, c.Y - 2), new Vector2(x + (side * 10), c.Y - 16), 8, Color.White);
        }
    });

    private static Sprite PaintShield() => Icon("Shield", static (p, c) =>
        p.Polygon(
            [c + new Vector2(0, 52), c + new Vector2(44, 36), c + new Vector2(40, -10), c + new Vector2(0, -54), c + new Vector2(-40, -10), c + new Vector2(-44, 36)],
            Color.White));

    private static Sprite PaintLock() => Icon("Lock", static (p, c) =>
    {
        // The ring's lower part falls inside the body, whose top is at 10, so only the upper arc
        // shows as the shackle.
        p.Ring(c + new Vector2(0, 14), 30, 12, Color.White);
        p.RoundedRect(new Rect(c.X - 38, c.Y - 48, 76, 58), 10, Color.White);
    });

    private static Sprite PaintVideo() => Icon("Video", static (p, c) =>
    {
        p.RoundedRect(new Rect(c.X - 54, c.Y - 38, 108, 76), 16, Color.White);
        // The violet is part of the picture and has to be painted after the white frame, which
        // would otherwise cover it.
        p.Polygon([c + new Vector2(-14, -22), c + new Vector2(24, 0), c + new Vector2(-14, 22)], Color.FromHex("#7B4DD8"));
    });

    private static Sprite PaintGift() => Icon("Gift", static (p, c) => PaintGiftInto(p, c, 1f));

    /// <summary>
    /// At and Box turn offsets in the 128-pixel design into scaled canvas positions; radii and
    /// strokes must be multiplied separately.
    /// </summary>
    private static void PaintGiftInto(SpritePainter p, Vector2 c, float scale)
    {
        Vector2 At(float x, float y) => c + (new Vector2(x, y) * scale);
        Rect Box(float x, float y, float w, float h) => new(c.X + (x * scale), c.Y + (y * scale), w * scale, h * scale);
        var ribbon = Color.FromHex("#FFD54A");
        // The loops come first so that the lid covers their lower halves, and the upright ribbon
        // comes last so that it crosses both box and lid. The lid starts at 12 while the box ends
        // at 16, an overlap that leaves no seam.
        p.Ring(At(-14, 34), 16 * scale, 7 * scale, ribbon)
            .Ring(At(14, 34), 16 * scale, 7 * scale, ribbon)
            .RoundedRect(Box(-40, -40, 80, 56), 6 * scale, Color.White)
            .RoundedRect(Box(-46, 12, 92, 22), 6 * scale, Color.White)
            .RoundedRect(Box(-8, -40, 16, 74), 3 * scale, ribbon);
    }

    private static Sprite PaintQuestion() => Icon("Question", static (p, c) =>
    {
        p.Ring(c + new Vector2(0, 16), 30, 14, Color.White);
        // The stem begins at the ring's lower edge, 16 - 30 = -14. The dot below spans -49 to -31,
        // which keeps it apart from the stem.
        p.Line(c + new Vector2(0, -14), c + new Vector2(0, -6), 14, Color.White);
        p.Circle(c + new Vector2(0, -40), 9, Color.White);
    });

    private static Sprite PaintSwitch(string name, Color track, bool knobRight)
    {
        const int width = 220;
        const int height = 104;
        // The knob shares its centre with the track's rounded end: x is 220 - 52 = 168 when on and
        // 52 when off, at a height of 52.
        var knob = new Vector2(knobRight ? width - (height / 2f) : height / 2f, height / 2f);
        // The shadow has radius 44 against the knob's 42 and sits 3 lower, so it shows mainly as a
        // soft edge beneath. It has to be painted between track and knob.
        var painter = new SpritePainter(width, height)
            .RoundedRect(new Rect(0, 0, width, height), height / 2f, track)
            .Circle(knob - new Vector2(0, 3), (height / 2f) - 8, new Color(0f, 0f, 0f, 0.18f))
            .Circle(knob, (height / 2f) - 10, Color.White);
        return new Sprite(name, painter.Apply());
    }

    private static Sprite[] PaintSlots()
    {
        const int size = 220;
        Sprite Card(string name, Color face, Color shade, bool locked)
        {
            // The face starts 10 pixels above the bottom, leaving a strip of the shade visible
            // there as the card's lower edge.
            var painter = new SpritePainter(size, size)
                .RoundedRect(new Rect(0, 0, size, size), 36, shade)
                .RoundedRect(new Rect(0, 10, size, size - 10), 36, face);
            if (locked)
            {
                // The lock badge sits in the upper left corner, at (40, 180). Its small body is
                // painted after the ring and hides the lower half, as in PaintLock.
                var c = new Vector2(40, size - 40);
                painter.Circle(c, 26, shade)
                    .Ring(c + new Vector2(0, 4), 11, 5, Color.White)
                    .RoundedRect(new Rect(c.X - 12, c.Y - 14, 24, 18), 4, Color.White);
            }

            return new Sprite(name, painter.Apply());
        }

        return
        [
            Card("SlotLocked", Color.FromHex("#8C95C4"), Color.FromHex("#5B6496"), locked: true),
            Card("SlotOpen", Color.White, Color.FromHex("#B9C4DC"), locked: false),
        ];
    }

    /// <summary>Discs with a white rim: small green for done, small white for to come, large gold for the current level, large violet for the bonus.</summary>
    private static Sprite[] PaintNodeBases() =>
    [
        Node("NodeDoneBase", 112, (p, c, _) => Disc(p, c, 56, UiPalette.Green, UiPalette.GreenShade)),
        Node("NodeNotDoneBase", 112, (p, c, _) => Disc(p, c, 56, Color.FromHex("#FFFFFF"), Color.FromHex("#C9D3E6"))),
        Node("NodeCurrentBase", 176, (p, c, _) => Disc(p, c, 88, UiPalette.Gold, Color.FromHex("#E8962E"))),
        Node("NodeBonusBase", 176, (p, c, _) => Disc(p, c, 88, Color.FromHex("#9B5CF6"), Color.FromHex("#6C36C9"))),
    ];

    /// <summary>A disc with a shaded lower half and a white rim, so it reads as a raised button.</summary>
    private static void Disc(SpritePainter p, Vector2 c, float radius, Color face, Color shade)
    {
        // For a radius of 56 the circles are 55, 47 and 43, which leaves a white rim 8 wide. The
        // face is raised by 3, so the shade shows 1 pixel at the top and 7 at the bottom.
        p.Circle(c, radius - 1, Color.White)
            .Circle(c, radius - 9, shade)
            .Circle(c + new Vector2(0, 3), radius - 13, face);
    }
}
