using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Keeps a control out of keyboard and gamepad focus, for a control whose being focusable
/// would itself tell the player something: in a find-the-odd-one grid only the answer can be
/// pressed, so a focus that lands on it gives the answer away.
/// </summary>
public sealed class FocusIgnore : Behaviour
{
}
