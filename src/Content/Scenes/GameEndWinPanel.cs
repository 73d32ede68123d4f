using Gatewise.Content.Sprites;
using Gatewise.Content.UI;
using Scripts.UI.SceneGameEnd;
using static Gatewise.Content.Scenes.GameEndLayout;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The win panel, top to bottom: the title ribbon, the payout with the coin under a turning glow, the
/// unlock card (the skin's preview filling up, its percentage and the ad offer of more progress, or the
/// unlocked skin to claim), the bonus bar with its pointer, the ad offer that multiplies the payout (or the
/// claim), and the skip. All of it stays above the MREC's place at the bottom of the screen.
/// </summary>
internal static class GameEndWinPanel
{
    private const float SkipY = -1115f;

    /// <summary>The bar's nodes left to right, as indexes into <see cref="Multipliers"/>: the highest in the middle.</summary>
    private static readonly int[] NodeMultiplierIndexes = [0, 1, 2, 1, 0];

    private static readonly int[] Multipliers = [2, 3, 5];

    private static readonly Color[] NodeColors =
        [UiPalette.Green, Color.FromHex("#FFB938"), UiPalette.Red, Color.FromHex("#FFB938"), UiPalette.Green];

    private static readonly Color NodeLabel = new(0.12f, 0.16f, 0.27f, 0.55f);

    /// <summary>Builds the panel on the canvas; the preview's 3D rig goes under <paramref name="rigParent"/>, outside the canvas.</summary>
    public static Win Build(Transform parent, Transform rigParent)
    {
        var rect = UiBuild.Stretched("Win", parent);
        var win = rect.GameObject.AddComponent<Win>();
        var panel = rect.Transform;

        Ribbon("Title", panel, "LEVEL COMPLETE!", -250, UiPalette.Green);
        BuildPayout(win, panel);
        var card = BuildUnlockCard(win, panel, rigParent);
        var bar = BuildBonusBar(win, panel);
        var bonus = BuildBonusOffer(win, panel);
        // Below the offer's lip, so a press on the lip is the offer's and not the skip's.
        win.skip = BuildSkip("Skip", panel, SkipY);
        win.normalObjects = [bar.GameObject, bonus.GameObject, win.skip.GameObject, card.Normal];

        win.claim = BuildClaimOffer(panel);
        win.claimSkip = BuildSkip("ClaimSkip", panel, SkipY);
        win.claimObjects = [win.claim.GameObject, win.claimSkip.GameObject, card.Claim];
        return win;
    }

    private static void BuildPayout(Win win, Transform panel)
    {
        var row = Place("Payout", panel, new Vector2(900, 180), 0, -410);
        var glow = Picture("Glow", row.Transform, GameEndSprites.Rays, new Vector2(440, 440), -112, 0, new Color(1f, 0.86f, 0.35f, 0.75f));
        win.glow = glow.GameObject;
        Picture("Coin", row.Transform, IconSprites.Coin, new Vector2(150, 150), -112, 0);
        win.collected = Text("Collected", row.Transform, new Vector2(420, 150), 190, 0, "0", 118, UiPalette.Gold, TextAnchor.MiddleLeft);
    }

    /// <summary>The card of the skin being unlocked; its normal half offers more progress, its claim half says the skin is free to take.</summary>
    private static (GameObject Normal, GameObject Claim) BuildUnlockCard(Win win, Transform panel, Transform rigParent)
    {
        var card = Place("ItemUnlock", panel, new Vector2(900, 240), 0, -610);
        UiBuild.Panel(card, UiPalette.Panel, 40).RaycastTarget = false;
        var itemUnlock = card.GameObject.AddComponent<ItemUnlock>();
        win.itemUnlock = itemUnlock;

        var inset = Inside("Inset", card.Transform, new Vector2(210, 210), -330, 0);
        UiBuild.Panel(inset, UiPalette.PanelInset, 32).RaycastTarget = false;
        var picture = Inside("Preview", inset.Transform, new Vector2(200, 200)).GameObject.AddComponent<RawImage>();
        picture.RaycastTarget = false;
        picture.Material = new UIMaterial(UIMaterial.FillShader);
        itemUnlock.rawImage = picture;
        itemUnlock.modelView = GameEndPreview.Build(rigParent);

        var normal = Inside("Progress", card.Transform, new Vector2(900, 240)).GameObject;
        Text("Caption", normal.Transform, new Vector2(300, 60), -60, 52, "NEW SKIN", 44, UiPalette.Ink, TextAnchor.MiddleLeft);
        win.unlockRateCurrent = Text("Rate", normal.Transform, new Vector2(300, 110), -60, -28, "0%", 96, UiPalette.Ink, TextAnchor.MiddleLeft);
        var offer = ChunkyButton("UnlockRate", normal.Transform, new Vector2(250, 130), 285, 0, UiPalette.Blue, UiPalette.BlueShade, 36, UiBuild.Centre);
        var face = Face(offer);
        Picture("Ad", face, GameEndSprites.AdBadge, new Vector2(78, 78), -70, 0);
        Text("Plus", face, new Vector2(40, 80), -12, 4, "+", 56, UiPalette.Text);
        win.unlockRateIncrease = Text("Increase", face, new Vector2(130, 80), 73, 2, "20%", 56, UiPalette.Text, TextAnchor.MiddleLeft);
        win.unlockRate = offer;

        var claim = Inside("Unlocked", card.Transform, new Vector2(900, 240)).GameObject;
        Text("Caption", claim.Transform, new Vector2(560, 60), 120, 44, "NEW SKIN UNLOCKED!", 50, UiPalette.Green);
        Text("Hint", claim.Transform, new Vector2(560, 60), 120, -30, "Watch a video to own it now", 38, UiPalette.Ink);
        return (normal, claim);
    }

    private static RectTransform BuildBonusBar(Win win, Transform panel)
    {
        var bar = Place("BonusRandom", panel, new Vector2(940, 150), 0, -815);
        var random = bar.GameObject.AddComponent<BonusRandom>();
        var track = Inside("Track", bar.Transform, new Vector2(940, 100), 0, -22);
        UiBuild.Panel(track, UiPalette.Scrim with { A = 0.55f }, 30).RaycastTarget = false;

        // The pointer stands above the row; its marker line, drawn before the nodes, shows in the gaps.
        var indicator = Inside("Indicator", bar.Transform, new Vector2(70, 150), 0, 0);
        UiBuild.Picture(Inside("Arrow", indicator.Transform, new Vector2(66, 56), 0, 44), GameEndSprites.Pointer, Color.White);
        UiBuild.Panel(Inside("Marker", indicator.Transform, new Vector2(12, 96), 0, -22), Color.White, 6).RaycastTarget = false;
        random.indicator = indicator;

        const float nodeWidth = 172f;
        const float gap = 8f;
        for (var i = 0; i < NodeMultiplierIndexes.Length; i++)
        {
            var x = (i - ((NodeMultiplierIndexes.Length - 1) * 0.5f)) * (nodeWidth + gap);
            var node = Inside($"Node{i}", bar.Transform, new Vector2(nodeWidth, 80), x, -22);
            var image = UiBuild.Panel(node, NodeColors[i], 24);
            image.RaycastTarget = false;
            var label = UiBuild.Label(Inside("Value", node.Transform, new Vector2(nodeWidth, 70)),
                $"x{Multipliers[NodeMultiplierIndexes[i]]}", 54, NodeLabel);
            random.nodeImages.Add(image);
            random.nodeValues.Add(label);
            random.nodeIndexs.Add(NodeMultiplierIndexes[i]);
        }

        random.multipliers = Multipliers;
        random.valueColor = [NodeLabel, Color.White];

        win.bonusRandom = random;
        return bar;
    }

    private static Button BuildBonusOffer(Win win, Transform panel)
    {
        var button = ChunkyButton("Bonus", panel, new Vector2(720, 160), 0, -975, UiPalette.Green, UiPalette.GreenShade);
        var face = Face(button);
        Picture("Ad", face, GameEndSprites.AdBadge, new Vector2(104, 104), -270, 0);
        win.bonusMultiplier = Text("Multiplier", face, new Vector2(460, 70), 40, 30, "Get 2x!", 62, UiPalette.Text);
        Picture("Coin", face, IconSprites.Coin, new Vector2(56, 56), -30, -34);
        win.bonusFinal = Text("Final", face, new Vector2(260, 60), 138, -34, "0", 50, UiPalette.Gold, TextAnchor.MiddleLeft);
        win.bonus = button;
        return button;
    }

    private static Button BuildClaimOffer(Transform panel)
    {
        var button = ChunkyButton("Claim", panel, new Vector2(720, 160), 0, -900, UiPalette.Green, UiPalette.GreenShade);
        var face = Face(button);
        Picture("Ad", face, GameEndSprites.AdBadge, new Vector2(104, 104), -200, 0);
        Text("Text", face, new Vector2(360, 100), 50, 0, "CLAIM", 72, UiPalette.Text);
        return button;
    }

    /// <summary>The quiet way out: a text button, shown after a delay.</summary>
    public static Button BuildSkip(string name, Transform panel, float y)
    {
        var rect = Place(name, panel, new Vector2(420, 90), 0, y);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = UiPalette.Clear;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text("Text", rect.Transform, new Vector2(420, 80), 0, 0, "No thanks", 48, UiPalette.TextFaded);
        return button;
    }
}
