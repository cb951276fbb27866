using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Typography;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Services;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game;

/// <summary>
/// Puts the game onto a runtime: its services, every scene and the templates that scenes
/// load by path. The executable calls <see cref="Register"/> once at start; a test calls it
/// on each fresh runtime, and registering begins a new run (<see cref="RunState"/>), so every
/// run-wide value starts over, as a new launch of the app would.
/// </summary>
public static class GameSetup
{
    public static void Register(GameRuntime runtime, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(services);
        runtime.SetService(services);
        RunState.Begin(services.Store, runtime.Log);

        UseContent(runtime);
        RegisterScenes(runtime);

        // Service callbacks run before this frame's pointer events, as they would on a phone.
        runtime.AddSystem(FramePhase.Input, new MainThreadDrain(services.MainThread));
        runtime.AddSystem(FramePhase.Input, new StoreNotices(services.Store));

        // Keys and sticks reach a board as the pointer; the cursor's events join the pointer's from the next frame.
        PlayBoards.Register(runtime);

        // Pointer input runs from the first frame, so world objects take events even in a scene without a canvas.
        PointerInputSystem.Of(runtime);
    }

    private static void RegisterScenes(GameRuntime runtime)
    {
        runtime.Scenes.Register(SceneList.Home, SceneList.IndexOf(SceneList.Home), HomeScene.Build);
        runtime.Assets.RegisterTemplate(LevelMapPanel.RowTemplatePath, LevelMapPanel.BuildRowTemplate);
        SoundTemplate.Register(runtime);
        TransCanvasTemplate.Register(runtime);
        AdsTemplate.Register(runtime);
        foreach (var game in BonusGames.All)
        {
            game.Register(runtime);
        }

        RotationLevels.Register(runtime);
        runtime.Scenes.Register(SceneList.TidyLeft, SceneList.IndexOf(SceneList.TidyLeft), TidyLeftScene.Build);
        TutorialTemplate.Register(runtime);
        TidyLevelCatalog.Register(runtime);
    }

    // Nine-slice borders, asset aliases and the chain of fallback fonts (for symbols and
    // scripts the game's own font lacks) all come from the manifest.
    private static void UseContent(GameRuntime runtime)
    {
        if (runtime.Assets.ContentRoot is null)
        {
            return;
        }

        var sets = ContentManifest.Apply(runtime.Assets, runtime.Log);
        var fonts = FontLibrary.Of(runtime);
        foreach (var fallback in sets.FontFallbacks)
        {
            fonts.AddFallback(new FontFace(fallback));
        }
    }
}
