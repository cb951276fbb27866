/*
 * Start launches a coroutine that adds one to Ticks, yields and loops with no exit of its own.
 */
using System.Collections;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.EngineBench;

/// <summary>A routine that wakes every frame for ever.</summary>
public sealed class Ticker : Behaviour
{
    public long Ticks { get; private set; }

    protected override void Start() => StartCoroutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
