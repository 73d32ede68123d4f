using Scripts;

namespace Gatewise.Content.Views.StickMan;

/// <summary>
/// Pushes a figure that never grows out to a fixed thickness through its renderer's own values (the
/// inflation then follows it into every pass, the depth-and-normals one included).
/// </summary>
internal sealed class FixedThickness : Behaviour
{
    [Authored]
    public Renderer? body;

    /// <summary>The inflation: how much thicker than the mesh every limb is.</summary>
    [Authored]
    public float offset;

    protected override void Awake()
    {
        if (body is not null)
        {
            var block = MaterialHelper.GetMPB();
            block.SetFloat(ShaderProperties.InflateOffset, offset);
            body.SetPropertyBlock(block);
        }
    }
}
