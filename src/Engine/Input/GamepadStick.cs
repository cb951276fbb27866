/*
 * Tells InputState which stick's stored lean an event replaces.
 */
namespace TidyPuzzle.Engine.Input;

public enum GamepadStick : byte
{
    /// <summary>
    /// Also the default on events that aren't stick moves.
    /// </summary>
    Left,
    Right,
}
