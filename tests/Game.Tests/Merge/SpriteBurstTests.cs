/*
 * Runs two merge games, one of them with a particle from the controller copied under a body, and
 * checks that the burst keeps its world size, destroys itself after its lifetime and draws nothing
 * from the seeded random source.
 */
using System.Numerics;
using TidyPuzzle.Engine.Effects;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class SpriteBurstTests
{
    [Fact]
    public void Burst_KeepsItsSizeUnderAGrowingBody_GoesAway_AndLeavesTheSeededDrawsAlone()
    {
        using var plain = new MergeRun();
        using var burst = new MergeRun();
        var body = burst.OnFloor(6, 0f);
        body.Transform.LocalScale = new Vector3(0.1f);
        var copy = burst.Runtime.Instantiate(burst.Controller.Particle[0], body.Transform);
        burst.Game.RunFrames(2);

        var effect = copy.GetComponent<SpriteBurst>()!;
        Assert.Equal(effect.Count, copy.Transform.ChildCount);
        // The two scales must multiply to 1: under a body at 0.1 the copy stands at 10.
        Assert.Equal(1f, copy.Transform.LocalScale.X * body.Transform.LocalScale.X, 3);
        body.Transform.LocalScale = new Vector3(0.6f);
        burst.Game.RunFrames(1);
        Assert.Equal(1f, copy.Transform.LocalScale.X * body.Transform.LocalScale.X, 3);

        burst.Game.RunSeconds(effect.Lifetime);
        Assert.True(copy.IsDestroyed);

        // The plain run is first brought to the same frame number, so that draws made by the frame
        // cannot differ.
        plain.Game.RunFrames((int)burst.Runtime.Time.FrameCount - (int)plain.Runtime.Time.FrameCount);
        Assert.Equal(plain.Runtime.Random.Range(0, 1_000_000), burst.Runtime.Random.Range(0, 1_000_000));
    }
}
