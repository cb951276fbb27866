using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// The scenes whose games are still to come: the six bonus games, each showing its title and
/// the way home. A game that has its own scene registers it first and is left alone here.
/// </summary>
public static class StandInScenes
{
    /// <summary>Registers a stand-in for every bonus game whose own scene has not been registered before it.</summary>
    public static void Register(GameRuntime runtime)
    {
        foreach (var game in BonusGames.All)
        {
            if (!runtime.Scenes.Exists(game.Scene))
            {
                game.Register(runtime, r => BuildBonus(r, game));
            }
        }
    }

    private static void BuildBonus(GameRuntime runtime, BonusGame bonus)
    {
        var game = BonusScreen.MainCamera(runtime).AddComponent<BonusStandIn>();
        var canvas = BonusScreen.Canvas(runtime, bonus, () => BonusStandIn.GoHome(runtime));
        var card = Card(canvas, bonus.Picture, "Coming soon", "This bonus game is on its way.\nCome back for it soon!");
        UiKit.PillButton(card, "HomeBtn", "HOME", ButtonStyle.Secondary, new Vector2(0f, -370f), new Vector2(520f, 180f), game.HomeButton, "home");
        UiKit.Toast(canvas);
    }

    private static Transform Card(Transform canvas, string picture, string heading, string body)
    {
        var card = UiKit.Panel(canvas, "Card", "white", new Vector2(0f, -60f), new Vector2(880f, 1000f));
        var icon = UiKit.Picture(card.Transform, "Picture", picture, new Vector2(0f, 230f), new Vector2(380f));
        icon.PreserveAspect = true;
        UiKit.Label(card.Transform, "Heading", heading, 80, new Vector2(0f, -40f), new Vector2(800f, 110f));
        UiKit.Label(card.Transform, "Body", body, UiKit.BodySize, new Vector2(0f, -170f), new Vector2(780f, 140f), bold: false);
        return card.Transform;
    }
}
