/*
 * Plays a SpriteBurst in a headless scene and follows its sparks from launch to removal, on a
 * canvas and as world sprites. MakeBurst builds the burst with fixed settings, and each test then
 * runs frames and looks at the result in up to three ways: the burst's own Alive count, the spark
 * objects found by name under a parent, and the quads in the scene's draw list. The settings
 * matter to the frame counts: at 60 frames a second the 0.6 second lifetime is 36 frames.
 */
using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Effects;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Effects;

public class SpriteBurstTests
{
    private static readonly Vector2 Origin = new(500f, 900f);

    private readonly UiTestScene _scene = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Burst_FliesOutFadesAndIsGoneAfterItsLifetime(bool onCanvas)
    {
        var burst = MakeBurst(onCanvas, layer: null);
        _scene.Host.RunFrames(2);
        Assert.Equal(6, burst.Alive);
        var quadsAtStart = Quads();

        // Frame 17 of about 36, so the sparks are well on their way and partly faded but none has
        // expired.
        _scene.Host.RunFrames(15);

        var sparks = Sparks(burst.Transform);
        Assert.Equal(6, sparks.Count);
        foreach (var spark in sparks)
        {
            var away = Vector2.Distance(Flat(spark.Position), Origin);
            Assert.InRange(away, 50f, 200f);
            Assert.InRange(Alpha(spark), 0.05f, 0.8f);
        }

        // Evenly spread: the sparks' mean stays near the middle although each has flown off.
        var mean = sparks.Aggregate(Vector2.Zero, (sum, s) => sum + Flat(s.Position)) / sparks.Count;
        // Six evenly spaced directions cancel out in the sum, while random ones would usually pull
        // the mean to one side.
        Assert.InRange(Vector2.Distance(mean, Origin), 0f, 40f);
        Assert.Equal(quadsAtStart, Quads());

        // Brings the total to 47 frames, safely past the 36 of the lifetime.
        _scene.Host.RunFrames(30);

        Assert.Equal(0, burst.Alive);
        Assert.Empty(Sparks(burst.Transform));
        // Each spark is one quad, so exactly six must leave the draw list.
        Assert.Equal(quadsAtStart - 6, Quads());
    }

    [Fact]
    public void Burst_OnAnotherLayerFliesThereAndLeavesWithItsBurst()
    {
        var layer = _scene.Place("Effects", new Vector2(540f, 960f), new Vector2(1080f, 1920f));
        var burst = MakeBurst(onCanvas: true, layer);
        _scene.Host.RunFrames(3);

        var sparks = Sparks(layer);
        Assert.Equal(6, sparks.Count);
        Assert.Empty(Sparks(burst.Transform));
        // The layer's middle is 72 units from Origin (40 across, 60 up), so sparks that started
        // from the layer instead of the burst would begin outside this range.
        Assert.All(sparks, s => Assert.InRange(Vector2.Distance(Flat(s.Position), Origin), 0f, 60f));

        // The sparks are children of the layer, so destroying the burst's object does not take
        // them along by parentage. Only about five frames have passed by the check, too few for
        // them to have expired.
        _scene.Runtime.Destroy(burst.GameObject);
        _scene.Host.RunFrames(2);

        Assert.Empty(Sparks(layer));
    }

    [Fact]
    public void Burst_WithoutPlayOnStartWaitsForPlay()
    {
        var burst = MakeBurst(onCanvas: true, layer: null, playOnStart: false);
        _scene.Host.RunFrames(3);
        Assert.Equal(0, burst.Alive);

        burst.Play();
        burst.Play();

        // The second Play adds to the first instead of restarting it: 6 + 6 = 12, counted before
        // any frame runs.
        Assert.Equal(12, burst.Alive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Burst_LeavesTheSeededDrawsAlone(bool onCanvas)
    {
        _scene.Runtime.Random.Reseed(7);
        var burst = MakeBurst(onCanvas, layer: null, playOnStart: false);
        _scene.Host.RunFrames(2);
        burst.Play();
        _scene.Host.RunFrames(5);

        Assert.Equal(6, burst.Alive);
        // A fresh source with the same seed gives the first draw of the sequence. The runtime's
        // generator must still be at that point, which fails if the burst took even one number
        // from it.
        Assert.Equal(new RandomSource(7).Range(0, 1_000_000), _scene.Runtime.Random.Range(0, 1_000_000));
    }

    private SpriteBurst MakeBurst(bool onCanvas, Transform? layer, bool playOnStart = true)
    {
        if (!onCanvas)
        {
            // A camera one world unit to the pixel over the burst, so world sprites are drawn too.
            var eye = _scene.Runtime.CreateObject("Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(Origin, -10f);
            eye.AddComponent<Camera>().OrthographicSize = 960f;
        }

        var host = onCanvas ? _scene.Place("Burst", Origin, Vector2.Zero).GameObject : _scene.Runtime.CreateObject("Burst");
        host.Transform.Position = new Vector3(Origin, 0f);
        var burst = host.AddComponent<SpriteBurst>();
        burst.Sprite = UiTestScene.MakeSprite("spark", 16, 16);
        burst.Count = 6;
        burst.Lifetime = 0.6f;
        burst.Distance = 200f;
        burst.Layer = layer;
        // Set after AddComponent but before any frame runs, which is early enough for the burst to
        // honour it when it starts.
        burst.PlayOnStart = playOnStart;
        return burst;
    }

    private int Quads()
    {
        var count = 0;
        foreach (var command in _scene.DrawList.Commands)
        {
            if (command.Texture?.Key == "spark")
            {
                // A quad is two triangles, hence six indices. Dividing instead of counting
                // commands keeps the result right when several sparks share a command: 36 indices
                // are 6 quads.
                count += command.IndexCount / 6;
            }
        }

        return count;
    }

    /// <summary>
    /// Sparks already marked for destruction are left out, so they count as gone even while they
    /// are still listed as children.
    /// </summary>
    private static List<Transform> Sparks(Transform parent) =>
        parent.Children.Where(c => c.GameObject.Name.StartsWith("Spark", StringComparison.Ordinal) && !c.GameObject.IsDestroyPending).ToList();

    /// <summary>
    /// Canvas sparks carry an Image and world sparks a SpriteRenderer; a spark with neither fails
    /// here with a null reference.
    /// </summary>
    private static float Alpha(Transform spark) =>
        spark.GameObject.GetComponent<Image>()?.Alpha ?? spark.GameObject.GetComponent<SpriteRenderer>()!.Alpha;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
