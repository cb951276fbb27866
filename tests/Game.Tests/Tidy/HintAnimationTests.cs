/*
 * Shows a notice twice in a scene made for the test and follows its flight: it starts offset and
 * at 2.5 times its size, lands on its own place, stays a while and switches itself off.
 */
using System.Numerics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class HintAnimationTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("AddSec", 75f)]
    [InlineData("HintAddObj", -75f)]
    public void HintAnimation_FliesInShrinkingEachTimeItIsShownAndHidesItself(string name, float rise)
    {
        _game.Runtime.Scenes.Register("Notice", -1, r =>
        {
            var canvas = UiObjects.CreateCanvas(r, "Canvas");
            var notice = UiObjects.Create(r, name, canvas.Transform);
            notice.AnchoredPosition = new Vector2(100f, 200f);
            // Switched off before the component is added, so that the loop's first SetActive(true)
            // is its first showing.
            notice.GameObject.SetActive(false);
            notice.GameObject.AddComponent<HintAnimation>();
        });
        _game.Start("Notice");
        var notice = _game.Runtime.FindObjectOfType<HintAnimation>(includeInactive: true)!.GameObject;
        var place = notice.Transform.Position;

        // The second round proves that the flight starts over from the same place and scale and
        // does not drift.
        for (var shown = 0; shown < 2; shown++)
        {
            notice.SetActive(true);
            Assert.Equal(place + new Vector3(-75f, rise, 0f), notice.Transform.Position);
            Assert.Equal(new Vector3(2.5f), notice.Transform.LocalScale);
            _game.RunSeconds(0.55f);
            Assert.Equal(place, notice.Transform.Position);
            Assert.Equal(Vector3.One, notice.Transform.LocalScale);
            // Brings the clock to 1.45 s, still visible; the next 0.1 s passes the hide at about
            // 1.5 s.
            _game.RunSeconds(0.9f);
            Assert.True(notice.ActiveSelf);
            _game.RunSeconds(0.1f);
            Assert.False(notice.ActiveSelf);
        }
    }
}
