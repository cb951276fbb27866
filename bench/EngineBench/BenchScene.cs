/*
 * Builds the fixed scene that the frame benchmark and the allocation check step. Build makes
 * groups of one parent and up to 19 children until the object budget is spent, choosing components
 * from the group and child numbers, so each run gets the same mix. AddTween then gives
 * even-numbered children a looping tween until the tween budget is spent. The caller owns the
 * returned runtime and has to step it past the first frames before measuring.
 */
using System.Numerics;
using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.EngineBench;

/// <summary>
/// A busy steady-state scene: groups of objects with per-frame behaviours, late updaters,
/// routines and plain objects, looping tweens of every kind that never finish, and a
/// looping animator on every other group.
/// </summary>
public static class BenchScene
{
    public const int Objects = 2000;
    public const int Tweens = 500;
    private const int GroupSize = 20;

    /// <summary>
    /// The curves name Item_1 and Item_3, which are names Build gives to children of each group;
    /// renaming the children there means renaming them here too.
    /// </summary>
    private static readonly AnimatorController Wave = new(
    [
        new AnimatorState("Wave", new AnimationClip("Wave",
        [
            new AnimationCurve("Item_1", AnimatedProperty.LocalPositionX, new(0f, 1f), new(0.5f, 3f), new(1f, 1f)),
            new AnimationCurve("Item_3", AnimatedProperty.LocalEulerZ, new(0f, 0f), new(1f, 30f)),
        ], isLooping: true)),
    ]);

    public static GameRuntime Build()
    {
        var runtime = new GameRuntime(seed: 1);
        var tweens = TweenService.For(runtime);
        var made = 0;
        var tweened = 0;
        for (var g = 0; made < Objects; g++)
        {
            var group = runtime.CreateObject($"Group{g}");
            group.Transform.Position = new Vector3(g * 10f, 0f, 0f);
            group.AddComponent<Spinner>();
            if (g % 2 == 0)
            {
                group.AddComponent<Animator>().Controller = Wave;
            }

            made++;
            // Starts at 1 because the group object is already counted: 1 + 19 children make 20, so
            // 2,000 objects come out as exactly 100 groups.
            for (var i = 1; i < GroupSize && made < Objects; i++, made++)
            {
                var go = runtime.CreateObject($"Item_{i}", group.Transform);
                go.Transform.LocalPosition = new Vector3(i, i * 0.5f, 0f);
                switch (i % 5)
                {
                    case 0:
                        go.AddComponent<Spinner>();
                        break;
                    case 1:
                    case 2:
                        go.AddComponent<Bobber>();
                        break;
                    case 3:
                        go.AddComponent<Watcher>();
                        break;
                }

                if (i == 4 && g % 4 == 0)
                {
                    go.AddComponent<Ticker>();
                }

                // Nine children per group have an even number, so 55 groups take 495 tweens, the
                // next takes the last 5, and later groups have none.
                if (tweened < Tweens && i % 2 == 0)
                {
                    AddTween(tweens, go, tweened++);
                }
            }
        }

        return runtime;
    }

    /// <summary>
    /// Picks the kind from the last digit of the index: of every ten tweens four move, three scale,
    /// two rotate and one drives a value. Index 17 ends in 7, so it rotates.
    /// </summary>
    private static void AddTween(TweenService tweens, GameObject go, int index)
    {
        switch (index % 10)
        {
            case < 4:
                tweens.MoveTo(go, go.Transform.Position + new Vector3(0f, 5f, 0f), new TweenRequest { Duration = 1.5f, Ease = Ease.EaseInOutSine, Loop = LoopType.PingPong });
                break;
            case < 7:
                tweens.ScaleTo(go, new Vector3(1.2f, 1.2f, 1f), new TweenRequest { Duration = 0.75f, Ease = Ease.Spring, Loop = LoopType.Loop });
                break;
            case < 9:
                tweens.RotateTo(go, new Vector3(0f, 0f, 45f), new TweenRequest { Duration = 1f, Ease = Ease.EaseOutElastic, Loop = LoopType.PingPong, Space = TweenSpace.Local });
                break;
            default:
                var sink = go.AddComponent<ValueSink>();
                tweens.ValueTo(go, 0f, 1f, sink.Take, new TweenRequest { Duration = 1.2f, Loop = LoopType.Loop, IgnoreTimeScale = true });
                break;
        }
    }
}
