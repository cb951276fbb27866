using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.App;

/// <summary>
/// A bonus game's stand-in until the game itself arrives: its scene starts the level screen
/// as every game does and offers the way back home.
/// </summary>
public sealed class BonusStandIn : Behaviour
{
    /// <summary>Back to "Home" through the level screen, or straight there in a run started in this scene.</summary>
    public static void GoHome(GameRuntime runtime)
    {
        if (TransitionEffect.instance is { IsDestroyed: false } overlay)
        {
            overlay.GoHome();
        }
        else
        {
            SoundsManager.controller?.click();
            runtime.Scenes.LoadScene("Home");
        }
    }

    public void HomeButton() => GoHome(Runtime);

    protected override void Start() => TransitionEffect.instance?.EffectType("OnStart");

    protected override void Update()
    {
        if (Runtime.Input.BackPressed)
        {
            GoHome(Runtime);
        }
    }
}
