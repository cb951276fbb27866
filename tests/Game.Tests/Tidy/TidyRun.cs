using System.Numerics;
using System.Text;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>A small level of the test's own, played in the real tidy-up scene through the pointer.</summary>
public static class TidyRun
{
    /// <summary>Slide-in (2 s) and the pop-in of a few pieces.</summary>
    public const float ArrivalSeconds = 2.8f;

    /// <summary>Registers <paramref name="json"/> as level 1's template and starts the scene at it, past the tutorial, once it has come to rest.</summary>
    public static GameController PlayFixture(this GameHarness game, string json)
    {
        var level = LevelFileReader.Parse("fixture.json", Encoding.UTF8.GetBytes(json));
        LevelValidator.Check("1.json", level, path => game.Runtime.Assets.TryLoadSprite(path, out _));
        game.Runtime.Assets.RegisterTemplate("Tidy Left/1", r => LevelTemplateBuilder.Build(r, level));
        game.Store.SetInt("TidyTutorial", 1);
        game.Start(SceneList.TidyLeft);
        game.RunSeconds(ArrivalSeconds);
        return GameController.OnMainCamera(game.Runtime) ?? throw new InvalidOperationException("The tidy-up scene has no controller.");
    }

    /// <summary>The live piece (or item) of that name; for several of one kind, the first.</summary>
    public static Transform Piece(this GameController controller, string name) =>
        controller.CurrentLevel!.GetComponentsInChildren<Behaviour>().First(b => b is PieceBehaviour or ItemDrag && b.Name == name).Transform;

    /// <summary>The target, bin or container of that name in the pieces layer.</summary>
    public static Transform Target(this GameController controller, string name) =>
        controller.ChildReference!.GameObject.GetComponentsInChildren<Behaviour>().First(b => b is Dropitem or DropSorting or ContainerDrop && b.Name == name).Transform;

    /// <summary>Drags the piece by its middle and lets go over <paramref name="to"/>, in ten steps.</summary>
    public static void Drag(this GameHarness game, Transform piece, Vector2 to) =>
        game.Host.Pointer.Drag(PointerHand.Middle(piece), to);

    public static void Drag(this GameHarness game, Transform piece, Transform target) => game.Drag(piece, PointerHand.Middle(target));

    public static float TurnZ(this Transform t)
    {
        var z = t.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
