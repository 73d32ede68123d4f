namespace Gatewise.Platform.Storage;

/// <summary>
/// The data folder or the saved progress in it cannot be used (no folder to choose, not writable, a file
/// that cannot be read). The game stops before it starts rather than play on and write over the player's
/// progress; the message is one line that names the folder or file and what to do.
/// </summary>
public sealed class UnusableStorageException(string message, Exception? inner = null) : IOException(message, inner);
