using System.Numerics;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Cameras;

/// <summary>
/// An orthographic 2D camera looking along +z. It shows <see cref="OrthographicSize"/> world
/// units from the centre of the screen to its top edge, centred on the camera's position.
/// Screen coordinates are reference pixels with the origin at the bottom-left and y up (the
/// space of pointer events); a screen point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the window shows behind everything, the bars of the letterbox included.</summary>
    public Color BackgroundColor { get; set; } = Color.FromHex("#FFF4E0");

    /// <summary>Width of the screen in pixels (the reference canvas).</summary>
    public int PixelWidth => Screen.ReferenceWidth;

    public int PixelHeight => Screen.ReferenceHeight;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.ReferenceHeight / 2f / OrthographicSize;

    /// <summary>The main camera of the runtime (tagged "MainCamera", else the first enabled one), or null.</summary>
    public static Camera? Main(GameRuntime runtime) => CameraRegistry.Of(runtime).Main;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return new Vector3((local.X * PixelsPerUnit) + (PixelWidth / 2f), (local.Y * PixelsPerUnit) + (PixelHeight / 2f), local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = new Vector3((screen.X - (PixelWidth / 2f)) / PixelsPerUnit, (screen.Y - (PixelHeight / 2f)) / PixelsPerUnit, screen.Z);
        return Transform.TransformPoint(local);
    }

    /// <summary>The world point under a screen point, on the camera's z = 0 plane shifted to world z 0.</summary>
    public Vector2 ScreenToWorld2D(Vector2 screen)
    {
        var world = ScreenToWorldPoint(new Vector3(screen, -Transform.Position.Z));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>World to screen as a 2D matrix (row vectors), for drawing flat sprites.</summary>
    internal Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var inverse = Transform.WorldToLocalMatrix;
            var view = new Matrix3x2(inverse.M11, inverse.M12, inverse.M21, inverse.M22, inverse.M41, inverse.M42);
            return view * Matrix3x2.CreateScale(PixelsPerUnit) * Matrix3x2.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f);
        }
    }

    protected override void OnEnable() => CameraRegistry.Of(Runtime).Add(this);

    protected override void OnDisable() => CameraRegistry.Of(Runtime).Remove(this);
}
