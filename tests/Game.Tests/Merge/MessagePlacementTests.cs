using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Merge;

namespace TidyPuzzle.Game.Tests.Merge;

/// <summary>What pops up during play stays clear of what the player aims at: the held body at its largest, and the field below it.</summary>
public sealed class MessagePlacementTests : IDisposable
{
    private readonly MergeRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void CelebrationPicturesAndMessages_LieAboveTheLargestHeldBody()
    {
        var largestHeld = _run.Radius(5) * 120f;
        var aimTop = MergeField.SpawnHeight + largestHeld;
        var pictures = _run.Controller.App_Emoji!;
        for (var i = 0; i < pictures.ChildCount; i++)
        {
            var rect = UiObjects.EnsureRectTransform(pictures.GetChild(i).GameObject).WorldRect;
            Assert.True(rect.Y > aimTop, $"celebration {i + 7} reaches down to {rect.Y}, the held body up to {aimTop}");
        }

        var toast = UiObjects.EnsureRectTransform(_run.Runtime.Find("ToastCanvas/Toast")!).WorldRect;
        Assert.True(toast.Y > aimTop, $"messages reach down to {toast.Y}, the held body up to {aimTop}");
    }
}
