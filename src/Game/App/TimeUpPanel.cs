using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The time-up panel of every timed game, one look and one layout: a white card over a
/// backdrop that fades in, "Time's Up!" with the clock badge, the game's own lines in the
/// middle (<see cref="Body"/>), the offer of more time for an advertisement and the way to
/// give up. The words of the two buttons are each game's own.
/// </summary>
public sealed class TimeUpPanel
{
    public const string Title = "Time's Up!";

    public static readonly Vector2 Size = new(880f, 1120f);

    private TimeUpPanel(GameObject panel, Transform body, GameObject accept, GameObject decline)
    {
        Panel = panel;
        Body = body;
        Accept = accept;
        Decline = decline;
    }

    /// <summary>The card, inside its backdrop (its parent); built hidden, with the panels' animator.</summary>
    public GameObject Panel { get; }

    /// <summary>Where the game's lines go: a node across the card's middle, its centre at the card's.</summary>
    public Transform Body { get; }

    /// <summary>The button that offers more time for an advertisement (it carries the AD badge).</summary>
    public GameObject Accept { get; }

    /// <summary>The button that ends the level.</summary>
    public GameObject Decline { get; }

    /// <summary>Builds the panel under <paramref name="parent"/> (a canvas or a canvas template).</summary>
    public static TimeUpPanel Build(GameRuntime runtime, Transform parent, string backdropName, string panelName, (string Name, string Text) accept, (string Name, string Text) decline)
    {
        var backdrop = Widgets.Dimmer(runtime, backdropName, parent);
        var panel = Widgets.Picture(runtime, panelName, backdrop.Transform, "ui/panels/panel-white", Vector2.Zero, Size).GameObject;
        Widgets.Label(runtime, "Title", panel.Transform, Title, new Vector2(0f, 400f), new Vector2(760f, 130f), 96, bold: true);
        var badge = Widgets.Picture(runtime, "Clock", panel.Transform, "ui/buttons/round-warning", new Vector2(0f, 230f), new Vector2(180f, 180f));
        Widgets.Picture(runtime, "Icon", badge.Transform, "ui/icons/timer", new Vector2(0f, 6f), new Vector2(110f, 110f)).RaycastTarget = false;
        var body = Widgets.Node(runtime, "Body", panel.Transform, new Vector2(0f, -5f), new Vector2(760f, 240f));
        var yes = Widgets.PillButton(runtime, accept.Name, panel.Transform, ButtonStyle.Primary, accept.Text, "ui/icons/plus-time", new Vector2(0f, -240f), new Vector2(560f, 160f), 64);
        Widgets.AdBadge(runtime, yes.Transform, new Vector2(255f, 60f));
        var no = Widgets.PillButton(runtime, decline.Name, panel.Transform, ButtonStyle.Secondary, decline.Text, null, new Vector2(0f, -405f), new Vector2(420f, 130f), 52);
        Widgets.AddPanelAnimator(panel);
        panel.SetActive(false);
        backdrop.GameObject.SetActive(false);
        return new TimeUpPanel(panel, body, yes, no);
    }
}
