using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Tweening;

/// <summary>Records the calls tweens make on it by method name, with the frame they came in.</summary>
public sealed class TweenProbe : Behaviour
{
    public List<string> Calls { get; } = [];

    public List<float> Values { get; } = [];

    public void Done() => Record("Done");

    public void DoneWith(int value) => Record($"DoneWith {value}");

    public void DoneWithText(string text = "none") => Record($"DoneWithText {text}");

    public void Began() => Record("Began");

    public void Fade(float value) => Values.Add(value);

    public void FadeWide(double value) => Values.Add((float)value);

    public void Follow(Vector3 value) => Values.Add(value.Y);

    private void Record(string call) => Calls.Add($"{call} @{Time.FrameCount}");
}
