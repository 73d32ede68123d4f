/*
 * Starts the writer program again and again on one folder, kills it at a random moment and checks
 * the preferences file it leaves. Each number the writer prints counts as acknowledged, and the
 * file must hold that number or a later one. The folder, the acknowledged numbers and the last
 * number carry over from round to round, so a later kill must not lose what an earlier round
 * saved.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Gatewise.App.Tests;

public sealed class KillTests
{
    private const string Writer = "Gatewise.ProgressWriter";
    private const int Kills = 30;
    private const int Slots = 16;

    [Fact]
    public async Task Saved_progress_killed_at_random_moments_always_parses_and_holds_every_acknowledged_value()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gatewise-tests", "kill-" + Guid.NewGuid().ToString("N"));
        // The fixed seed repeats the same delays in every run, though where a kill lands in the
        // writing still depends on the machine.
        var random = new Random(20261227);
        // The latest acknowledged number of each slot, found by remainder: 35 belongs to slot 3,
        // as 35 % 16 is 3. Zero means none yet.
        var acknowledged = new int[Slots];
        var last = 0;
        try
        {
            for (var kill = 0; kill < Kills; kill++)
            {
                using var process = Process.Start(ChildProcess.StartInfo(Writer, [folder]))!;
                var writing = new TaskCompletionSource();
                var reading = Task.Run(() =>
                {
                    var seen = new List<int>();
                    while (process.StandardOutput.ReadLine() is { } line)
                    {
                        seen.Add(int.Parse(line, CultureInfo.InvariantCulture));
                        writing.TrySetResult();
                    }

                    // Also completes the wait when the output ends without a line, so a writer
                    // that dies at once doesn't hold the test until the timeout.
                    writing.TrySetResult();
                    return seen;
                });

                // The moment is random within the writing, whatever the start-up costs on a busy machine.
                await writing.Task.WaitAsync(TimeSpan.FromSeconds(60));
                await Task.Delay(random.Next(0, 300));
                process.Kill();
                Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the writer did not die");
                // The reader ends only once the killed process's output closes, so lines printed
                // just before the kill are counted too.
                foreach (var number in await reading)
                {
                    acknowledged[number % Slots] = number;
                    last = number;
                }

                var root = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "preferences.json")))!.AsObject();
                var count = (int)root["ints"]!["count"]!;
                // At least, not equal: the writer may be killed after saving a number but before
                // printing it.
                Assert.True(count >= last, $"kill {kill}: count {count} is behind the acknowledged {last}");
                for (var slot = 0; slot < Slots; slot++)
                {
                    // A slot missing from the file reads as 0, which passes only while nothing was
                    // acknowledged for it.
                    var stored = root["strings"]!["slot" + slot.ToString(CultureInfo.InvariantCulture)] is { } value
                        ? int.Parse((string)value!, CultureInfo.InvariantCulture)
                        : 0;
                    Assert.True(stored >= acknowledged[slot], $"kill {kill}: slot {slot} holds {stored}, {acknowledged[slot]} was acknowledged");
                }
            }

            Assert.True(last > Kills, "the writer hardly wrote anything between kills");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
