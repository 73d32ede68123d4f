using Gatewise.Content.UI;
using Scripts;
using Scripts.Scenes;

namespace Gatewise.Content.Scenes;

/// <summary>
/// The overlay above every screen: a loading cover over the whole screen while the first screens load,
/// and the offline notice (a dimmed screen with a message and a spinner of twelve dots), hidden at first.
/// </summary>
internal sealed class ServerScene : IContentModule
{
    private const int SpinnerDots = 12;

    private static readonly Lazy<Sprite> SpinnerSprite = new(PaintSpinner);

    public void Register() => SceneManager.Register(Constant.SceneName.Server, Build);

    private static void Build()
    {
        var server = new GameObject(nameof(SceneServer)).AddComponent<SceneServer>();
        var canvas = UiBuild.Canvas("Canvas");
        server.canvas = canvas;
        server.loading = BuildLoading(canvas.Transform);
        (server.requestInternet, server.requestInternetCircle) = BuildRequestInternet(canvas.Transform);
    }

    private static GameObject BuildLoading(Transform parent)
    {
        var cover = UiBuild.Stretched("Loading", parent);
        cover.GameObject.AddComponent<Image>().Color = Color.FromHex("#2B3A67");
        var title = UiBuild.Element("Title", cover.Transform, UiBuild.Centre, new Vector2(900, 200), new Vector2(0, 120));
        UiBuild.Label(title, "Gatewise", 130, UiPalette.Gold);
        var text = UiBuild.Element("Text", cover.Transform, UiBuild.Centre, new Vector2(900, 100), new Vector2(0, -60));
        UiBuild.Label(text, "Loading...", 60, UiPalette.Text);
        return cover.GameObject;
    }

    private static (GameObject Notice, Transform Spinner) BuildRequestInternet(Transform parent)
    {
        // Catches every touch, so nothing below can be played while the notice shows.
        var notice = UiBuild.Stretched("RequestInternet", parent);
        notice.GameObject.AddComponent<Image>().Color = new Color(0.03f, 0.05f, 0.10f, 0.85f);
        var panel = UiBuild.Element("Panel", notice.Transform, UiBuild.Centre, new Vector2(860, 560));
        UiBuild.Panel(panel, UiPalette.Panel, 56).RaycastTarget = false;
        var title = UiBuild.Element("Title", panel.Transform, UiBuild.TopCentre, new Vector2(800, 110), new Vector2(0, -50));
        UiBuild.Label(title, "No connection", 72, UiPalette.Ink);
        var text = UiBuild.Element("Text", panel.Transform, UiBuild.TopCentre, new Vector2(800, 80), new Vector2(0, -160));
        UiBuild.Label(text, "Connect to the internet to play", 46, UiPalette.Ink);
        var spinner = UiBuild.Element("Circle", panel.Transform, UiBuild.BottomCentre, new Vector2(180, 180), new Vector2(0, 60));
        UiBuild.Picture(spinner, SpinnerSprite.Value, UiPalette.Ink);
        return (notice.GameObject, spinner.Transform);
    }

    /// <summary>Twelve dots round a circle, fading clockwise from the top, so a turn of 30 degrees moves the head one dot.</summary>
    private static Sprite PaintSpinner()
    {
        const int size = 180;
        var centre = new Vector2(size / 2f);
        var painter = new SpritePainter(size, size);
        for (var i = 0; i < SpinnerDots; i++)
        {
            var angle = i * MathF.Tau / SpinnerDots;
            var at = centre + (new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * 70f);
            painter.Circle(at, 12f, new Color(1f, 1f, 1f, 1f - (i / (float)SpinnerDots * 0.85f)));
        }

        return new Sprite("Spinner", painter.Apply());
    }
}
