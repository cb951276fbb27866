using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Marks a place the play cursor's jumps (Tab, Shift+Tab) stop at, whatever takes the pointer
/// there: for a board whose cells must all look alike to the keyboard, so a jump never lands on
/// the one cell a tap would answer.
/// </summary>
public sealed class JumpStop : Behaviour
{
}
