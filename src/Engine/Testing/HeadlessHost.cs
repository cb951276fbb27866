using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Testing;

/// <summary>
/// A runtime with no window for tests: frames advance by exactly 1/60 s, the draw list is
/// built every frame as on screen, and <see cref="Pointer"/> sends input through the same
/// feed the desktop backend uses.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public HeadlessHost(int seed = 0, string? contentRoot = null)
    {
        Runtime = new GameRuntime(seed);
        Runtime.Assets.ContentRoot = contentRoot;
        Renderer = RenderSystem.Of(Runtime);
        PointerInput = PointerInputSystem.Of(Runtime);
        Pointer = new PointerDriver(this);
    }

    public GameRuntime Runtime { get; }

    public RenderSystem Renderer { get; }

    public PointerInputSystem PointerInput { get; }

    /// <summary>The draw list of the last frame.</summary>
    public DrawList DrawList => Renderer.DrawList;

    public PointerDriver Pointer { get; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount => Runtime.Time.FrameCount;

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(FrameTime);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; returns the frames it took.</summary>
    /// <exception cref="TimeoutException">The condition still failed after <paramref name="maxFrames"/> frames.</exception>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return i;
            }

            Runtime.Step(FrameTime);
        }

        if (condition())
        {
            return maxFrames;
        }

        throw new TimeoutException($"Condition still false after {maxFrames} frames (at frame {FrameCount}).");
    }
}
