using TidyPuzzle.Engine.Animation;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The animator of the overlay's panels: they pop in when shown and shrink away once the
/// flag "ClosePanel" is set.
/// </summary>
public static class PanelAnimation
{
    public const string CloseFlag = "ClosePanel";

    public static AnimatorController Controller { get; } = new(
        [
            new AnimatorState("Open", new AnimationClip("PanelOpen", Scale(new(0f, 0.6f), new(0.2f, 1.06f), new(0.32f, 1f)))),
            new AnimatorState("Close", new AnimationClip("PanelClose", Scale(new(0f, 1f), new(0.12f, 1.05f), new(0.4f, 0f)))),
        ],
        [new AnimatorTransition("Open", "Close", [new AnimatorCondition(CloseFlag)])],
        [new AnimatorParameter(CloseFlag)]);

    private static AnimationCurve[] Scale(params Keyframe[] keys) =>
        [new("", AnimatedProperty.LocalScaleX, keys), new("", AnimatedProperty.LocalScaleY, keys)];
}
