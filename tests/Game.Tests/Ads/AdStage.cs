using Gatewise.Tests.Support;
using Scripts.Other;
using static Scripts.Other.AdManager;

namespace Gatewise.Game.Tests.Ads;

/// <summary>
/// A booted world with the ad manager made from its template and initialised on a scripted mediation service
/// (or the simulated one), recording every state change the outside listener hears.
/// </summary>
internal sealed class AdStage : IDisposable
{
    /// <summary>Headless frames of a tenth of a second: the cool-downs' clock runs at the test's pace.</summary>
    public const float Frame = 0.1f;

    private AdStage(HeadlessWorld world, ScriptedAdMediation? sdk)
    {
        World = world;
        Sdk = sdk;
        var instance = GameObject.Instantiate(Templates.Load(nameof(AdManager))!);
        Manager = instance.GetComponent<AdManager>()!;
        Max = instance.GetComponent<AdMax>()!;
        Manager.Initialize();
        Manager.OutAdStateChanged = (network, type, state) => Heard.Add((network, type, state));
    }

    public HeadlessWorld World { get; }

    public ScriptedAdMediation? Sdk { get; }

    public AdManager Manager { get; }

    public AdMax Max { get; }

    public List<(AdNetwork Network, AdType Type, AdState State)> Heard { get; } = [];

    public static AdStage Scripted()
    {
        var world = GameWorld.Boot();
        var sdk = new ScriptedAdMediation();
        ServiceRegistry.Ads = sdk;
        return new AdStage(world, sdk);
    }

    public static AdStage Simulated(AdNetworkSettings settings)
    {
        var world = GameWorld.Boot();
        ServiceRegistry.Ads = new SimulatedAdNetwork(settings);
        return new AdStage(world, null);
    }

    /// <summary>What the adapter would report, as it reports on the main loop.</summary>
    public void Report(AdType type, AdState state) => Max.AdStateChanged!(AdNetwork.Max, type, state);

    public void Seconds(float seconds) => World.Step((int)MathF.Round(seconds / Frame), Frame);

    public void Dispose() => World.Dispose();
}
