namespace Movra;

/// <summary>The analytics user properties the game sets; the member name is the property's name.</summary>
public enum UserPropertyName
{
    last_screen = 0,
    level = 1,
}
