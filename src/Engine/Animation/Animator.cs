using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Animation;

/// <summary>
/// Plays the clips of an <see cref="AnimatorController"/> on its object and descendants, in
/// the animation slot of the frame (after tweens, so a clip wins over a tween of the same
/// property). Enabling it starts over in the entry state at time 0 (parameters keep their
/// values); that pose is applied in the same frame and time runs from the next one, so a
/// one-second clip enabled in frame N reaches normalized time 1 in frame N + 60 at 1/60 s.
/// A disabled animator stands still. Time is scaled time. A transition switches at once:
/// the leaving state is posed at its time, then the entered one at its start.
/// </summary>
public sealed class Animator : Behaviour
{
    // Float sums of 1/60 s land a hair either side of whole clip lengths.
    private const double Snap = 1e-6;

    private AnimatorController? _controller;
    private bool[] _parameters = [];

    [NotCloned]
    private int _state;

    [NotCloned]
    private double _stateTime;

    [NotCloned]
    private long _enteredFrame = -1;

    [NotCloned]
    private Binding[]?[] _bindings = [];

    /// <summary>Enabled on an active object, so the frame steps it.</summary>
    [NotCloned]
    internal bool Playing;

    /// <summary>In the frame list (which drops stopped animators lazily).</summary>
    [NotCloned]
    internal bool Listed;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _parameters = value is null ? [] : [.. value.Parameters.Select(static p => p.DefaultValue)];
            _bindings = [];
            Enter(0);
        }
    }

    /// <summary>The current state and its normalized time.</summary>
    public AnimatorStateInfo CurrentStateInfo
    {
        get
        {
            if (_controller is null)
            {
                return default;
            }

            var clip = _controller.States[_state].Clip;
            return new AnimatorStateInfo(_controller.States[_state].Name, NormalizedTime(clip), clip.Length, clip.IsLooping);
        }
    }

    public void SetBool(string name, bool value)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index < 0)
        {
            Log.Warning("Animator", $"'{GameObject.Name}' has no parameter '{name}'.");
            return;
        }

        _parameters[index] = value;
    }

    public bool GetBool(string name)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index < 0)
        {
            Log.Warning("Animator", $"'{GameObject.Name}' has no parameter '{name}'.");
            return false;
        }

        return _parameters[index];
    }

    /// <summary>Jumps to the named state at its start.</summary>
    public void Play(string stateName)
    {
        var index = _controller?.StateIndex(stateName) ?? -1;
        if (index < 0)
        {
            throw new ArgumentException($"'{GameObject.Name}' has no animator state '{stateName}'.", nameof(stateName));
        }

        Enter(index);
    }

    internal void Advance(float delta)
    {
        if (_controller is null)
        {
            return;
        }

        if (_enteredFrame != Time.FrameCount)
        {
            _stateTime += delta;
        }

        // The state leaving is posed at its time first, so an exit at the end of a clip still shows
        // its last pose wherever the next clip does not animate.
        Sample();
        if (TakeTransition())
        {
            Sample();
        }
    }

    protected override void OnEnable()
    {
        // The tree may have changed while it was off; find the animated objects again.
        Array.Clear(_bindings);
        Enter(0);
        AnimatorSystem.For(Runtime).Add(this);
    }

    protected override void OnDisable() => AnimatorSystem.For(Runtime).Remove(this);

    private void Enter(int state)
    {
        _state = state;
        _stateTime = 0;
        _enteredFrame = Time.FrameCount;
    }

    private float NormalizedTime(AnimationClip clip)
    {
        if (clip.Length <= 0f)
        {
            return 1f;
        }

        var normalized = _stateTime / clip.Length;
        var whole = Math.Round(normalized);
        return (float)(Math.Abs(normalized - whole) < Snap ? whole : normalized);
    }

    private bool TakeTransition()
    {
        var transitions = _controller!.Transitions;

        // Transitions from any state are looked at first, as a general escape should win.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < transitions.Count; i++)
            {
                var t = transitions[i];
                var fromAny = t.From < 0;
                if (fromAny != (pass == 0) || (!fromAny && t.From != _state) || (fromAny && t.To == _state) || !Holds(t))
                {
                    continue;
                }

                Enter(t.To);
                return true;
            }
        }

        return false;
    }

    private bool Holds(AnimatorController.ResolvedTransition transition)
    {
        foreach (var (parameter, value) in transition.Conditions)
        {
            if (_parameters[parameter] != value)
            {
                return false;
            }
        }

        return transition.ExitTime is not { } exit || NormalizedTime(_controller!.States[_state].Clip) >= exit;
    }

    private void Sample()
    {
        var clip = _controller!.States[_state].Clip;
        var time = (float)_stateTime;
        if (clip.IsLooping && clip.Length > 0f)
        {
            time = (float)(_stateTime % clip.Length);
        }

        if (_bindings.Length != _controller.States.Count)
        {
            _bindings = new Binding[]?[_controller.States.Count];
        }

        var bindings = _bindings[_state] ??= Bind(clip);
        for (var i = 0; i < bindings.Length; i++)
        {
            bindings[i].Apply(clip.Curves[i].Evaluate(time));
        }
    }

    private Binding[] Bind(AnimationClip clip)
    {
        var bindings = new Binding[clip.Curves.Count];
        for (var i = 0; i < bindings.Length; i++)
        {
            var curve = clip.Curves[i];
            var target = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            if (target is null)
            {
                Log.Warning("Animator", $"Clip '{clip.Name}' of '{GameObject.Name}' animates '{curve.Path}', which does not exist.");
                continue;
            }

            var alpha = curve.Property == AnimatedProperty.Alpha ? target.GameObject.GetComponent<IAlphaTarget>() : null;
            if (curve.Property == AnimatedProperty.Alpha && alpha is null)
            {
                Log.Warning("Animator", $"Clip '{clip.Name}' of '{GameObject.Name}' fades '{target.GameObject.Name}', which has nothing with an alpha.");
                continue;
            }

            bindings[i] = new Binding(target, curve.Property, alpha);
        }

        return bindings;
    }

    /// <summary>Where one curve writes; an empty binding (a missing object) writes nothing.</summary>
    private readonly record struct Binding(Transform? Target, AnimatedProperty Property, IAlphaTarget? Alpha)
    {
        public void Apply(float value)
        {
            if (Target is null || Target.IsDestroyed)
            {
                return;
            }

            switch (Property)
            {
                case AnimatedProperty.LocalPositionX:
                    Target.LocalPosition = Target.LocalPosition with { X = value };
                    break;
                case AnimatedProperty.LocalPositionY:
                    Target.LocalPosition = Target.LocalPosition with { Y = value };
                    break;
                case AnimatedProperty.LocalPositionZ:
                    Target.LocalPosition = Target.LocalPosition with { Z = value };
                    break;
                case AnimatedProperty.LocalEulerZ:
                    Target.LocalEulerAngles = Target.LocalEulerAngles with { Z = value };
                    break;
                case AnimatedProperty.LocalScaleX:
                    Target.LocalScale = Target.LocalScale with { X = value };
                    break;
                case AnimatedProperty.LocalScaleY:
                    Target.LocalScale = Target.LocalScale with { Y = value };
                    break;
                case AnimatedProperty.LocalScaleZ:
                    Target.LocalScale = Target.LocalScale with { Z = value };
                    break;
                case AnimatedProperty.Alpha:
                    Alpha!.Alpha = value;
                    break;
            }
        }
    }
}
