namespace Gatewise.Platform.Input;

/// <summary>
/// One pointer as a source reports it for a frame: its id (the mouse is 0), its position in screen pixels
/// from the bottom-left corner, and whether it is pressed.
/// </summary>
public readonly record struct PointerState(int Id, Vector2 Position, bool Pressed);
