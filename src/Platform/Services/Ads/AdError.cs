/*
 * Carries a failure's code and message to the load-failed and display-failed events; as a record,
 * it compares by value.
 */
namespace Gatewise.Platform.Services;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError NoFill = new(204, "No fill");
    public static readonly AdError NoAdUnit = new(-5603, "No ad unit id");
    public static readonly AdError NotReady = new(-24, "Ad not ready");
    public static readonly AdError AlreadyShowing = new(-23, "Another full-screen ad is showing");
    /// <summary>
    /// Unlike AlreadyShowing, this uses up the loaded ad, so the unit must load again before
    /// another show.
    /// </summary>
    public static readonly AdError DisplayFailed = new(-5201, "Display failed");
}
