using System.Numerics;
using System.Text;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>
/// A small level written for one test, played in scene "TidyLeft" as the first level of the
/// series: its groups go into a level file of their own, which is checked like any other
/// and stands in for template 1. It arrives without sliding or popping in, so its pieces are
/// where the file puts them from the first frame on.
/// </summary>
public sealed class MechanicLevel : IDisposable
{
    public MechanicLevel(int total, params string[] groups)
        : this(string.Empty, total, groups)
    {
    }

    /// <summary>A level with more of the file's fields (<paramref name="fields"/>, each followed by a comma) than its groups.</summary>
    public MechanicLevel(string fields, int total, params string[] groups)
    {
        Game = new GameHarness(new HarnessOptions { Ads = AdMode.Off });
        var json = $$"""
            { "template": 1, "title": "Fixture", "total": {{total}}, "popIn": false, "slideFrom": [0, 0], {{fields}}
              "groups": [ {{string.Join(", ", groups)}} ] }
            """;
        File = LevelFileReader.Parse("levels/tidy/1.json", Encoding.UTF8.GetBytes(json));
        LevelValidator.Check("levels/tidy/1.json", File, path => Game.Runtime.Assets.TryLoadSprite(path, out _));
        Game.Runtime.Assets.RegisterTemplate(GameController.TemplatePath + "1", runtime => LevelTemplateBuilder.Build(runtime, File));
        Game.Store.SetInt("TidyTutorial", 1);
        Game.Start(SceneList.TidyLeft);
        Controller = GameController.OnMainCamera(Game.Runtime)!;
        Game.RunUntil(() => Controller.CurrentLevel!.Transform.Position == Controller.Background.Transform.Position, "the level to arrive", 60 * 3);
        Game.RunFrames(2);
    }

    public GameHarness Game { get; }

    public LevelFile File { get; }

    public GameController Controller { get; }

    public GameObject Level => Controller.CurrentLevel!;

    /// <summary>Completed once: the level's completion key was written.</summary>
    public bool Completed => Game.Store.GetInt("LevelCompleted1") == 1;

    /// <summary>A point of the level (as its file writes places) on the canvas.</summary>
    public Vector2 At(float x, float y)
    {
        var middle = Controller.Background.Transform.Position;
        return new Vector2(middle.X + x, middle.Y + y);
    }

    /// <summary>The middle of an object of the level on the canvas, wherever it is now.</summary>
    public static Vector2 Middle(Transform target) =>
        target is RectTransform rt ? rt.WorldRect.Center : new Vector2(target.Position.X, target.Position.Y);

    public List<T> All<T>()
        where T : class => Level.GetComponentsInChildren<T>();

    /// <summary>Presses at <paramref name="from"/>, moves through <paramref name="points"/> a frame each and lets go at the last.</summary>
    public void Stroke(Vector2 from, params Vector2[] points)
    {
        var pointer = Game.Host.Pointer;
        pointer.Move(from);
        pointer.Press(from);
        foreach (var point in points)
        {
            pointer.Move(point);
        }

        pointer.Release(points[^1]);
    }

    public void Dispose() => Game.Dispose();
}
