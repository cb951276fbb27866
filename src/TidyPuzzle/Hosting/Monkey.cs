using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Autoplay;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Hosting;

/// <summary>
/// The seeded monkey of --monkey: taps, drags, wheel turns and back presses played into the
/// input feed a frame at a time, as the mouse and keyboard deliver them, half of them at
/// something that takes the pointer and half anywhere. Every few hundred events it presses
/// back until the home menu shows, which must take only a few presses from anywhere.
/// <see cref="MonkeyWatch"/> checks the game after every frame. The feed it plays into is
/// recorded, so a failing seed comes with the input script that replays it.
/// </summary>
internal sealed class Monkey
{
    /// <summary>Events between two walks back to the home menu.</summary>
    public const int EventsPerRound = 300;

    /// <summary>Presses of the back key that must lead home from anywhere.</summary>
    public const int BackPresses = 8;

    // Long enough for a scene change and its transition to finish.
    private const int FramesPerBackPress = 150;

    private readonly Random _random;
    private readonly GameRuntime _runtime;
    private readonly PointerHand _hand;
    private readonly MonkeyWatch _watch;
    private readonly Queue<Action<IInputFeed>> _gesture = new();
    private int _eventsThisRound;
    private int _idle;
    private int _pressesBack = -1;

    public Monkey(GameRuntime runtime, int seed)
    {
        _runtime = runtime;
        _random = new Random(seed);
        _hand = new PointerHand(runtime, AutoplayPace.Fast);
        _watch = new MonkeyWatch(runtime);
    }

    public long Events { get; private set; }

    public int Rounds { get; private set; }

    /// <summary>The first fault found; the run stops on it.</summary>
    public string? Failure { get; private set; }

    /// <summary>Plays this frame's input, before the frame runs.</summary>
    public void Deliver(IInputFeed feed)
    {
        if (_idle > 0)
        {
            _idle--;
            return;
        }

        if (_pressesBack >= 0)
        {
            WalkHome(feed);
            return;
        }

        if (_gesture.Count == 0)
        {
            // Yes on the exit question would end the run (and its replay) there: the monkey
            // answers it with the back key, which must close it.
            if (ExitQuestionShown())
            {
                _gesture.Enqueue(static f => f.KeyPressed(Key.Escape));
                _idle = 120;
            }
            else if (_eventsThisRound >= EventsPerRound)
            {
                _pressesBack = 0;
                WalkHome(feed);
                return;
            }
            else
            {
                Plan();
            }
        }

        _gesture.Dequeue()(feed);
        Events++;
        _eventsThisRound++;
    }

    /// <summary>Checks the game once the frame has run; false once a fault was found.</summary>
    public bool AfterFrame()
    {
        Failure ??= _watch.Check();
        return Failure is null;
    }

    private bool ExitQuestionShown() =>
        _runtime.Scenes.ActiveSceneName == SceneList.Home && _runtime.FindObjectOfType<Home>()?.ExitPnl is { ActiveInHierarchy: true };

    private void WalkHome(IInputFeed feed)
    {
        if (_runtime.Scenes.ActiveSceneName == SceneList.Home && !_runtime.Scenes.IsLoadPending)
        {
            _pressesBack = -1;
            _eventsThisRound = 0;
            Rounds++;
            return;
        }

        if (_pressesBack == BackPresses)
        {
            Failure = $"the back key did not lead to the home menu within {BackPresses} presses (still in \"{_runtime.Scenes.ActiveSceneName}\")";
            return;
        }

        feed.KeyPressed(Key.Escape);
        Events++;
        _pressesBack++;
        _idle = FramesPerBackPress;
    }

    private void Plan()
    {
        var kind = _random.NextDouble();
        if (kind < 0.04)
        {
            _gesture.Enqueue(static f => f.KeyPressed(Key.Escape));
        }
        else if (kind < 0.10)
        {
            var at = Anywhere();
            var notches = _random.Next(-3, 4);
            _gesture.Enqueue(f => f.Wheel(at, notches));
        }
        else if (kind < 0.55)
        {
            var at = Somewhere();
            _gesture.Enqueue(f => f.PointerPressed(at));
            _gesture.Enqueue(f => f.PointerReleased(at));
        }
        else
        {
            var from = Somewhere();
            var to = _random.Next(2) == 0 ? Somewhere() : Anywhere();
            var steps = _random.Next(2, 13);
            _gesture.Enqueue(f => f.PointerPressed(from));
            for (var i = 1; i <= steps; i++)
            {
                var point = Whole(Vector2.Lerp(from, to, i / (float)steps));
                _gesture.Enqueue(f => f.PointerMoved(point));
            }

            _gesture.Enqueue(f => f.PointerReleased(to));
        }

        // Now and then a pause, so that animations, timers and transitions run their course.
        _idle = _random.Next(8) == 0 ? _random.Next(10, 60) : _random.Next(0, 2);
    }

    // Half the time at something that takes the pointer, as a player aims; otherwise anywhere.
    private Vector2 Somewhere()
    {
        if (_random.Next(2) == 0)
        {
            var targets = _runtime.FindObjectsOfType<IEventSystemHandler>();
            if (targets.Count > 0 && targets[_random.Next(targets.Count)] is Component { Transform: var target }
                && _hand.PointOn(target) is { } point)
            {
                return Whole(point);
            }
        }

        return Anywhere();
    }

    private Vector2 Anywhere() => new(_random.Next(0, 1081), _random.Next(0, 1921));

    // Whole pixels: an input script keeps them exactly, so its replay is the same run.
    private static Vector2 Whole(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));
}
