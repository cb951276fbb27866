/*
 * Moves, turns, scales or shakes one object, or feeds a changing value to a delegate, as time is
 * handed to it. Advance adds up the time, calls Begin once the delay has passed, and then lets
 * Play turn elapsed time into progress, which Apply eases and writes out. Begin asks the service
 * to take over from earlier tweens before it reads the start value, so that order matters. Every
 * ending goes through Finish, which tells the service once. Callbacks run in the middle of these
 * steps and may stop the tween, so IsDone is tested again after them.
 */
using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// One running tween, as handed back by <see cref="TweenService"/>. It waits out its delay,
/// begins (taking its start value from the object at that moment), plays, and either ends
/// with its completion call or is stopped without one. A tween stops silently when its
/// object is destroyed.
/// </summary>
public sealed class Tween
{
    // A hair of tolerance so 60 frames of 1/60 s count as the full second they are meant to be.
    private const double Tolerance = 1e-6;

    private readonly TweenService _service;
    private readonly float _duration;
    private readonly float _delay;
    private readonly Ease _ease;
    private readonly LoopType _loop;
    /// <summary>
    /// Begin reads the start value in this space and the Set methods write in it; the two must
    /// agree or the object would jump. Scale ignores it and uses the local scale.
    /// </summary>
    private readonly bool _local;
    private readonly Action<float>? _floatUpdate;
    private readonly Action<Vector3>? _vectorUpdate;
    private readonly CallBinding? _onStart;
    private readonly CallBinding? _onComplete;
    /// <summary>
    /// Start value, or the rest value of a punch or shake. Begin replaces what the constructor was
    /// given, except for a value tween, which matches no case there.
    /// </summary>
    private Vector3 _from;
    /// <summary>
    /// Target of a plain tween, but the size per axis of a punch or shake, which is added to the
    /// start value.
    /// </summary>
    private Vector3 _to;
    private Quaternion _restRotation;
    /// <summary>
    /// Seconds since creation, delay included, so time left over from the delay counts towards the
    /// play.
    /// </summary>
    private double _elapsed;
    /// <summary>
    /// Periods of a looping tween whose completion call has already been made.
    /// </summary>
    private long _period;

    internal Tween(
        TweenService service,
        GameObject target,
        TweenProperty property,
        Vector3 from,
        Vector3 to,
        TweenRequest request,
        Action<float>? floatUpdate,
        Action<Vector3>? vectorUpdate)
    {
        _service = service;
        Target = target;
        Property = property;
        _from = from;
        _to = to;
        _duration = request.Duration;
        _delay = request.Delay;
        _ease = request.Ease;
        // Punches and shakes play once whatever the request says. IsEffect reads Property, so
        // Property must be set above this line.
        _loop = IsEffect ? LoopType.None : request.Loop;
        _local = request.Space == TweenSpace.Local;
        IgnoresTimeScale = request.IgnoreTimeScale;
        _floatUpdate = floatUpdate;
        _vectorUpdate = vectorUpdate;
        _onStart = CallBinding.Create(request.OnStart, request.OnStartTarget, request.OnStartArgument, target);
        _onComplete = CallBinding.Create(request.OnComplete, request.OnCompleteTarget, request.OnCompleteArgument, target);
        CreatedFrame = target.Runtime.Time.FrameCount;
    }

    /// <summary>The tweened object (for a value tween: the object that owns it).</summary>
    public GameObject Target { get; }

    public TweenProperty Property { get; }

    /// <summary>Its delay is over and it has taken its start value.</summary>
    public bool HasBegun { get; private set; }

    /// <summary>Ended, stopped, or its object destroyed.</summary>
    public bool IsDone { get; private set; }

    internal bool IgnoresTimeScale { get; }

    internal long CreatedFrame { get; }

    /// <summary>Tweens on the same channel of one object displace each other; value tweens have none (-1).</summary>
    internal int Channel => Property switch
    {
        TweenProperty.Position or TweenProperty.PunchPosition or TweenProperty.ShakePosition => 0,
        TweenProperty.Rotation or TweenProperty.ShakeRotation => 1,
        TweenProperty.Scale or TweenProperty.PunchScale => 2,
        _ => -1,
    };

    /// <summary>
    /// Effects end where they started. This switches looping off for them and lets RestFor hand
    /// their rest value on.
    /// </summary>
    private bool IsEffect => Property is TweenProperty.PunchPosition or TweenProperty.PunchScale or TweenProperty.ShakePosition or TweenProperty.ShakeRotation;

    /// <summary>Stops where it is, without the completion call.</summary>
    public void Stop() => Finish(complete: false);

    /// <summary>
    /// Adds delta seconds as given; time scaling is up to the caller. IsDone is not tested on
    /// entry, so call it only for a tween that is still running.
    /// </summary>
    internal void Advance(float delta)
    {
        // Comes first because everything below may touch the object's transform.
        if (Target.IsDestroyed)
        {
            Finish(complete: false);
            return;
        }

        _elapsed += delta;
        if (!HasBegun)
        {
            if (_elapsed + Tolerance < _delay)
            {
                return;
            }

            Begin();
            // The start call may have stopped this tween, in which case no value may be written
            // any more.
            if (IsDone)
            {
                return;
            }
        }

        Play();
    }

    internal void Begin()
    {
        // Set before any callback runs, so a start call that looks at this tween sees it as begun.
        HasBegun = true;
        var rest = _service.TakeOver(this);
        var transform = Target.Transform;
        switch (Property)
        {
            case TweenProperty.Position:
            case TweenProperty.PunchPosition:
            case TweenProperty.ShakePosition:
                // An earlier effect may have left the object mid-swing. Starting from that
                // effect's own start value brings the object back to its true rest place instead
                // of letting repeated punches shift it.
                _from = rest?._from ?? (_local ? transform.LocalPosition : transform.Position);
                break;
            case TweenProperty.Rotation:
                _from = _local ? transform.LocalEulerAngles : transform.EulerAngles;
                // The target is rewritten as start plus the shortest turn: from 350 to 10 degrees
                // it becomes 370, a turn of 20 rather than -340. Whole extra turns in the request
                // are dropped.
                _to = _from + new Vector3(DeltaAngle(_from.X, _to.X), DeltaAngle(_from.Y, _to.Y), DeltaAngle(_from.Z, _to.Z));
                break;
            case TweenProperty.ShakeRotation:
                // The quaternion is kept beside the angles so the last frame can restore the
                // rotation without a trip through Euler angles.
                _restRotation = rest?._restRotation ?? (_local ? transform.LocalRotation : transform.Rotation);
                _from = rest?._from ?? (_local ? transform.LocalEulerAngles : transform.EulerAngles);
                break;
            case TweenProperty.Scale:
            case TweenProperty.PunchScale:
                _from = rest?._from ?? transform.LocalScale;
                break;
        }

        _onStart?.Invoke();
    }

    /// <summary>The rest value a punch or shake returns to, for an effect that takes over from this one.</summary>
    internal Tween? RestFor(Tween successor) => IsEffect && successor.IsEffect && _local == successor._local ? this : null;

    internal void Finish(bool complete)
    {
        if (IsDone)
        {
            return;
        }

        // Marked done before the completion call, so a Stop from inside that call returns at once
        // and the service is told only once.
        IsDone = true;
        _service.Finished();
        if (complete)
        {
            _onComplete?.Invoke();
        }
    }

    /// <summary>
    /// The signed shortest turn in degrees, above -180 and up to 180. The remainder keeps the sign
    /// of to - from, hence a correction on either side; an exact half turn comes out as +180.
    /// </summary>
    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }

    /// <summary>
    /// The ends return the inputs themselves, as from + (to - from) can be off by rounding. Shares
    /// outside [0, 1] are not clamped, so back and elastic curves can overshoot.
    /// </summary>
    private static Vector3 Lerp(Vector3 from, Vector3 to, float share) => share switch
    {
        0f => from,
        1f => to,
        _ => from + ((to - from) * share),
    };

    private void Play()
    {
        var active = _elapsed - _delay;
        // A duration of zero counts as infinitely far along, so the tween ends on its first play,
        // even with a loop type set, and no period is worked out from infinity.
        var progress = _duration > 0f ? active / _duration : double.PositiveInfinity;
        if (_loop == LoopType.None || _duration <= 0f)
        {
            if (progress + Tolerance >= 1.0)
            {
                // The final value is written before the completion call, so that call sees the
                // object at its end. A value delegate that stops the tween here also prevents the
                // call.
                Apply(1f);
                Finish(complete: true);
                return;
            }

            Apply((float)progress);
            return;
        }

        // Progress of 3.2 is period 3 with 0.2 within it: Loop applies 0.2, while PingPong runs
        // odd periods backwards and applies 0.8.
        var period = (long)Math.Floor(progress + Tolerance);
        // The tolerance can round progress just under 2 up to period 2, which would make the
        // remainder slightly negative.
        var within = Math.Max(0.0, progress - period);
        Apply((float)(_loop == LoopType.PingPong && (period & 1) == 1 ? 1.0 - within : within));
        // One completion call per period passed, so a long frame that skips three periods makes
        // three calls, unless one of them stops the tween.
        while (_period < period && !IsDone)
        {
            _period++;
            _onComplete?.Invoke();
        }
    }

    private void Apply(float t)
    {
        var transform = Target.Transform;
        switch (Property)
        {
            case TweenProperty.Position:
                SetPosition(Lerp(_from, _to, Easing.Evaluate(_ease, t)));
                break;
            case TweenProperty.Rotation:
                SetEuler(Lerp(_from, _to, Easing.Evaluate(_ease, t)));
                break;
            case TweenProperty.Scale:
                transform.LocalScale = Lerp(_from, _to, Easing.Evaluate(_ease, t));
                break;
            case TweenProperty.Value:
                var value = Lerp(_from, _to, Easing.Evaluate(_ease, t));
                // A float tween travels in X alone; the vector delegate gets all three axes.
                _floatUpdate?.Invoke(value.X);
                _vectorUpdate?.Invoke(value);
                break;
            case TweenProperty.PunchPosition:
                // Punches use the Punch curve whatever ease was requested. It ends at 0, which
                // leaves the object at its start value.
                SetPosition(_from + (_to * Easing.Evaluate(Ease.Punch, t)));
                break;
            case TweenProperty.PunchScale:
                transform.LocalScale = _from + (_to * Easing.Evaluate(Ease.Punch, t));
                break;
            case TweenProperty.ShakePosition:
                // Shakes use no ease: the offset shrinks evenly with t, and the last frame writes
                // the rest value exactly.
                SetPosition(t >= 1f ? _from : _from + Jitter(1f - t));
                break;
            case TweenProperty.ShakeRotation:
                if (t >= 1f)
                {
                    SetRotation(_restRotation);
                }
                else
                {
                    SetEuler(_from + Jitter(1f - t));
                }

                break;
        }
    }

    /// <summary>A random offset within the amplitude, shrunk by <paramref name="strength"/>.</summary>
    private Vector3 Jitter(float strength)
    {
        // Each axis gets its own draw, so with a size of 10 on X at t = 0.75 the X offset stays
        // within 2.5 either way. An axis of size 0 stays still but still uses up a draw.
        var random = Target.Runtime.Random;
        return new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * _to * strength;
    }

    private void SetPosition(Vector3 value)
    {
        if (_local)
        {
            Target.Transform.LocalPosition = value;
        }
        else
        {
            Target.Transform.Position = value;
        }
    }

    private void SetEuler(Vector3 degrees)
    {
        if (_local)
        {
            Target.Transform.LocalEulerAngles = degrees;
        }
        else
        {
            Target.Transform.EulerAngles = degrees;
        }
    }

    private void SetRotation(Quaternion rotation)
    {
        if (_local)
        {
            Target.Transform.LocalRotation = rotation;
        }
        else
        {
            Target.Transform.Rotation = rotation;
        }
    }
}
