namespace Gatewise.Platform.Input;

/// <summary>
/// A named axis from two sets of keys. The raw value is -1, 0 or 1; the smoothed value moves toward it at
/// <see cref="Sensitivity"/> units a second, falls back to 0 at <see cref="Gravity"/>, and snaps through 0
/// when the direction reverses, so keyboard steering starts and stops softly but turns at once.
/// </summary>
public sealed class InputAxis(string name, KeyCode[] negative, KeyCode[] positive)
{
    public string Name { get; } = name;

    public float Sensitivity { get; init; } = 3f;

    public float Gravity { get; init; } = 3f;

    public float Value { get; private set; }

    public float RawValue { get; private set; }

    internal void Update(bool[] held, float deltaTime)
    {
        var target = 0f;
        if (AnyHeld(positive, held))
        {
            target += 1f;
        }

        if (AnyHeld(negative, held))
        {
            target -= 1f;
        }

        RawValue = target;
        if (target != 0f && MathF.Sign(target) != MathF.Sign(Value) && Value != 0f)
        {
            Value = 0f;
        }

        var rate = target != 0f ? Sensitivity : Gravity;
        Value = Mathf.MoveTowards(Value, target, rate * deltaTime);
    }

    internal void Reset()
    {
        Value = 0f;
        RawValue = 0f;
    }

    private static bool AnyHeld(KeyCode[] keys, bool[] held)
    {
        foreach (var key in keys)
        {
            if (held[(int)key])
            {
                return true;
            }
        }

        return false;
    }
}
