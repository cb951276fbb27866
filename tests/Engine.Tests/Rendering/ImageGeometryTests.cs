/*
 * Checks the vertices, indices and texture coordinates that filled and sliced images produce. A
 * test places one image at a fixed centre, sets its type and fill, runs a frame and reads the draw
 * list. Because that image is the scene's only content, the whole list can be measured as its
 * geometry. Radial fills are judged by triangle count, area and bounds together, linear fills by
 * bounds and UV, and sliced images by the distinct column positions of their grid.
 */
using System.Numerics;
using TidyPuzzle.Engine.Tests.UI;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Engine.Tests.Rendering;

public class ImageGeometryTests
{
    // A 200x200 image centred at (540, 960): draw space x 440..640, y 860..1060 (y down).
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The pie is a fan from the image centre, with an extra vertex at each corner it passes: a
    /// quarter crosses one corner and takes 2 triangles, a half crosses two and takes 3. An eighth
    /// ends exactly on a corner and needs 1, and a full image is a plain quad of 2. From Left,
    /// clockwise runs over the top, so half fills y 860..960.
    /// </summary>
    public static TheoryData<float, FillOrigin, bool, int, float, float, float, float, float> RadialCases => new()
    {
        // amount, origin, clockwise -> triangles, area share, and the draw-space bounds of the filled part
        { 0f, FillOrigin.Top, true, 0, 0f, 0, 0, 0, 0 },
        { 0.25f, FillOrigin.Top, true, 2, 0.25f, 540, 860, 640, 960 },
        { 0.25f, FillOrigin.Top, false, 2, 0.25f, 440, 860, 540, 960 },
        { 0.25f, FillOrigin.Bottom, true, 2, 0.25f, 440, 960, 540, 1060 },
        { 0.5f, FillOrigin.Top, true, 3, 0.5f, 540, 860, 640, 1060 },
        { 0.5f, FillOrigin.Left, true, 3, 0.5f, 440, 860, 640, 960 },
        { 0.125f, FillOrigin.Right, false, 1, 0.125f, 540, 860, 640, 960 },
        { 1f, FillOrigin.Top, true, 2, 1f, 440, 860, 640, 1060 },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void RadialFill_EmitsPieOfExpectedShape(float amount, FillOrigin origin, bool clockwise, int triangles, float share, float minX, float minY, float maxX, float maxY)
    {
        var scene = new UiTestScene();
        var image = scene.AddImage("Pie", Centre, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        scene.Host.RunFrames(1);

        var list = scene.DrawList;
        var indices = triangles == 0 ? 0 : list.Commands[0].IndexCount;
        Assert.Equal(triangles, indices / 3);
        if (triangles == 0)
        {
            return;
        }

        // Bounds alone cannot tell an eighth from a quarter, as both can span the same 100 px
        // square, so the area is summed too. Half the cross product of two edges is a triangle's
        // area, and the absolute value makes winding irrelevant. An eighth must come to 0.125 *
        // 40000 = 5000 square px; overlapping triangles would push the sum too high.
        var area = 0f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var idx = list.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = list.Vertices[idx[i]].Position;
            var b = list.Vertices[idx[i + 1]].Position;
            var c = list.Vertices[idx[i + 2]].Position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
            min = Vector2.Min(min, Vector2.Min(a, Vector2.Min(b, c)));
            max = Vector2.Max(max, Vector2.Max(a, Vector2.Max(b, c)));
        }

        Assert.Equal(share * 200 * 200, area, 1);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    /// <summary>
    /// The filled part is the amount times 200 px, measured from the origin side: 0.3 gives 60 px,
    /// so Left covers x 440..500 and Right 580..640. For Bottom, 0.25 gives the 50 px down to y =
    /// 1060.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 440, 860, 500, 1060)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.3f, 580, 860, 640, 1060)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.25f, 440, 1010, 640, 1060)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.25f, 440, 860, 640, 910)]
    public void LinearFill_CoversFilledPartWithMatchingUv(FillMethod method, FillOrigin origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        var scene = new UiTestScene();
        var image = scene.AddImage("Bar", Centre, new Vector2(200, 200));
        image.Sprite = UiTestScene.MakeSprite("bar", 100, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        scene.Host.RunFrames(1);

        var vertices = scene.DrawList.Vertices;
        Assert.Equal(4, vertices.Length);
        foreach (var v in vertices)
        {
            Assert.InRange(v.Position.X, minX - 0.01f, maxX + 0.01f);
            Assert.InRange(v.Position.Y, minY - 0.01f, maxY + 0.01f);

            // UV follows position: u left to right, v top to bottom, over the whole image.
            Assert.Equal((v.Position.X - 440) / 200, v.Uv.X, 3);
            Assert.Equal((v.Position.Y - 860) / 200, v.Uv.Y, 3);
        }
    }

    [Fact]
    public void SlicedImage_KeepsBordersAtPixelSize()
    {
        var scene = new UiTestScene();
        var image = scene.AddImage("Panel", Centre, new Vector2(400, 200));
        image.Sprite = UiTestScene.MakeSprite("panel", 120, 120, new Vector4(40, 40, 40, 40));
        image.Type = ImageType.Sliced;

        scene.Host.RunFrames(1);

        var list = scene.DrawList;
        // Three by three cells share a grid of 4 by 4 vertices, and each cell takes two triangles,
        // or 6 indices.
        Assert.Equal(16, list.VertexCount);
        Assert.Equal(9 * 6, list.IndexCount);
        // The image spans x 340..740, and its 40 px borders put the inner columns at 380 and 700.
        // In the texture the same border is 40 / 120, or 0.3333. UVs are rounded before Distinct,
        // which would otherwise keep values that differ in the last bits.
        var xs = list.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        var us = list.Vertices.ToArray().Select(v => MathF.Round(v.Uv.X, 4)).Distinct().Order().ToArray();
        Assert.Equal([340f, 380f, 700f, 740f], xs);
        Assert.Equal([0f, 0.3333f, 0.6667f, 1f], us);
    }

    [Fact]
    public void SlicedImage_ShrinksBordersThatDoNotFit()
    {
        var scene = new UiTestScene();
        var image = scene.AddImage("Pill", Centre, new Vector2(60, 200));
        image.Sprite = UiTestScene.MakeSprite("pill", 120, 120, new Vector4(40, 40, 40, 40));
        image.Type = ImageType.Sliced;

        scene.Host.RunFrames(1);

        // 40 + 40 px of border in a 60 px wide image: each side gets 30 and the middle column vanishes.
        var xs = scene.DrawList.Vertices.ToArray().Select(v => v.Position.X).Distinct().Order().ToArray();
        // Both inner columns land on x = 540, so Distinct leaves three of the four positions.
        Assert.Equal([510f, 540f, 570f], xs);
    }
}
