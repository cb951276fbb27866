using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.App;

/// <summary>
/// Tells the play cursor which scenes are boards and how their pieces turn: the tidy-up levels
/// and every bonus game are boards, the home menu is not; hexagon shapes turn by a tap, the
/// rotation game's pieces by a drag round their middle. Dialogs switch it off on their own.
/// </summary>
public static class PlayBoards
{
    public const string HandSprite = "ui/tutorial/hand";

    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var cursor = PlayCursor.Of(runtime);
        cursor.Look = Widgets.Sprite(runtime, HandSprite);
        cursor.Board = () => Of(runtime.Scenes.ActiveSceneName);

        // The rotation game's pieces are found by their colliders, as a press on them is.
        cursor.TurnPiece = point => RotateTest.Under(runtime, point);
    }

    public static CursorBoard Of(string scene) => scene switch
    {
        SceneList.Home => CursorBoard.None,
        SceneList.HexagonPuzzle => CursorBoard.TurnByTap,
        SceneList.RotationLevel => CursorBoard.TurnByArc,
        SceneList.TidyLeft or SceneList.GoodsSort or SceneList.JigsawGame or SceneList.Merge2048 or SceneList.OddOneOut => CursorBoard.Plain,
        _ => CursorBoard.None,
    };
}
