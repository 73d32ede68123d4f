namespace Gatewise.Platform.Services;

/// <summary>The reward a rewarded ad grants: a label and an amount.</summary>
public sealed record AdReward(string Label, int Amount)
{
    public static readonly AdReward Default = new("reward", 1);
}
