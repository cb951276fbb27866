using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Hexagon;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Hexagon;

/// <summary>
/// The hexagon puzzle as a player meets it, for its tests: the scene started as --scene
/// starts it, on a real store (the tutorial taken as done unless the test wants it), played
/// through the real pointer path. Board fixtures fill cells as placed triangles leave them.
/// </summary>
public sealed class HexagonRun : IDisposable
{
    /// <summary>Template indices, as the dealer has them.</summary>
    public const int Diamond = 0;
    public const int Single = 1;
    public const int Hexagon = 5;

    public HexagonRun(bool tutorialDone = true, HarnessOptions? options = null)
    {
        Game = new GameHarness(options);
        if (tutorialDone)
        {
            Game.Store.SetInt("HexaTutorial", 1);
        }
    }

    public GameHarness Game { get; }

    public DeleteShapes Controller => DeleteShapes.OnMainCamera(Game.Runtime) ?? throw new InvalidOperationException($"'{Game.ActiveScene}' is not the hexagon puzzle.");

    public Instantiation Dealer => Controller.GetComponent<Instantiation>()!;

    public Transform Tools => Controller.deleteIconParent.Parent!;

    public HexagonRun Start()
    {
        Game.Start(SceneList.HexagonPuzzle);
        Game.RunFrames(2);
        return this;
    }

    public GameObject Cell(int index) => Controller.targetObjects[index];

    public GameObject Shape(int position) => Dealer.HandShape(position) ?? throw new InvalidOperationException($"No shape in hand position {position}.");

    /// <summary>The cells' tags and colours, to see that nothing on the board changed.</summary>
    public string[] Board() => [.. Controller.targetObjects.Select(c => c.Tag + ":" + c.GetComponent<Image>()!.Color)];

    /// <summary>A board with only <paramref name="free"/> left empty, each other cell filled as a placed triangle leaves it.</summary>
    public void FillAllBut(params int[] free)
    {
        var sprite = Game.Runtime.Assets.LoadSprite(HexagonShapes.TrianglePicture);
        for (var i = 0; i < Controller.targetObjects.Length; i++)
        {
            if (!free.Contains(i))
            {
                var image = Cell(i).GetComponent<Image>()!;
                image.Sprite = sprite;
                image.Color = HexagonShapes.Colors[i % HexagonShapes.Colors.Length];
                Cell(i).Tag = DeleteShapes.Colored;
                Controller.ImageCount++;
            }
        }

        Controller.ActivateHammerButton();
    }

    /// <summary>Swaps the hand for fresh copies of the given templates, lined up in their places.</summary>
    public void Hand(params int[] templates)
    {
        foreach (var shape in Controller.spawner.Children.ToArray())
        {
            Game.Runtime.Destroy(shape.GameObject);
        }

        foreach (var template in templates)
        {
            var shape = Game.Runtime.Instantiate(Dealer.shapeTemplates[template], Controller.spawner);
            foreach (var triangle in shape.Transform.Children)
            {
                triangle.GameObject.GetComponent<Image>()!.Color = HexagonShapes.Colors[template];
                triangle.GameObject.Tag = DeleteShapes.Colored;
            }
        }

        Game.RunFrames(1);
    }

    /// <summary>Drags a shape in hand by the pointer and lets go where its first triangle lies on the middle of <paramref name="cell"/>.</summary>
    public void DropOn(GameObject shape, GameObject cell) => DragTo(shape, () => HexagonMoves.DropPoint(shape, cell));

    /// <summary>Drags a shape in hand by the pointer and lets go at <paramref name="to"/>, which is asked for once the shape is held.</summary>
    public void DragTo(GameObject shape, Func<Vector2> to)
    {
        var from = PointOn(shape.Transform);
        var pointer = Game.Host.Pointer;
        pointer.Press(from);
        pointer.Move(from + new Vector2(0f, 40f));
        var end = to();
        pointer.Move(Vector2.Lerp(from, end, 0.5f));
        end = to();
        pointer.Move(end);
        pointer.Release(end);
    }

    /// <summary>Plays the placement the autoplayer likes best: the taps that turn the shape, then the drop.</summary>
    public void PlaceAShape()
    {
        var move = HexagonMoves.Best(Controller, Dealer) ?? throw new InvalidOperationException("No shape in hand fits the board.");
        for (var t = 0; t < move.Turns; t++)
        {
            Tap(move.Shape);
        }

        DropOn(move.Shape, Cell(move.FirstCell));
    }

    /// <summary>A click where the player can reach <paramref name="target"/> now.</summary>
    public void Tap(Transform target)
    {
        Game.Click(PointOn(target));
        Game.RunFrames(1);
    }

    public void Tap(GameObject target) => Tap(target.Transform);

    public void Press(string tool) => Tap(Tools.Find(tool)!);

    public Vector2 PointOn(Transform target) =>
        new PointerHand(Game.Runtime, AutoplayPace.Fast).PointOn(target) ?? throw new InvalidOperationException($"'{target.GameObject.Name}' cannot be reached by the pointer.");

    public void Dispose() => Game.Dispose();
}
