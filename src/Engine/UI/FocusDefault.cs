using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Marks a screen's main button: keyboard and gamepad focus lands on it when the screen opens,
/// so Enter alone does what most players came to the screen for.
/// </summary>
public sealed class FocusDefault : Behaviour
{
}
