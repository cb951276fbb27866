/*
 * Opens and closes a real panel, the game-over panel of the goods sort scene, through ModalPanel.
 * The panel's parent is its backdrop, so the two must appear and vanish together, also when
 * opening and closing overlap.
 */
using TidyPuzzle.Engine.Services.Advertising;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

/// <summary>The one way a panel opens and closes over its backdrop.</summary>
public sealed class ModalPanelTests : IDisposable
{
    private readonly GameHarness _game = new(new HarnessOptions { Ads = AdMode.Off });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Panel_OpensOverADarkBackdrop_AndClosingHidesBoth()
    {
        var panel = TimeUpPanel();
        ModalPanel.Open(panel);
        _game.RunSeconds(2.2f);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(ModalPanel.BackdropAlpha, Backdrop(panel).Color.A, 2);

        ModalPanel.Close(panel, panel.GetComponent<Engine.Animation.Animator>());
        _game.RunSeconds(1.2f);

        // ActiveSelf is asked of both, since a hidden backdrop alone would already make the panel
        // inactive in the hierarchy.
        Assert.False(panel.ActiveSelf);
        Assert.False(panel.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Panel_ClosedAndOpenedAgainQuickly_StaysOpen()
    {
        var panel = TimeUpPanel();
        ModalPanel.Open(panel);
        _game.RunSeconds(0.5f);
        ModalPanel.Close(panel, null);
        _game.RunSeconds(0.3f);

        // Reopened 0.3 seconds into the close. The 2.5 seconds that follow outlast the 1.2 seconds
        // a close is given above, so a leftover step of the old close would hide the panel or dim
        // the backdrop before the checks.
        ModalPanel.Open(panel);
        _game.RunSeconds(2.5f);

        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(ModalPanel.BackdropAlpha, Backdrop(panel).Color.A, 2);
    }

    private static Image Backdrop(Engine.Core.GameObject panel) => panel.Transform.Parent!.GameObject.GetComponent<Image>()!;

    private Engine.Core.GameObject TimeUpPanel()
    {
        _game.Start(SceneList.GoodsSort);
        _game.RunSeconds(0.5f);
        // The panel can be reached only once the scene has run and TransitionEffect.instance is
        // set.
        return TransitionEffect.instance!.GameOverPnl;
    }
}
