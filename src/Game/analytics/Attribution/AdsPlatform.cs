namespace Movra;

/// <summary>The mediation platform that reports ad revenue; the member name is the text sent.</summary>
public enum AdsPlatform
{
    applovinmax = 0,
    googleadmob = 1,
    ironsource = 2,
}
