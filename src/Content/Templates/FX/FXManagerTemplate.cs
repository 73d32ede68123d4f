using Scripts;

namespace Gatewise.Content.FX;

/// <summary>
/// The template "FXManager": the effects manager with its three effects, each a one-shot burst of particles
/// that plays in the effect's own +z (the game turns effects that point up to look along +y).
/// </summary>
internal sealed class FXManagerTemplate : IContentModule
{
    private static readonly Color Gold = new(1f, 0.82f, 0.2f);
    private static readonly Color Flame = new(1f, 0.5f, 0.1f);
    private static readonly Color Smoke = new(0.25f, 0.25f, 0.25f, 0.8f);

    public void Register() => Templates.Register(FXManager.TemplateName, static () =>
    {
        var root = new GameObject(FXManager.TemplateName);
        root.AddComponent<FXManager>().templates =
        [
            // Golden sparks rising round the hero after a bought upgrade.
            Effect(FXManager.FXID.Upgrade, static p =>
            {
                p.Bursts = [new ParticleBurst(0f, 30)];
                p.Shape = ParticleShape.Cone;
                p.ShapeAngle = 20f;
                p.ShapeRadius = 0.35f;
                p.StartSpeed = new MinMax(2f, 4f);
                p.StartLifetime = new MinMax(0.5f, 0.9f);
                p.StartSize = new MinMax(0.08f, 0.16f);
                p.StartColor = Gold;
                p.StartColorAlternate = Color.White;
                p.GravityModifier = 0.3f;
            }),

            // Fire and smoke thrown every way from a bomb.
            Effect(FXManager.FXID.BombExplode, static p =>
            {
                p.Bursts = [new ParticleBurst(0f, 40)];
                p.Shape = ParticleShape.Sphere;
                p.ShapeRadius = 0.3f;
                p.StartSpeed = new MinMax(2f, 6f);
                p.StartLifetime = new MinMax(0.4f, 0.8f);
                p.StartSize = new MinMax(0.2f, 0.5f);
                p.StartColor = Flame;
                p.StartColorAlternate = Color.Yellow;
                p.Drag = 2f;
                p.ColorOverLifetime = [Color.White, Color.White, Smoke, Smoke.WithAlpha(0f)];
            }),

            // A wide splash of white and yellow stars where the kick lands.
            Effect(FXManager.FXID.HitBoss, static p =>
            {
                p.Bursts = [new ParticleBurst(0f, 25)];
                p.Shape = ParticleShape.Cone;
                p.ShapeAngle = 60f;
                p.ShapeRadius = 0.2f;
                p.StartSpeed = new MinMax(3f, 6f);
                p.StartLifetime = new MinMax(0.6f, 1f);
                p.StartSize = new MinMax(0.15f, 0.3f);
                p.StartColor = Color.White;
                p.StartColorAlternate = Color.Yellow;
                p.GravityModifier = 0.5f;
            }),
        ];
        return root;
    });

    private static GameObject Effect(string id, Action<ParticleSystem> set)
    {
        var effect = new GameObject(id) { Layer = Constant.Layer.View };
        var particles = effect.AddComponent<ParticleSystem>();
        particles.Looping = false;
        particles.Duration = 1f;
        particles.RateOverTime = 0f;
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        set(particles);
        return effect;
    }
}
