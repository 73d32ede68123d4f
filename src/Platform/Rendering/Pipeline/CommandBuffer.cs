namespace Gatewise.Platform.Rendering;

/// <summary>
/// Drawing work recorded by a pass and run, in order, when the pass hands it to
/// <see cref="RenderContext.ExecuteCommandBuffer"/>. Take buffers from <see cref="CommandBufferPool"/> and
/// give them back, so frames allocate none.
/// </summary>
public sealed class CommandBuffer
{
    private readonly List<Command> commands = [];

    public string Name { get; set; } = "Commands";

    public int Count => commands.Count;

    public void Clear() => commands.Clear();

    /// <summary>Requests a temporary texture for a named target, for the rest of the camera's frame at most.</summary>
    public void GetTemporaryRT(RenderTarget target, RenderTextureDescriptor descriptor, FilterMode filter)
        => commands.Add(new Command(CommandKind.GetTemporary, target, default, null, descriptor, filter, 0, default));

    public void ReleaseTemporaryRT(RenderTarget target)
        => commands.Add(new Command(CommandKind.ReleaseTemporary, target, default, null, default, default, 0, default));

    /// <summary>Copies a source into a destination, through a material's shader when one is given.</summary>
    public void Blit(RenderTarget source, RenderTarget destination, Material? material = null)
        => commands.Add(new Command(CommandKind.Blit, source, destination, material, default, default, 0, default));

    /// <summary>Publishes a target to every shader under a property name.</summary>
    public void SetGlobalTexture(string name, RenderTarget target) => SetGlobalTexture(Shader.PropertyToID(name), target);

    public void SetGlobalTexture(int nameId, RenderTarget target)
        => commands.Add(new Command(CommandKind.SetGlobalTexture, target, default, null, default, default, nameId, default));

    public void SetRenderTarget(RenderTarget target)
        => commands.Add(new Command(CommandKind.SetTarget, target, default, null, default, default, 0, default));

    public void ClearRenderTarget(ClearFlag flags, Color color)
        => commands.Add(new Command(CommandKind.Clear, default, default, null, default, default, (int)flags, color));

    internal void Run(RenderContext context)
    {
        foreach (var command in commands)
        {
            switch (command.Kind)
            {
                case CommandKind.GetTemporary:
                    context.GetTemporary(command.First, command.Descriptor, command.Filter);
                    break;
                case CommandKind.ReleaseTemporary:
                    context.ReleaseTemporary(command.First);
                    break;
                case CommandKind.Blit:
                    context.Blit(command.First, command.Second, command.Material);
                    break;
                case CommandKind.SetGlobalTexture:
                    context.SetGlobalTexture(command.Number, command.First);
                    break;
                case CommandKind.SetTarget:
                    context.SetRenderTarget(command.First);
                    break;
                case CommandKind.Clear:
                    context.ClearRenderTarget((ClearFlag)command.Number, command.Color);
                    break;
            }
        }
    }

    private enum CommandKind
    {
        GetTemporary,
        ReleaseTemporary,
        Blit,
        SetGlobalTexture,
        SetTarget,
        Clear,
    }

    private readonly record struct Command(
        CommandKind Kind, RenderTarget First, RenderTarget Second, Material? Material, RenderTextureDescriptor Descriptor,
        FilterMode Filter, int Number, Color Color);
}
