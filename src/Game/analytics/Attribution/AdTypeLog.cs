namespace Movra;

/// <summary>Ad format names of revenue events; the member name is the text sent.</summary>
public enum AdTypeLog
{
    banner = 0,
    interstitial = 1,
    native = 2,
    video = 3,
    rewarded_video = 4,
    rewarded = 5,
    mraid = 6,
    mrec = 7,
    offer_wall = 8,
    playable = 9,
    more_apps = 10,
    video_interstitial = 11,
    medium = 12,
    custom = 13,
    banner_interstitial = 14,
    app_open = 15,
    other = 16,
    native_banner = 17,
}
