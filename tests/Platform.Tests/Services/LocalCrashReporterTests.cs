/*
 * Checks that the local crash reporter writes the user and the severity of an exception to its
 * file, and that a failed write goes to the error log without RecordException throwing.
 */
using Gatewise.Tests.Support;

namespace Gatewise.Platform.Tests.Services;

public sealed class LocalCrashReporterTests
{
    [Fact]
    public void A_report_names_the_user_and_one_that_cannot_be_written_is_logged_instead_of_thrown()
    {
        using var world = HeadlessWorld.Boot();
        var reporter = new LocalCrashReporter(world.DataFolder);
        reporter.SetUserId("user-1");
        reporter.RecordException(new InvalidOperationException("first"), fatal: false);
        Assert.Contains("non-fatal user=user-1", File.ReadAllText(reporter.Path), StringComparison.Ordinal);

        // The last-chance handler reports here: a log the game may not write must not raise a second failure.
        File.Delete(reporter.Path);
        // A folder under the log's own name makes the write fail; the log had to be deleted first,
        // as both cannot have the same path.
        Directory.CreateDirectory(reporter.Path);
        reporter.RecordException(new InvalidOperationException("second"), fatal: true);
        Assert.Contains(world.Errors, static e => e.StartsWith("Crash reporter: could not write", StringComparison.Ordinal));
    }
}
