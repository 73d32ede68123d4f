using System.Globalization;

namespace Scripts;

/// <summary>
/// The value texts of one obstacle's triggers, and the arithmetic and display of a value: an operator
/// ("*" or "x" multiply, "+", "-", ":" divide), a number, and one trailing character naming what it acts on
/// ("W" width, "H" height, "B" both).
/// </summary>
public sealed class ObstacleValue
{
    /// <summary>
    /// The texts by trigger index, as runs of indices sharing one text, in index order and disjoint: a
    /// repeat of a billion costs one run, not a billion entries.
    /// </summary>
    private readonly List<(int From, int To, string Text)> runs = [];

    /// <summary>
    /// Spreads a value part over the triggers: a single entry goes whole to every trigger ("@" included);
    /// a list "v@n,w,..." gives v to the next n triggers, a bare entry to one, and the last entry's text to
    /// every trigger left over. Only the number of triggers matters here.
    /// </summary>
    public void SetData(string raw, IReadOnlyCollection<Game.ObstacleTrigger> obstacleTriggers) => SetData(raw, obstacleTriggers.Count);

    /// <summary>Spreads a value part over <paramref name="count"/> triggers; a repeat that is not an integer throws <see cref="FormatException"/>.</summary>
    public void SetData(string raw, int count)
    {
        runs.Clear();
        var entries = raw.Split(',');
        if (entries.Length == 1)
        {
            Store(raw, 0, count);
            return;
        }

        var next = 0;
        var current = "";
        foreach (var entry in entries)
        {
            var fields = entry.Split('@');
            var repeat = 1;
            current = entry;
            if (fields.Length >= 2)
            {
                current = fields[0];
                repeat = int.Parse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
            }

            // A repeat of 0 or below stores nothing, yet its text still fills the triggers left over.
            if (repeat >= 1)
            {
                var end = (int)Math.Min((long)next + repeat, int.MaxValue);
                Store(current, next, end);
                next = end;
            }
        }

        Store(current, next, count);
    }

    /// <summary>The value text of trigger <paramref name="index"/>, or the empty text.</summary>
    public string GetValue(int index)
    {
        foreach (var (from, to, text) in runs)
        {
            if (index >= from && index < to)
            {
                return text;
            }
        }

        return "";
    }

    /// <summary>
    /// Applies a value to <paramref name="input"/>; the empty value and an unknown operator leave it as it
    /// is. A value whose result is not a finite number (a divisor of 0, a number too large) also leaves it,
    /// so one bad gate cannot turn the hero's powers into NaN or infinity. A number that does not parse
    /// throws <see cref="FormatException"/>; an operator alone throws <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    public static float DoMath(float input, string value)
    {
        if (value.Length == 0)
        {
            return input;
        }

        var op = value[0];
        if (op is not ('*' or 'x' or '+' or '-' or ':'))
        {
            return input;
        }

        var number = float.Parse(value.AsSpan()[1..^1], NumberStyles.Float, CultureInfo.InvariantCulture);
        var result = op switch
        {
            '*' or 'x' => input * number,
            '+' => input + number,
            '-' => input - number,
            _ => input / number,
        };
        return float.IsFinite(result) ? result : input;
    }

    /// <summary>The value as shown on its gate: "×" or "÷" for "*" and ":", the trailing letter dropped.</summary>
    public static string FormatValue(string value)
    {
        if (value.Length == 0)
        {
            return value;
        }

        var tail = value[1..];
        if (tail.Length > 0 && !char.IsAsciiDigit(tail[^1]))
        {
            tail = tail[..^1];
        }

        return value[0] switch
        {
            '*' => "×" + tail,
            ':' => "÷" + tail,
            '+' or '-' => value[0] + tail,
            _ => value,
        };
    }

    /// <summary>
    /// The arrow beside a width or height value: <paramref name="differential"/> (the value applied to 1)
    /// below 1 points inward or down, otherwise outward or up.
    /// </summary>
    public static string GetSign(string value, float differential)
    {
        if (value.Length == 0)
        {
            return value;
        }

        var lowers = differential < 1;
        return value[^1] switch
        {
            'H' => lowers ? "↓" : "↑",
            'W' => lowers ? "→←" : "←→",
            _ => "",
        };
    }

    /// <summary>Stores the text at every index from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    private void Store(string text, int from, int to)
    {
        if (from < to)
        {
            runs.Add((from, to, text));
        }
    }
}
