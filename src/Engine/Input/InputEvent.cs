using System.Numerics;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// One input event in the order it happened. Positions are canvas pixels of the reference
/// resolution with the origin at the bottom-left and y up, the same space as the screen
/// of the camera and the canvas.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int PointerId = 0, float Wheel = 0f, Key Key = Key.Unknown, char Character = '\0');
