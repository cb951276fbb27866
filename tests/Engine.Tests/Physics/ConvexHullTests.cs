/*
 * Checks how outlines are made and then used as collider shapes. Points or an alpha mask go into
 * ConvexHull, and the tests compare the returned corners exactly, or by distance and area where
 * simplification leaves the choice of corners open. The last tests hand outlines to a
 * PolygonCollider2D and probe it through a PhysicsScene.
 */
using System.Numerics;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.Rendering;

namespace TidyPuzzle.Engine.Tests.Physics;

public class ConvexHullTests
{
    [Fact]
    public void FromPoints_KeepsOnlyOuterCornersCounterClockwise()
    {
        // Four points are the square's corners. (1, 0) and (0, 1) lie on its edges and must go
        // too, like the two points inside.
        Vector2[] points = [new(0, 0), new(2, 0), new(1, 0), new(2, 2), new(1, 1), new(0, 2), new(0.5f, 1.5f), new(0, 1)];

        var hull = ConvexHull.FromPoints(points);

        Assert.Equal([new(0, 0), new(2, 0), new(2, 2), new(0, 2)], hull);
    }

    [Theory]
    [InlineData(1, 8)]
    [InlineData(4, 8)]
    [InlineData(4, 5)]
    [InlineData(2, 16)]
    public void FromAlphaMask_OutlinesTheOpaquePixelsWithinTheCornerLimit(int channels, int maxVertices)
    {
        // A disc of radius 10 centred at pixel (20, 12) in a 32x24 image, alpha in the last channel.
        const int W = 32, H = 24;
        var pixels = new byte[W * H * channels];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var inside = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(20f, 12f)) <= 10f;
                // The background has alpha 40, not zero, so the threshold of 128 has to separate
                // it from the disc. With four channels, pixel (1, 0) has its alpha at byte 7.
                pixels[(((y * W) + x) * channels) + channels - 1] = inside ? (byte)255 : (byte)40;
            }
        }

        var hull = ConvexHull.FromAlphaMask(pixels, W, H, channels, 128, maxVertices);

        Assert.InRange(hull.Length, 3, maxVertices);
        Assert.True(PolygonArea(hull) > 0f, "counter-clockwise");
        // A pixel counts when its centre is within 10, and its far corner can be 0.71 further out,
        // hence 10.8.
        Assert.All(hull, p => Assert.InRange(Vector2.Distance(p, new Vector2(20f, 12f)), 0f, 10.8f));

        // Simplifying only cuts corners: the outline still covers most of the disc.
        var expected = MathF.PI * 100f * (maxVertices >= 8 ? 0.85f : 0.7f);
        // The disc's area is about 314, so the outline must exceed 267 with eight or more corners
        // and 220 with five.
        Assert.True(PolygonArea(hull) > expected, $"area {PolygonArea(hull)} of {MathF.PI * 100f}");
    }

    [Fact]
    public void FromAlphaMask_ReadsTheTopRowAsTheHighest()
    {
        // Only the top-left pixel of a 4x2 image is opaque.
        var mask = new byte[8];
        mask[0] = 255;

        var hull = ConvexHull.FromAlphaMask(mask, 4, 2, channels: 1);

        // Row 0 of the two rows becomes y 1 to 2, because hull coordinates grow upwards.
        Assert.Equal([new(0, 1), new(1, 1), new(1, 2), new(0, 2)], hull);
        Assert.Empty(ConvexHull.FromAlphaMask(new byte[8], 4, 2, channels: 1));
        Assert.Throws<ArgumentException>(() => ConvexHull.FromAlphaMask(new byte[7], 4, 2, channels: 1));
    }

    [Fact]
    public void ToSpriteUnits_CentresOnThePivotAndDividesByPixelsPerUnit()
    {
        var sprite = Sprite.Whole("fruit", new Texture("sprites/fruit.png", 200, 100)) with { Pivot = new Vector2(0.5f, 0f) };

        // The pivot is pixel (100, 0), so the second point lies (100, 100) from it, which is (1,
        // 1) at 100 pixels per unit.
        var local = ConvexHull.ToSpriteUnits([new(100, 0), new(200, 100)], sprite);

        Assert.Equal([new(0f, 0f), new(1f, 1f)], local);
    }

    /// <summary>
    /// The cases are two points, three points on one line, and four corners whose first and third
    /// edges cross at (1, 1).
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 1 })]
    [InlineData(new float[] { 0, 0, 1, 0, 2, 0 })]
    [InlineData(new float[] { 0, 0, 2, 2, 2, 0, 0, 2 })]
    public void PolygonCollider2D_RejectsOutlinesWithoutAProperInside(float[] coordinates)
    {
        var scene = new PhysicsScene();
        var polygon = scene.Runtime.CreateObject("Bad").AddComponent<PolygonCollider2D>();
        var points = Enumerable.Range(0, coordinates.Length / 2).Select(i => new Vector2(coordinates[2 * i], coordinates[(2 * i) + 1])).ToArray();

        Assert.Throws<ArgumentException>(() => polygon.Points = points);
    }

    [Fact]
    public void PolygonCollider2D_WithManyCorners_CoversTheWholeOutline()
    {
        var scene = new PhysicsScene();
        var go = scene.Runtime.CreateObject("Round");
        // Reverse makes the corners run clockwise, so the collider has to accept that order as
        // well.
        var outline = Enumerable.Range(0, 20).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 20), MathF.Sin(i * MathF.Tau / 20)) * 2f).Reverse().ToArray();
        go.AddComponent<PolygonCollider2D>().Points = outline;

        for (var i = 0; i < 20; i++)
        {
            // Aims at the middle of an edge, where the outline comes closest to the centre: 2 *
            // cos(9°) is about 1.98, between the two probes.
            var direction = new Vector2(MathF.Cos((i + 0.5f) * MathF.Tau / 20), MathF.Sin((i + 0.5f) * MathF.Tau / 20));
            Assert.NotNull(scene.World.OverlapPoint(direction * 1.8f));
            Assert.Null(scene.World.OverlapPoint(direction * 2.1f));
        }
    }

    /// <summary>
    /// Signed shoelace area, positive for counter-clockwise corners; the modulo closes the outline
    /// from the last corner to the first.
    /// </summary>
    private static float PolygonArea(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum / 2f;
    }
}
