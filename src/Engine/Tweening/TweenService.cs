using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tweening;

/// <summary>
/// Animates an object's position, rotation or scale, or a plain value handed to a callback,
/// over time; one service per runtime, stepped in the tween slot of the frame.
/// <para>Timing: a tween without delay begins at once (it takes its start value from the
/// object and makes its start call right away); it first moves in the frame after the one
/// that made it, so a one-second tween made in frame N lands in frame N + 60 at 1/60 s. A
/// delay is counted in the tween's own time base, and the time left over when it runs out
/// goes into the same frame.</para>
/// <para>Takeover: when a tween of position, rotation or scale begins, a running tween of
/// the same property on the same object (world or local, effect or plain) is stopped
/// without its completion call, and the new one starts from the value the object has at
/// that moment. Tweens still waiting out their delay are not displaced: the one that begins
/// last wins. A punch or shake that takes over another punch or shake keeps that one's
/// rest value, so repeated punches do not creep. Value tweens never displace each other.</para>
/// <para>Tweens belong to the service, not to their object: they keep running while the
/// object is inactive, and end silently once it is destroyed.</para>
/// </summary>
public sealed class TweenService : IFrameSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<Tween> _tweens = [];
    private bool _needsCompaction;

    private TweenService(GameRuntime runtime) => _runtime = runtime;

    /// <summary>Tweens waiting for their delay or playing.</summary>
    public int Count { get; private set; }

    /// <summary>The runtime's tween service, made and added to its frame on first use.</summary>
    public static TweenService For(GameRuntime runtime) => runtime.GetOrAddService(static r =>
    {
        var service = new TweenService(r);
        r.AddSystem(FramePhase.Tweens, service);
        return service;
    });

    /// <summary>Moves to an absolute position, world or local as the request's space says.</summary>
    public Tween MoveTo(GameObject target, Vector3 position, TweenRequest? request = null) =>
        Add(target, TweenProperty.Position, default, position, request, null, null);

    /// <summary>Turns to absolute Euler angles in degrees, each axis the short way round.</summary>
    public Tween RotateTo(GameObject target, Vector3 eulerDegrees, TweenRequest? request = null) =>
        Add(target, TweenProperty.Rotation, default, eulerDegrees, request, null, null);

    /// <summary>Scales to a local scale.</summary>
    public Tween ScaleTo(GameObject target, Vector3 scale, TweenRequest? request = null) =>
        Add(target, TweenProperty.Scale, default, scale, request, null, null);

    /// <summary>Hands a float running from <paramref name="from"/> to <paramref name="to"/> to a callback every frame; the request's update method, if any, gets it too.</summary>
    public Tween ValueTo(GameObject owner, float from, float to, Action<float>? onUpdate, TweenRequest? request = null)
    {
        request ??= TweenRequest.Default;
        var update = onUpdate;
        if (request.OnUpdate is not null)
        {
            update += CallBinding.CreateFloatUpdate(request.OnUpdate, request.OnUpdateTarget, owner);
        }

        return Add(owner, TweenProperty.Value, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), request, update ?? throw NoUpdate(), null);
    }

    /// <summary>Hands a vector running from <paramref name="from"/> to <paramref name="to"/> to a callback every frame; the request's update method, if any, gets it too.</summary>
    public Tween ValueTo(GameObject owner, Vector3 from, Vector3 to, Action<Vector3>? onUpdate, TweenRequest? request = null)
    {
        request ??= TweenRequest.Default;
        var update = onUpdate;
        if (request.OnUpdate is not null)
        {
            update += CallBinding.CreateVectorUpdate(request.OnUpdate, request.OnUpdateTarget, owner);
        }

        return Add(owner, TweenProperty.Value, from, to, request, null, update ?? throw NoUpdate());
    }

    /// <summary>Swings the position by up to <paramref name="amount"/> and back to where it was; ease and loop do not apply.</summary>
    public Tween PunchPosition(GameObject target, Vector3 amount, TweenRequest? request = null) =>
        Add(target, TweenProperty.PunchPosition, default, amount, request, null, null);

    /// <summary>Swings the local scale by up to <paramref name="amount"/> and back; ease and loop do not apply.</summary>
    public Tween PunchScale(GameObject target, Vector3 amount, TweenRequest? request = null) =>
        Add(target, TweenProperty.PunchScale, default, amount, request, null, null);

    /// <summary>Jolts the position at random within <paramref name="amount"/>, fading to nothing, and ends exactly where it began.</summary>
    public Tween ShakePosition(GameObject target, Vector3 amount, TweenRequest? request = null) =>
        Add(target, TweenProperty.ShakePosition, default, amount, request, null, null);

    /// <summary>Jolts the rotation at random within <paramref name="amount"/> degrees per axis, fading, and ends exactly at the start rotation.</summary>
    public Tween ShakeRotation(GameObject target, Vector3 amount, TweenRequest? request = null) =>
        Add(target, TweenProperty.ShakeRotation, default, amount, request, null, null);

    /// <summary>Stops every tween of the object (and of its descendants), without completion calls.</summary>
    public void Stop(GameObject target, bool includeChildren = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone && (tween.Target == target || (includeChildren && tween.Target.Transform.IsChildOf(target.Transform))))
            {
                tween.Stop();
            }
        }
    }

    void IFrameSystem.Run(GameRuntime runtime)
    {
        var time = runtime.Time;
        var frame = time.FrameCount;
        var scaled = time.DeltaTime;
        var real = time.UnscaledDeltaTime;

        // Tweens made during this pass (by completion calls) wait for the next frame.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsDone && tween.CreatedFrame != frame)
            {
                tween.Advance(tween.IgnoresTimeScale ? real : scaled);
            }
        }

        if (_needsCompaction)
        {
            _needsCompaction = false;
            _tweens.RemoveAll(static t => t.IsDone);
        }
    }

    /// <summary>Stops the running tween that <paramref name="successor"/> displaces; returns it if its rest value carries over.</summary>
    internal Tween? TakeOver(Tween successor)
    {
        var channel = successor.Channel;
        if (channel < 0)
        {
            return null;
        }

        Tween? rest = null;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var other = _tweens[i];
            if (other != successor && !other.IsDone && other.HasBegun && other.Target == successor.Target && other.Channel == channel)
            {
                rest ??= other.RestFor(successor);
                other.Stop();
            }
        }

        return rest;
    }

    internal void Finished()
    {
        Count--;
        _needsCompaction = true;
    }

    private static ArgumentException NoUpdate() => new("A value tween needs an update callback or an update method name.");

    private Tween Add(GameObject target, TweenProperty property, Vector3 from, Vector3 to, TweenRequest? request, Action<float>? floatUpdate, Action<Vector3>? vectorUpdate)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Runtime != _runtime)
        {
            throw new ArgumentException($"'{target.Name}' belongs to another runtime.", nameof(target));
        }

        request ??= TweenRequest.Default;
        if (request.OnUpdate is not null && property != TweenProperty.Value)
        {
            throw new ArgumentException("Only value tweens make update calls.", nameof(request));
        }

        var tween = new Tween(this, target, property, from, to, request, floatUpdate, vectorUpdate);
        Count++;
        if (target.IsDestroyed)
        {
            tween.Finish(complete: false);
            return tween;
        }

        if (request.Delay <= 0f)
        {
            tween.Begin();
        }

        _tweens.Add(tween);
        return tween;
    }
}
