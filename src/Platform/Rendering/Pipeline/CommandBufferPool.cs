namespace Gatewise.Platform.Rendering;

/// <summary>Reusable command buffers: a pass takes one for its work and gives it back when done.</summary>
public static class CommandBufferPool
{
    private static readonly Stack<CommandBuffer> Free = new();

    public static CommandBuffer Get(string name = "Commands")
    {
        var buffer = Free.Count > 0 ? Free.Pop() : new CommandBuffer();
        buffer.Name = name;
        return buffer;
    }

    public static void Release(CommandBuffer buffer)
    {
        buffer.Clear();
        Free.Push(buffer);
    }
}
