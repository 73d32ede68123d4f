using Scripts;

namespace Gatewise.Game.Tests.Screens.Skin;

/// <summary>Stands in the shop's preview slot and records the view actions the shop hands it.</summary>
internal sealed class PreviewRecorder : Behaviour, IActionInvoker
{
    public List<string> Received { get; } = [];

    /// <summary>Puts a recorder in the preview's slot, in place of the hero view there.</summary>
    public static PreviewRecorder Install(ModelView view)
    {
        var recorder = new GameObject("PreviewRecorder").AddComponent<PreviewRecorder>();
        view.SetViewObject(0, recorder.GameObject);
        return recorder;
    }

    public void DoAction(ActionAll.Base action) => Received.Add(action switch
    {
        ActionAll.ViewPlayAnimation play => $"Play {play.Name} {play.Force}",
        ActionAll.ViewHeroChangeSkin skin => $"Skin {skin.SkinID}",
        ActionAll.ViewHeroGrow grow => FormattableString.Invariant($"Grow {grow.Width} {grow.Height} {grow.Power} {grow.Direct} {grow.CutBounds is null}"),
        _ => action.Type.ToString(),
    });
}
