using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Marks the dark backdrop of a dialog: while one is shown the dialog has the keys, so the play
/// cursor lets go and stays off and the menus' focus ring moves among the dialog's buttons.
/// </summary>
public sealed class DialogBackdrop : Behaviour
{
    protected override void OnEnable() => PlayCursor.Of(Runtime).DialogShown(1);

    protected override void OnDisable() => PlayCursor.Of(Runtime).DialogShown(-1);
}
