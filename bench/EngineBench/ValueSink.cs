/*
 * Keeps the latest value passed to Take, giving value tweens a receiver.
 */
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.EngineBench;

public sealed class ValueSink : Behaviour
{
    public float Value { get; private set; }

    public void Take(float value) => Value = value;
}
