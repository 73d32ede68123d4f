namespace Gatewise.Platform.Tests.Rendering;

/// <summary>
/// A full-screen effect built the way the game's ink pass is: a source (the camera's image unless told)
/// through a plain material into a temporary, then the temporary copied back onto the camera's image.
/// The material and the command buffers carry <paramref name="name"/>, so logs tell the passes apart.
/// </summary>
internal sealed class ImageEffectPass(string name, RenderTarget? source = null) : RenderPass
{
    private readonly Material effect = new(BuiltinShaders.Blit, name);
    private readonly RenderTarget temporary = RenderTarget.Named("_Test" + name + "Temporary");

    public override void Execute(RenderContext context)
    {
        var cmd = CommandBufferPool.Get(name);
        cmd.GetTemporaryRT(temporary, context.CameraTargetDescriptor with { DepthBufferBits = 0 }, FilterMode.Point);
        cmd.Blit(source ?? context.CameraColorTarget, temporary, effect);
        cmd.Blit(temporary, context.CameraColorTarget);
        context.ExecuteCommandBuffer(cmd);
        CommandBufferPool.Release(cmd);
    }

    public override void FrameCleanup(RenderContext context)
    {
        var cmd = CommandBufferPool.Get(name);
        cmd.ReleaseTemporaryRT(temporary);
        context.ExecuteCommandBuffer(cmd);
        CommandBufferPool.Release(cmd);
    }
}
