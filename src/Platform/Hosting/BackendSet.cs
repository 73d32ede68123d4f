namespace Gatewise.Platform.Hosting;

/// <summary>
/// What a host draws, reads and plays through: one of each, chosen together by the host and handed to the
/// engine, so no engine system asks which host it runs under.
/// </summary>
internal sealed record BackendSet(IRenderBackend Render, ICanvasBackend Canvas, IInputSource Input, IAudioBackend Audio);
