/*
 * Exercises the punch and shake effects and the spring ease on a GameRuntime that is stepped by
 * hand, so frame counts stand for time. The constructor gives the one object a position, scale and
 * rotation away from the defaults, so an effect that returned to zero or to unit scale would be
 * caught. The tests start a tween through the runtime's service, step it while watching the swing,
 * then compare the final transform without tolerance.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Tweening;

namespace TidyPuzzle.Engine.Tests.Tweening;

public class TweenEffectTests
{
    private const float Dt = 1f / 60f;
    private readonly GameRuntime _runtime = new(seed: 5);
    private readonly TweenService _tweens;
    private readonly GameObject _go;

    public TweenEffectTests()
    {
        _tweens = TweenService.For(_runtime);
        _go = _runtime.CreateObject("Piece");
        _go.Transform.Position = new Vector3(3, 4, 0);
        _go.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        _go.Transform.EulerAngles = new Vector3(0, 0, 20);
    }

    public enum Effect
    {
        PunchPosition,
        PunchScale,
        ShakePosition,
        ShakeRotation,
    }

    [Theory]
    [InlineData(Effect.PunchPosition)]
    [InlineData(Effect.PunchScale)]
    [InlineData(Effect.ShakePosition)]
    [InlineData(Effect.ShakeRotation)]
    public void Effect_MovesAwayThenReturnsExactlyToTheStart(Effect effect)
    {
        var startPosition = _go.Transform.Position;
        var startScale = _go.Transform.LocalScale;
        var startRotation = _go.Transform.Rotation;
        // Degrees about the view axis for the rotation, units for the rest.
        var amount = effect == Effect.ShakeRotation ? new Vector3(0, 0, 10) : new Vector3(0.2f, 0.2f, 0f);
        var amplitude = amount.Length();

        // Ease and loop settings do not apply to effects.
        var request = new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, Loop = LoopType.PingPong };
        var tween = Start(effect, amount, request);

        var farthest = 0f;
        // Ends at frame 29, one short of the 30 that 0.5 s takes, so the step after the loop is
        // the one that finishes the tween.
        for (var frame = 1; frame < 30; frame++)
        {
            _runtime.Step(Dt);
            var offset = effect switch
            {
                Effect.PunchScale => Vector3.Distance(startScale, _go.Transform.LocalScale),
                Effect.ShakeRotation => MathF.Abs(DeltaZ(startRotation, _go.Transform.Rotation)),
                _ => Vector3.Distance(startPosition, _go.Transform.Position),
            };
            farthest = MathF.Max(farthest, offset);

            // Shakes stay inside an amplitude that shrinks to nothing.
            if (effect is Effect.ShakePosition or Effect.ShakeRotation)
            {
                // At frame 15 of 30 a 10 degree shake may be at most 5 degrees off; 1e-4 absorbs
                // float rounding.
                Assert.True(offset <= (amplitude * (1f - (frame / 30f))) + 1e-4f, $"frame {frame}: {offset}");
            }
        }

        Assert.True(farthest > amplitude / 2f, $"farthest {farthest}");
        _runtime.Step(Dt);

        Assert.True(tween.IsDone);
        Assert.Equal(startPosition, _go.Transform.Position);
        Assert.Equal(startScale, _go.Transform.LocalScale);
        Assert.Equal(startRotation, _go.Transform.Rotation);
    }

    /// <summary>
    /// A 1 s punch starts every 7 frames while the previous one is still swinging. If a punch took
    /// the current scale as its rest value, the error would remain in the final scale. The last one
    /// gets 7 + 60 frames, enough to end.
    /// </summary>
    [Fact]
    public void RepeatedPunch_KeepsTheFirstRestValue()
    {
        for (var i = 0; i < 5; i++)
        {
            _tweens.PunchScale(_go, new Vector3(0.2f, 0.2f, 0.2f), new TweenRequest { Duration = 1f });
            for (var frame = 0; frame < 7; frame++)
            {
                _runtime.Step(Dt);
            }
        }

        for (var frame = 0; frame < 60; frame++)
        {
            _runtime.Step(Dt);
        }

        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), _go.Transform.LocalScale);
    }

    [Fact]
    public void ShakeAlongOneAxis_LeavesTheOthersAlone()
    {
        // 0.25 s is 15 frames, so the last step of the loop must put X back at 3. More than 10
        // distinct X values show that it really shook.
        _tweens.ShakePosition(_go, new Vector3(25, 0, 0), new TweenRequest { Duration = 0.25f });
        var xs = new HashSet<float>();
        for (var frame = 0; frame < 15; frame++)
        {
            _runtime.Step(Dt);
            Assert.Equal(4f, _go.Transform.Position.Y);
            xs.Add(_go.Transform.Position.X);
        }

        Assert.True(xs.Count > 10);
        Assert.Equal(new Vector3(3, 4, 0), _go.Transform.Position);
    }

    [Fact]
    public void SpringMove_OvershootsAndSettlesExactlyOnTheTarget()
    {
        _tweens.MoveTo(_go, new Vector3(3, 14, 0), new TweenRequest { Duration = 0.8f, Ease = Ease.Spring });
        var peak = 0f;
        for (var frame = 0; frame < 48; frame++)
        {
            _runtime.Step(Dt);
            peak = MathF.Max(peak, _go.Transform.Position.Y);
        }

        // The move covers 10 units, from 4 to 14, so 14.5 demands an overshoot of more than 5
        // percent.
        Assert.True(peak > 14.5f, $"peak {peak}");
        Assert.Equal(new Vector3(3, 14, 0), _go.Transform.Position);
    }

    /// <summary>
    /// Signed turn about Z in degrees, brought into -180 to 180 so that crossing zero does not look
    /// like a near full turn: from 350 to 10 the raw difference is -340, which becomes 20.
    /// </summary>
    private static float DeltaZ(Quaternion a, Quaternion b)
    {
        var za = EulerMath.FromQuaternion(a).Z;
        var zb = EulerMath.FromQuaternion(b).Z;
        var d = (zb - za) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    private Tween Start(Effect effect, Vector3 amount, TweenRequest request) => effect switch
    {
        Effect.PunchPosition => _tweens.PunchPosition(_go, amount, request),
        Effect.PunchScale => _tweens.PunchScale(_go, amount, request),
        Effect.ShakePosition => _tweens.ShakePosition(_go, amount, request),
        _ => _tweens.ShakeRotation(_go, amount, request),
    };
}
