/*
 * Ranks log severities in ascending order, which Log's less-than filter against MinimumLevel
 * relies on.
 */
namespace Gatewise.Platform.Diagnostics;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
