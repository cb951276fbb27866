using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Services;
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.Engine.Software;

/// <summary>
/// The screen as a picture, drawn from the runtime's last draw list by the software renderer
/// at the reference size, so it works the same with a window, headless and in tests.
/// </summary>
public sealed class SoftwareScreenCapture(GameRuntime runtime) : IScreenCapture
{
    private SoftwareRenderer? _renderer;

    public int Width => Screen.ReferenceWidth;

    public int Height => Screen.ReferenceHeight;

    public bool WritePng(Stream destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var list = RenderSystem.Of(runtime).DrawList;
        if (runtime.Time.FrameCount == 0 || runtime.Assets.ContentRoot is not { } content)
        {
            return false;
        }

        _renderer ??= new SoftwareRenderer(content, runtime.Log, FontLibrary.Of(runtime));
        _renderer.Render(list, Width, Height, list.ClearColor).SavePng(destination);
        return true;
    }
}
