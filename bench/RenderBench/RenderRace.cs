using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Desktop.Rendering;
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.RenderBench;

/// <summary>
/// One window, no vertical sync: each screen is drawn in blocks of frames, alternately
/// through the game's renderer and as plain sprite-batch calls, so both meet the same
/// machine load. A frame's time runs from one draw's start to the next (submission and
/// presenting, which is where a software rasteriser does its work). Once per screen both
/// ways are read back and compared pixel by pixel, to show they draw the same picture.
/// </summary>
public sealed class RenderRace : Microsoft.Xna.Framework.Game
{
    private const int Block = 10;
    private const int WarmUpBlocks = 2;

    private readonly IReadOnlyList<BusyScreen> _screens;
    private readonly int _frames;
    private readonly List<string> _results = [];
    private readonly List<double>[] _times = [[], []];
    private string _comparison = string.Empty;
    private GpuRenderer? _ours;
    private RawSpriteFrame? _raw;
    private int _screen;
    private int _frame;
    private int _lastWay = -1;
    private long _lastStart;

    public RenderRace(IReadOnlyList<BusyScreen> screens, int frames)
    {
        _screens = screens;
        _frames = frames;
        // As the game's window has it: shaped clips need the stencil bits.
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false, PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8 };
        IsFixedTimeStep = false;
    }

    public IReadOnlyList<string> Results => _results;

    protected override void LoadContent()
    {
        var game = _screens[0].Game;
        var content = game.Runtime.Assets.ContentRoot!;
        _ours = new GpuRenderer(GraphicsDevice, content, game.Runtime.Log, FontLibrary.Of(game.Runtime));
        _raw = new RawSpriteFrame(GraphicsDevice, content);
    }

    protected override void Draw(GameTime gameTime)
    {
        var now = Stopwatch.GetTimestamp();
        var block = _frame / Block;
        if (_lastWay >= 0 && block >= WarmUpBlocks * 2)
        {
            _times[_lastWay].Add(Stopwatch.GetElapsedTime(_lastStart, now).TotalMilliseconds);
        }

        _lastStart = now;
        var pp = GraphicsDevice.PresentationParameters;
        var view = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        var list = _screens[_screen].List;
        if (_frame == 0)
        {
            _comparison = Compare(list, view);
        }

        _lastWay = block % 2;
        if (_lastWay == 0)
        {
            _ours!.Draw(list, view);
        }
        else
        {
            _raw!.Draw(list, view);
        }

        base.Draw(gameTime);
        if (++_frame >= (WarmUpBlocks * 2 * Block) + (2 * _frames))
        {
            NextScreen();
        }
    }

    protected override void UnloadContent()
    {
        _ours?.Dispose();
        _raw?.Dispose();
        base.UnloadContent();
    }

    /// <summary>Draws the list both ways and counts the pixels that differ by more than a tenth of full scale in any channel.</summary>
    private string Compare(Engine.Rendering.DrawList list, Letterbox view)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var ours = new byte[pp.BackBufferWidth * pp.BackBufferHeight * 4];
        var raw = new byte[ours.Length];
        _ours!.Draw(list, view);
        GraphicsDevice.GetBackBufferData(ours);
        _raw!.Draw(list, view);
        GraphicsDevice.GetBackBufferData(raw);
        var differing = 0;
        for (var i = 0; i < ours.Length; i += 4)
        {
            if (Math.Abs(ours[i] - raw[i]) > 25 || Math.Abs(ours[i + 1] - raw[i + 1]) > 25 || Math.Abs(ours[i + 2] - raw[i + 2]) > 25)
            {
                differing++;
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $"{100.0 * differing / (ours.Length / 4):0.00}% of the pixels differ between the two ways");
    }

    private void NextScreen()
    {
        double Median(List<double> t) => t.Order().ElementAt(t.Count / 2);
        double P99(List<double> t) => t.Order().ElementAt(Math.Min(t.Count - 1, (int)(t.Count * 0.99)));
        var (ours, raw) = (_times[0], _times[1]);
        _results.Add(string.Create(
            CultureInfo.InvariantCulture,
            $"{_screens[_screen].Name}: ours p50 {Median(ours):0.000} ms p99 {P99(ours):0.000} ms, raw sprite batch p50 {Median(raw):0.000} ms p99 {P99(raw):0.000} ms, ratio {Median(ours) / Median(raw):0.00} ({_screens[_screen].List.CommandCount} commands); {_comparison}"));
        ours.Clear();
        raw.Clear();
        _frame = 0;
        _lastWay = -1;
        if (++_screen >= _screens.Count)
        {
            Exit();
        }
    }
}
