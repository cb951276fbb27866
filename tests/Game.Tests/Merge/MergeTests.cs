/*
 * Tests the rules of merging, landing, celebration and containment on bodies placed by hand. Each
 * test sets up a few bodies through the shared MergeRun, lets the physics run, then reads ranks,
 * score and states back from the controller. PlaceRow and the explicit placements overlap
 * neighbours slightly, so contact comes from the setup and not from chance.
 */
using System.Numerics;
using TidyPuzzle.Game.Merge;

namespace TidyPuzzle.Game.Tests.Merge;

public sealed class MergeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets a freshly
    /// started scene, and Dispose ends it.
    /// </summary>
    private readonly MergeRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("3,3", "4", 6)]
    [InlineData("3,3,3", "3,4", 6)]
    [InlineData("11,11", "11,11", 0)]
    [InlineData("2,3", "2,3", 0)]
    [InlineData("1,1", "2", 1)]
    public void TouchingBodies_OnlyAPairOfEqualRanksBelowTheTopMerges_AndScoresOnce(string row, string after, int score)
    {
        // For "3,3,3" the middle body touches both neighbours but can join only one: a 4 and a 3
        // remain, and the score is 6, not 12.
        PlaceRow([.. row.Split(',').Select(int.Parse)]);

        _run.Game.RunSeconds(1.5f);

        // Ranks sorts by number, so the expected text does not depend on where the bodies lie.
        Assert.Equal(after, _run.Ranks());
        Assert.Equal(score, _run.Controller.score);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), _run.Controller.scoreText!.Content);
    }

    [Fact]
    public void Merge_PutsTheNextRankAtTheMidpointOfThePair()
    {
        var r = _run.Radius(3);
        var y = MergeRun.Floor + r + 0.01f;
        // The centres are 2r - 0.04 apart, so the pair overlaps from the start, and their midpoint
        // is exactly -2.
        _run.Place(3, new Vector2(-2f - r + 0.02f, y));
        _run.Place(3, new Vector2(-2f + r - 0.02f, y));

        // Stops as soon as the new body appears; a fixed wait could miss the small scale checked
        // below.
        _run.Game.RunUntil(() => _run.Placed.Any(f => f.fruitType == FruitType.Four), "the merged body");

        var merged = Assert.Single(_run.Placed);
        Assert.Equal(-2f, merged.Transform.Position.X, 0.05f);
        Assert.Equal(y, merged.Transform.Position.Y, 0.1f);
        Assert.Equal(FruitState.Collision, merged.fruitState);
        Assert.Equal("Four", merged.GameObject.Name);
        Assert.True(merged.Transform.LocalScale.X < 0.6f, "it grows in from small");
        _run.Game.RunSeconds(0.6f);
        Assert.Equal(0.6f, merged.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void BodyDroppedOnAnotherRank_OnlyEndsItsDrop()
    {
        _run.OnFloor(3, 0f);
        var held = _run.Hold(2);

        _run.DropAt(0f);
        Assert.Equal(FruitState.Dropping, held.fruitState);
        Assert.Equal(GameState.InProgress, _run.Controller.gameState);
        _run.Game.RunUntil(() => held.fruitState == FruitState.Collision, "the drop to land");

        // Landing also returns the controller from InProgress to Ready.
        Assert.Equal(GameState.Ready, _run.Controller.gameState);
        _run.Game.RunSeconds(1f);
        Assert.Equal("2,3", _run.Ranks());
        Assert.Equal(0, _run.Controller.score);
    }

    [Fact]
    public void BodyAgainstTheWall_SettlesButNeverMerges()
    {
        var r = _run.Radius(3);
        // One radius from the wall's face puts the body's edge right against it.
        var body = _run.OnFloor(3, _run.Controller.leftWallPos + r);
        // Placed bodies start as Collision, so the state is set back to make the contact end a
        // drop.
        body.fruitState = FruitState.Dropping;

        _run.Game.RunSeconds(1f);

        Assert.Equal(FruitState.Collision, body.fruitState);
        Assert.Equal("Three", body.GameObject.Name);
        Assert.Equal("3", _run.Ranks());
    }

    [Fact]
    public void NewRanksSevenAndEight_ShowTheirPictureWithoutAnAdvertisement_NineShowsBoth()
    {
        var pictures = _run.Controller.App_Emoji!;
        // Each row gives the rank of the pair, the index of the picture and the total of
        // interstitials so far. Two sixes make a seven and show picture 0 with no advertisement;
        // two eights make a nine and show picture 2 with the first one.
        foreach (var (rank, picture, interstitials) in new[] { (6, 0, 0), (7, 1, 0), (8, 2, 1) })
        {
            PlaceRow([rank, rank]);
            _run.Game.RunSeconds(0.3f);

            Assert.True(pictures.GetChild(picture).GameObject.ActiveSelf, $"the picture of rank {rank + 1}");
            Assert.Equal(interstitials, _run.Game.AdCards!.Shown.Count(c => c.Kind == Engine.Services.Advertising.AdKind.Interstitial));
            _run.Game.RunSeconds(2f);
            Assert.False(pictures.GetChild(picture).GameObject.ActiveSelf, "the picture hides again");
            // Clears the merged body; the seven left by the first pass would otherwise lie among
            // the two sevens of the second.
            foreach (var body in _run.Placed)
            {
                _run.Runtime.DestroyImmediate(body.GameObject);
            }
        }
    }

    /// <summary>The smallest body thrown as fast as the physics lets anything move, at each wall, the floor and a corner: it stays in the field.</summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.7f, -0.7f)]
    [InlineData(0.2f, -1f)]
    public void AFastBody_NeverLeavesTheField(float dx, float dy)
    {
        var wall = MergeRun.HalfWidth;
        // Starts one unit short of the side wall when dx is 1 or -1, at x 3.5 or -3.5, and three
        // units above the floor.
        var fruit = _run.Place(1, new Vector2(dx * (wall - 1f), MergeRun.Floor + 3f));
        fruit.Body!.Velocity = new Vector2(dx, dy) * 10000f;

        // Checked after every frame, since a body that slipped out and came back would pass a
        // single check at the end.
        for (var f = 0; f < 120; f++)
        {
            _run.Game.RunFrames(1);
            var p = fruit.Transform.Position;
            Assert.True(MathF.Abs(p.X) < wall && p.Y > MergeRun.Floor, $"frame {f + 1}: the body is at {p}, outside the field");
        }
    }

    /// <summary>Bodies side by side on the floor, each just touching the one before, the row centred.</summary>
    private void PlaceRow(int[] ranks)
    {
        var radii = ranks.Select(_run.Radius).ToArray();
        // Each neighbour overlaps the last by 0.02, so the row is that much shorter per joint. For
        // two bodies of radius r the width is 4r - 0.02 and the centres fall at -r + 0.01 and r -
        // 0.01.
        var width = (2f * radii.Sum()) - (0.02f * (ranks.Length - 1));
        var x = -width / 2f;
        for (var i = 0; i < ranks.Length; i++)
        {
            _run.OnFloor(ranks[i], x + radii[i]);
            x += (2f * radii[i]) - 0.02f;
        }
    }
}
