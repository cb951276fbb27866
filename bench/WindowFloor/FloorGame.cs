using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace TidyPuzzle.WindowFloor;

/// <summary>A portrait window that draws one picture and one line of text once, then closes.</summary>
public sealed class FloorGame : Game
{
    private readonly string _content;
    private SpriteBatch? _batch;
    private Texture2D? _picture;
    private FontSystem? _fonts;

    public FloorGame(string content)
    {
        _content = content;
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
        Exit();
    }

    protected override void UnloadContent()
    {
        _batch?.Dispose();
        _picture?.Dispose();
        _fonts?.Dispose();
        base.UnloadContent();
    }
}
