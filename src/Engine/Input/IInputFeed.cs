using System.Numerics;

namespace TidyPuzzle.Engine.Input;

/// <summary>
/// Where input comes from: the desktop backend, a replay script or a test all push events
/// through this one seam. Events pushed between two frames are delivered, in order, at the
/// start of the next frame. Positions: canvas pixels, origin bottom-left, y up.
/// </summary>
public interface IInputFeed
{
    void PointerMoved(Vector2 position, int pointerId = 0);

    void PointerPressed(Vector2 position, int pointerId = 0);

    void PointerReleased(Vector2 position, int pointerId = 0);

    void Wheel(Vector2 position, float delta);

    void KeyPressed(Key key);

    void TextEntered(char character);
}
