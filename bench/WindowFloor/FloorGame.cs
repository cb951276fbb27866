using System.Diagnostics;
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace TidyPuzzle.WindowFloor;

/// <summary>
/// A portrait window that draws one picture and one line of text for a number of frames
/// (one by default), then closes. After the first frame is presented it prints how long
/// that took since the process started, as the game's session log says it of its own.
/// </summary>
public sealed class FloorGame : Game
{
    private readonly string _content;
    private readonly int _frames;
    private int _presented;
    private SpriteBatch? _batch;
    private Texture2D? _picture;
    private FontSystem? _fonts;

    public FloorGame(string content, int frames)
    {
        _content = content;
        _frames = frames;
        // The game keeps the device manager alive through the service it registers.
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _picture = Texture2D.FromFile(GraphicsDevice, Path.Combine(_content, "sprites", "ui", "app", "icon-256.png"));
        _fonts = new FontSystem();
        _fonts.AddFont(File.ReadAllBytes(Path.Combine(_content, "fonts", "Quicksand-Bold.ttf")));
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Beige);
        _batch!.Begin();
        _batch.Draw(_picture, new Vector2(140, 200), Color.White);
        _batch.DrawString(_fonts!.GetFont(64), "Tidy Puzzle", new Vector2(100, 600), Color.Black);
        _batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++_presented == 1)
        {
            using var process = Process.GetCurrentProcess();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame after {(DateTime.Now - process.StartTime).TotalMilliseconds:0} ms"));
        }

        if (_presented >= _frames)
        {
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        _batch?.Dispose();
        _picture?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }
}
