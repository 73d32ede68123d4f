// Writes saved progress as fast as it can on the data folder it is given, and prints each number once its
// write has returned: a number on standard output is one the store has acknowledged. The kill test ends it
// with SIGKILL at a random moment and checks that the file still holds every acknowledged number.
Log.WriteToStandardError = false;
HeadlessHost.Boot(new EngineOptions { DataFolder = args[0], LogToFile = false });
var output = Console.Out;
for (var i = Preferences.GetInt(ProgressKeys.Count) + 1; ; i++)
{
    Preferences.SetString(ProgressKeys.Slot(i), i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    Preferences.SetInt(ProgressKeys.Count, i);
    output.WriteLine(i);
    output.Flush();
}

/// <summary>The keys the writer uses: a running count, and the last number written into each of a few slots.</summary>
internal static class ProgressKeys
{
    public const string Count = "count";

    public const int Slots = 16;

    public static string Slot(int number) => "slot" + (number % Slots).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
