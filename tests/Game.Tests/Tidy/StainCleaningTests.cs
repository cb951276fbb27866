/*
 * Strokes the cloth over a small level of two stains and reads the tenths left, the picture's
 * alpha, the foam bursts and the controller's count. A pass is the cloth coming onto a stain from
 * outside it, so the paths alternate between a stain's middle and a point 200 units below, well
 * beyond its half size of 80. The first stain takes the default ten passes and the second sets
 * three, which gives a slow and a quick way to a wiped stain.
 */
using System.Numerics;
using TidyPuzzle.Game.Tidy.FootPrintCleaning;

namespace TidyPuzzle.Game.Tests.Tidy;

public sealed class StainCleaningTests
{
    private const string TwoStains = """
        { "mechanic": "stains", "cloth": { "at": [350, -550] },
          "stains": [ { "sprite": "scenery/stains/stain-mud", "at": [-200, 200], "size": 160 },
                      { "sprite": "scenery/stains/footprints", "at": [200, 200], "size": 160, "passes": 3 } ] }
        """;

    [Fact]
    public void Stain_FadesATenthAPassAndCountsAtTheTenth()
    {
        using var level = new MechanicLevel(2, TwoStains);
        var stain = level.All<CleaningStains>()[0];
        var cloth = MechanicLevel.Middle(level.All<ClothDrag>()[0].Transform);
        var on = level.At(-200, 200);
        var off = level.At(-200, 0);

        // Nine passes leave a tenth of the stain and nothing counted.
        var passes = new List<Vector2> { off };
        // Starting off the stain and ending each round off it gives exactly nine entries, so 10 -
        // 9 leaves one tenth and an alpha of 0.1.
        for (var i = 0; i < 9; i++)
        {
            passes.Add(on);
            passes.Add(off);
        }

        level.Stroke(cloth, [.. passes]);
        Assert.Equal(1, stain.Tenths);
        Assert.Equal(0.1f, stain.img.Color.A, 4);
        Assert.Equal(0, level.Controller.Objcount);

        // The tenth pass wipes it and counts it; more passes count nothing more.
        level.Stroke(cloth, off, on, off, on, off, on);
        Assert.Equal(0, stain.Tenths);
        Assert.Equal(0f, stain.img.Color.A);
        Assert.Equal(1, level.Controller.Objcount);
        // The footprints are still there, so one count of two does not end the level.
        Assert.False(level.Completed);
    }

    [Fact]
    public void Pass_PuffsFoamWhereTheClothCrossedAndAWipedStainSparkles()
    {
        using var level = new MechanicLevel(2, TwoStains);
        var cloth = MechanicLevel.Middle(level.All<ClothDrag>()[0].Transform);

        // The stain of three passes: two puffs of foam, then foam and a sparkle as it goes.
        level.Stroke(cloth, level.At(200, 0), level.At(200, 200), level.At(200, 0));
        Assert.Single(Bursts(level));
        // Outlasting a burst clears the first puff, so the later count holds only what the second
        // stroke makes.
        level.Game.RunSeconds(TidyPuzzle.Game.Tidy.SparkleBurst.Seconds + 0.1f);
        Assert.Empty(Bursts(level));

        level.Stroke(cloth, level.At(200, 0), level.At(200, 200), level.At(200, 0), level.At(200, 200));
        // The stroke enters twice: the second pass adds one foam burst, the third adds foam and a
        // sparkle, 1 + 2 = 3.
        Assert.Equal(3, Bursts(level).Count);
    }

    /// <summary>
    /// Finds bursts by name and leaves out those already marked for destruction, which may still
    /// hang in the tree.
    /// </summary>
    private static List<TidyPuzzle.Engine.Core.GameObject> Bursts(MechanicLevel level) =>
        [.. level.Level.GetComponentsInChildren<TidyPuzzle.Engine.Core.Transform>().Where(static t => t.Name == TidyPuzzle.Game.Tidy.SparkleBurst.Name && !t.GameObject.IsDestroyPending).Select(static t => t.GameObject)];

    [Fact]
    public void Stain_IgnoresAPointerWithoutTheCloth()
    {
        using var level = new MechanicLevel(2, TwoStains);
        var stain = level.All<CleaningStains>()[0];

        // Dragging across the floor (no cloth in hand) and hovering do nothing.
        level.Stroke(level.At(-200, -100), level.At(-200, 0), level.At(-200, 200), level.At(-200, 0), level.At(-200, 200));
        // These two moves come with no button held, unlike the stroke before them.
        level.Game.Host.Pointer.Move(level.At(-200, 0));
        level.Game.Host.Pointer.Move(level.At(-200, 200));

        Assert.Equal(10, stain.Tenths);
        Assert.Equal(0, level.Controller.Objcount);
    }

    [Fact]
    public void Cloth_GoesBackToWhereItRestsAndTheLastStainEndsTheLevel()
    {
        using var level = new MechanicLevel(2, TwoStains);
        var clothPiece = level.All<ClothDrag>()[0].Transform;
        var rest = clothPiece.Position;
        var cloth = MechanicLevel.Middle(clothPiece);
        var on = level.At(200, 200);
        var off = level.At(200, 0);

        // Three entries wipe the stain of three passes; the closing point only takes the cloth off
        // it again.
        level.Stroke(cloth, off, on, off, on, off, on, off);
        Assert.Equal(rest, clothPiece.Position);
        Assert.Equal(1, level.Controller.Objcount);
        Assert.False(ClothDrag.isDragging);

        // Ten pairs of off and on make the ten entries the mud needs, which brings the count to
        // two of two.
        level.Stroke(cloth, [.. Enumerable.Repeat(new[] { level.At(-200, 0), level.At(-200, 200) }, 10).SelectMany(static p => p)]);
        level.Game.RunFrames(2);
        Assert.True(level.Completed);
    }
}
