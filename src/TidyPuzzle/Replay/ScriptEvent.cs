using System.Numerics;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Replay;

/// <summary>
/// One line of an input script: what happens on which frame. <see cref="Position"/> is in
/// reference pixels with the origin at the top-left and y down, the space of screenshots,
/// so a point can be read straight off a captured picture; a stick's lean is x right and y up,
/// as the stick itself reads.
/// </summary>
internal readonly record struct ScriptEvent(long Frame, ScriptEventKind Kind, Vector2 Position = default, float Wheel = 0f, Key Key = Key.Unknown, char Character = '\0', InputDevice Device = InputDevice.Keyboard, GamepadStick Stick = GamepadStick.Left);
