using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Desktop.Audio;
using TidyPuzzle.Engine.Desktop.Input;
using TidyPuzzle.Engine.Desktop.Rendering;
using TidyPuzzle.Engine.Desktop.Timing;
using TidyPuzzle.Engine.Desktop.Windowing;
using TidyPuzzle.Engine.Scenes;
using TidyPuzzle.Engine.Software;
using TidyPuzzle.Engine.Typography;

namespace TidyPuzzle.Engine.Desktop;

/// <summary>
/// The native window: a resizable portrait window that letterboxes the 1080x1920 canvas,
/// runs one session frame per displayed frame, draws the frame's list and maps the mouse
/// and keyboard, and plays the engine's sounds. F11 or Alt+Enter toggles fullscreen, F12
/// saves a screenshot to the data folder. Size and position are remembered between sessions.
/// </summary>
public sealed class DesktopHost : Microsoft.Xna.Framework.Game
{
    private readonly DesktopHostOptions _options;
    private readonly Func<IHostedSession> _sessionSource;
    private IHostedSession _session = null!;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopInput _input = new();
    private readonly Stopwatch _frameClock = new();
    private readonly FrameLimiter? _limiter;
    private GpuRenderer? _renderer;
    private MonoGameAudioOut? _audio;
    private Letterbox _view;
    private bool _lastFrame;
    private bool _frameStarted;
    private bool _screenshotRequested;
    private long _allocatedAtStart;
    private Point _windowedSize;
    private PosixSignalRegistration[] _signals = [];
    private volatile bool _signalled;

    private const double FramesPerSecond = 60d;

    /// <summary>
    /// A host whose window opens at once; <paramref name="session"/> is asked for the session
    /// once the graphics device exists, so the game may set itself up meanwhile.
    /// </summary>
    public DesktopHost(DesktopHostOptions options, Func<IHostedSession> session)
    {
        _options = options;
        _sessionSource = session;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredDepthStencilFormat = DepthFormat.Depth24Stencil8,
            SynchronizeWithVerticalRetrace = !options.Uncapped,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        // The frame time is the game's own (a session frame per displayed frame); the
        // limiter keeps a display without working vertical sync from spinning the processor.
        IsFixedTimeStep = false;
        _limiter = options.Uncapped ? null : new FrameLimiter(FramesPerSecond);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;

        // Where no display lets it in (one that refuses the connection, say), the library
        // falls back to drawing off screen, and the game would run where nobody sees it.
        var driver = SdlNative.CurrentVideoDriver();
        OnADisplay = driver is not ("offscreen" or "dummy") || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));
    }

    /// <summary>Whether the window is on a display someone can see (false when the library fell back to drawing off screen).</summary>
    public bool OnADisplay { get; }

    /// <summary>Whether the last frame of the session was drawn and, if asked, saved.</summary>
    public bool FinalFrameCaptured { get; private set; }

    protected override void Initialize()
    {
        _session = _sessionSource();
        _session.Runtime.Scenes.SceneLoaded += OnSceneLoaded;
        var log = _session.Runtime.Log;
        var saved = WindowPlacement.Load(_options.DataFolder, log);
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var size = _options.WindowSize ?? (saved is null ? DefaultSize(display.Height) : (saved.Width, saved.Height));
        _windowedSize = new Point(size.Width, size.Height);
        _graphics.PreferredBackBufferWidth = size.Width;
        _graphics.PreferredBackBufferHeight = size.Height;
        _graphics.IsFullScreen = _options.Fullscreen || (saved?.Fullscreen ?? false);
        _graphics.ApplyChanges();
        if (saved is not null && _options.WindowSize is null && OnScreen(saved, display))
        {
            Window.Position = new Point(saved.X, saved.Y);
        }

        // The window library takes over the interrupt signal when it starts; taking it back
        // lets Ctrl+C and a polite kill end the session at the end of a frame, cleanly.
        _signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.TextInput += OnTextInput;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _renderer = new GpuRenderer(GraphicsDevice, _options.ContentRoot, _session.Runtime.Log, FontLibrary.Of(_session.Runtime));
        _audio = MonoGameAudioOut.TryOpen(_session.Runtime.Log);
        AudioSystem.Of(_session.Runtime).Output = _audio;
    }

    protected override void Update(GameTime gameTime)
    {
        // The frame counts from the end of the last one's present (the window library's own
        // event polling in between is part of it) but not the limiter's sleep.
        _frameClock.Stop();
        _limiter?.WaitForNextFrame();
        if (!_frameStarted)
        {
            _frameStarted = true;
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _frameClock.Reset();
        }

        _frameClock.Start();
        var pp = GraphicsDevice.PresentationParameters;
        _view = new Letterbox(pp.BackBufferWidth, pp.BackBufferHeight);
        var hostKeys = _input.Poll(_session.Input, _view, IsActive, (float)gameTime.ElapsedGameTime.TotalSeconds);
        // Flags tested by hand: HasFlag boxes both values until the method is optimised.
        if ((hostKeys & HostKeys.ToggleFullscreen) != 0)
        {
            ToggleFullscreen();
        }

        _screenshotRequested |= (hostKeys & HostKeys.Screenshot) != 0;
        _lastFrame = !_session.RunFrame((float)gameTime.ElapsedGameTime.TotalSeconds) || _signalled;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_session.DrawList is { } list)
        {
            _renderer!.Draw(list, _view);
        }
        else
        {
            GraphicsDevice.Clear(Color.Black);
        }

        if (_screenshotRequested)
        {
            _screenshotRequested = false;
            var file = ScreenshotPath();
            if (SaveScreenshot(file) is { } problem)
            {
                _options.ScreenshotFailed?.Invoke(problem);
            }
            else
            {
                _options.ScreenshotSaved?.Invoke(file);
            }
        }

        if (_lastFrame)
        {
            if (_options.FinalScreenshot is { } path)
            {
                _ = SaveScreenshot(path);
            }

            FinalFrameCaptured = true;
            Exit();
        }

        base.Draw(gameTime);
    }

    /// <summary>Presents the frame, then reports the whole of it: update, draw and present.</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        _frameClock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _session.FrameMeasured(_frameClock.Elapsed, allocated - _allocatedAtStart);
        _allocatedAtStart = allocated;
        _frameClock.Restart();
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        _options.FocusChanged?.Invoke(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        _options.FocusChanged?.Invoke(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        var bounds = Window.ClientBounds;
        var placement = new WindowPlacement(Window.Position.X, Window.Position.Y, _windowedSize.X, _windowedSize.Y, _graphics.IsFullScreen);
        if (bounds.Width > 0 && bounds.Height > 0)
        {
            placement.Save(_options.DataFolder, _session.Runtime.Log);
        }

        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        foreach (var signal in _signals)
        {
            signal.Dispose();
        }

        AudioSystem.Of(_session.Runtime).Output = null;
        _audio?.Dispose();
        _audio = null;
        _renderer?.Dispose();
        _renderer = null;
        base.UnloadContent();
    }

    private static (int Width, int Height) DefaultSize(int displayHeight)
    {
        var height = Math.Max(320, (int)(displayHeight * 0.9f));
        return ((int)MathF.Round(height * Screen.Aspect), height);
    }

    private static bool OnScreen(WindowPlacement placement, DisplayMode display) =>
        placement.X > -placement.Width / 2 && placement.Y >= 0 && placement.X < display.Width - 40 && placement.Y < display.Height - 40;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signalled = true;
    }

    private void OnSceneLoaded(SceneDefinition scene) => _renderer?.Textures.SceneChanged();

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        if (!char.IsControl(e.Character))
        {
            _session.Input.TextEntered(e.Character);
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 || _graphics.IsFullScreen)
        {
            return;
        }

        if (bounds.Width != _graphics.PreferredBackBufferWidth || bounds.Height != _graphics.PreferredBackBufferHeight)
        {
            _windowedSize = new Point(bounds.Width, bounds.Height);
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
    }

    private void ToggleFullscreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
        }

        _graphics.ApplyChanges();
    }

    private string ScreenshotPath()
    {
        // Local time reads best in a file list; no colons, so the name is valid everywhere.
        var stamp = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(_options.DataFolder, "Screenshots", $"{_options.FileStem}_{stamp}.png");
    }

    /// <summary>Writes the frame on screen to <paramref name="path"/>; why it could not, or null.</summary>
    private string? SaveScreenshot(string path)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var pixels = new byte[pp.BackBufferWidth * pp.BackBufferHeight * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }

        try
        {
            new PixelImage(pp.BackBufferWidth, pp.BackBufferHeight, pixels).SavePng(path);
            _session.Runtime.Log.Info("Screenshot", $"Saved '{path}'.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _session.Runtime.Log.Error("Screenshot", $"Could not write '{path}': {e.Message}");
            return e.Message;
        }
    }
}
