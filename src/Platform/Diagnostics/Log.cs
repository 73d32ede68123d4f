using System.Globalization;

namespace Gatewise.Platform.Diagnostics;

/// <summary>
/// The engine log: one English line per message, to standard error and to a log file in the writable data
/// folder. Safe from any thread (service callbacks may log from their own).
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static StreamWriter? file;

    /// <summary>Messages below this level are dropped; debug lines are off unless asked for.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Tests and tools listen here to every line that passes the level filter.</summary>
    public static event Action<LogLevel, string>? Written;

    public static bool WriteToStandardError { get; set; } = true;

    /// <summary>The longest name (of a network, an ad unit...) a line carries; names come from files players edit.</summary>
    public const int MaxNameLength = 100;

    /// <summary>A name cut to <see cref="MaxNameLength"/> characters, so one long name cannot swell every line.</summary>
    public static string Name(string name) => name.Length <= MaxNameLength ? name : name[..MaxNameLength];

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception as one line: where it happened, its type and message, and the throwing frame.</summary>
    public static void Exception(Exception exception, string context)
    {
        var inner = exception is AggregateException { InnerException: { } first } ? first : exception;
        var frame = inner.StackTrace?.Split('\n', 2)[0].Trim() ?? "";
        Write(LogLevel.Error, $"{context}: {inner.GetType().Name}: {inner.Message} {frame}".TrimEnd());
    }

    /// <summary>
    /// Sends the log to a file from now on (the previous run's file is kept beside it). A file that cannot
    /// be opened leaves the log on standard error alone, with one warning: a log is no reason not to play.
    /// </summary>
    public static void OpenFile(string path)
    {
        string? problem = null;
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (File.Exists(path))
                {
                    File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
                }

                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
                {
                    AutoFlush = true,
                };
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                problem = exception.Message;
            }
        }

        if (problem is not null)
        {
            Warning($"The log file {path} cannot be opened ({problem}); logging to standard error only");
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var text = message.Replace('\r', ' ').Replace('\n', ' ');
        var line = string.Create(
            CultureInfo.InvariantCulture, $"{DateTime.UtcNow:HH:mm:ss.fff} {LevelName(level)} {text}");
        lock (Gate)
        {
            if (WriteToStandardError)
            {
                Console.Error.WriteLine(line);
            }

            file?.WriteLine(line);
        }

        Written?.Invoke(level, text);
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
