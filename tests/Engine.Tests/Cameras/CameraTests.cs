/*
 * Checks Camera in a headless host whose screen is 1080 by 1920 pixels. One test maps world points
 * to the screen and back, the other follows which camera Camera.Main picks as cameras are turned
 * off.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Testing;

namespace TidyPuzzle.Engine.Tests.Cameras;

public class CameraTests
{
    /// <summary>
    /// OrthographicSize is half the visible height in world units, so the scale is 1920 / (2 *
    /// size) pixels per unit. Size 9.6 gives 100; world y 0 lies 2 below the camera, so it lands at
    /// 960 - 200 = 760.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 0f, 0f, 540f, 960f)]
    [InlineData(5f, 0f, 0f, 5f, 0f, 540f + 960f, 960f)]
    [InlineData(9.6f, 1f, 2f, 1f, 0f, 540f, 760f)]
    [InlineData(10f, -3f, 4f, -3f, 14f, 540f, 1920f)]
    public void WorldToScreen_MapsThroughSizeAndPosition(float size, float camX, float camY, float worldX, float worldY, float screenX, float screenY)
    {
        var host = new HeadlessHost();
        var cameraObject = host.Runtime.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(camX, camY, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = size;

        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0f));

        Assert.Equal(screenX, screen.X, 2);
        Assert.Equal(screenY, screen.Y, 2);
        // Z carries the depth from the camera, 0 - (-10) = 10, and goes back into
        // ScreenToWorldPoint for the round trip.
        Assert.Equal(10f, screen.Z, 3);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(new Vector3(worldX, worldY, 0f), back) < 1e-4f, $"round trip gave {back}");
        Assert.True(Vector2.Distance(new Vector2(worldX, worldY), camera.ScreenToWorld2D(new Vector2(screen.X, screen.Y))) < 1e-4f);
        Assert.Equal((1080, 1920), (camera.PixelWidth, camera.PixelHeight));
    }

    [Fact]
    public void Main_PrefersTaggedCameraAndForgetsDisabledOnes()
    {
        var host = new HeadlessHost();
        var first = host.Runtime.CreateObject("Other").AddComponent<Camera>();
        var tagged = host.Runtime.CreateObject("Main Camera");
        tagged.Tag = Camera.MainCameraTag;
        var main = tagged.AddComponent<Camera>();

        Assert.Same(main, Camera.Main(host.Runtime));
        // Disabling the component is enough to drop a camera; deactivating its object, further
        // down, does the same.
        main.Enabled = false;
        Assert.Same(first, Camera.Main(host.Runtime));
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main(host.Runtime));
    }
}
