namespace Movra;

/// <summary>The device's connection as the analytics events report it; the member name is the text sent.</summary>
public enum network_connect_type
{
    none = 0,
    wifi = 1,
    mobile = 2,
    other = 3,
}
