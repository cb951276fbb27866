using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The objects that live across scene loads for a whole run: the transition canvas with the
/// result screens, the advertising object and the sound object, made once, in that order,
/// with the progression analytics started between the first two. Whichever scene a run
/// starts in (the home menu, the command line's --scene, a test, the map, Next) makes them
/// the same way, so every scene finds the same run around it.
/// </summary>
public static class RunObjects
{
    private const string Category = "RunObjects";

    /// <summary>Makes the run's objects from their registered templates, unless this run already has them.</summary>
    public static void Ensure(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Ensure(runtime, Template(runtime, Home.TransCanvasPath), Template(runtime, Home.AdsPath), Template(runtime, Home.SoundPath));
    }

    /// <summary>Makes the run's objects from the given templates (the home menu's own), unless this run already has them.</summary>
    public static void Ensure(GameRuntime runtime, GameObject? transCanvas, GameObject? ads, GameObject? sound)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (GlobalValues.isPersistentObjsActive)
        {
            return;
        }

        Persist(runtime, transCanvas, Home.TransCanvasPath);
        GameServices.Of(runtime).Progression.Initialize();
        Persist(runtime, ads, Home.AdsPath);
        Persist(runtime, sound, Home.SoundPath);
        GlobalValues.isPersistentObjsActive = true;
    }

    private static GameObject? Template(GameRuntime runtime, string path) =>
        runtime.Assets.HasTemplate(path) ? runtime.Assets.LoadTemplate(path) : null;

    private static void Persist(GameRuntime runtime, GameObject? template, string path)
    {
        if (template is null)
        {
            runtime.Log.Error(Category, $"The object template '{path}' is not registered; the object that should live across scenes is missing.");
            return;
        }

        var copy = runtime.Instantiate(template);
        copy.Name = template.Name;
        runtime.DontDestroyOnLoad(copy);
    }
}
