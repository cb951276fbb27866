using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Services;

/// <summary>The ads object, registered as the template "App/Ads" that the home menu copies once per run.</summary>
public static class AdsTemplate
{
    public const string Path = "App/Ads";

    public static void Register(GameRuntime runtime) => runtime.Assets.RegisterTemplate(Path, Build);

    public static GameObject Build(GameRuntime runtime)
    {
        var root = runtime.CreateTemplate("Ads");
        root.AddComponent<Ad>();
        return root;
    }
}
