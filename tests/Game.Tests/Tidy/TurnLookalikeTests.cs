/*
 * Sets two answers side by side for turning pieces: what LooksStraightAt says on the built piece,
 * and how much PictureTurns finds the picture to change at the same turn. The first test does so
 * across the level catalogue and gathers mismatches as text, so one run reports them all. The
 * second plays a two-piece level to see the same rule decide whether a tap wins.
 */
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>
/// A turning piece that looks straight is straight: every turn at which its picture looks as it
/// does at its target counts, and no other does, so a level that looks solved ends.
/// </summary>
public sealed class TurnLookalikeTests
{
    [Fact]
    public void EveryTurnPieceOfTheSeries_CountsExactlyWhereItsPictureLooksStraight()
    {
        using var game = new GameHarness();
        var content = game.Runtime.Assets.ContentRoot!;
        var turns = PictureTurns.Of(game.Runtime);
        var faults = new List<string>();
        var pieces = 0;
        foreach (var template in TidyLevelCatalog.Templates(content))
        {
            var file = LevelFileReader.Read(content, TidyLevelCatalog.FileOf(template), path => game.Runtime.Assets.TryLoadSprite(path, out _));
            // Levels without a turn group are passed over, and only the first such group of a
            // level is read.
            if (file.Groups.OfType<TurnGroup>().FirstOrDefault() is not { } group)
            {
                continue;
            }

            var built = LevelTemplateBuilder.Build(game.Runtime, file).GetComponentsInChildren<ClickRotate>(includeInactive: true);
            // The loop pairs file piece, built piece and target by index, so both lists must have
            // the same length and order; only the length is checked here.
            Assert.Equal(group.Pieces.Length, built.Count);
            for (var i = 0; i < group.Pieces.Length; i++)
            {
                pieces++;
                var piece = group.Pieces[i];
                var target = TurnMechanic.TargetOf(i);
                var picture = turns.Glance(SpriteNames.Picture(piece.Sprite));
                Assert.NotNull(picture);
                // Turns are offsets from the target, covering one full circle without repeating 0
                // as 360.
                for (var turn = 0; turn < 360; turn += PictureTurns.Step)
                {
                    var change = PictureTurns.Difference(picture, turn);
                    // The target itself counts as straight whatever the measure gives; other turns
                    // must change by strictly less than the limit.
                    var looksStraight = turn == 0 || change < PictureTurns.AlikeBelow;
                    if (built[i].LooksStraightAt(target + turn) != looksStraight)
                    {
                        faults.Add($"level {template}, piece {i} ({piece.Sprite}) turned {turn} from its target changes by {change:0.00}: {(looksStraight ? "looks straight but is refused" : "looks crooked but counts")}");
                    }
                }

                // The start is an absolute angle, not an offset from the target, so it is passed
                // as it stands.
                if (built[i].LooksStraightAt(piece.Start))
                {
                    faults.Add($"level {template}, piece {i} ({piece.Sprite}) starts at {piece.Start}, where it already looks straight: nothing to turn");
                }
            }
        }

        // Without this, a catalogue with no turning pieces would pass for lack of faults.
        Assert.True(pieces > 0, "no turning level in the series");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    // Piece "0" (target 30) stands half round from its target; piece "1" (target -30) is one tap short.
    [Theory]
    [InlineData("film-frames", true)]
    [InlineData("six-oclock", false)]
    public void LastTap_EndsTheLevelWhenAPieceHalfRoundLooksTheSame(string sprite, bool ends)
    {
        using var level = new MechanicLevel(2, $$"""
            { "mechanic": "turn", "pieces": [
                { "sprite": "{{sprite}}", "at": [-250, 0], "start": 210 },
                { "sprite": "twelve-oclock", "at": [250, 0], "start": 300 } ] }
            """);
        // The tap takes piece "1" from 300 to 330, which is -30, its target. Piece "0" is 210 - 30
        // = 180 off, so its picture alone decides the result.
        level.Game.Click(level.At(250, 0));
        Assert.Equal(ends, ClickRotate.isCompleted);
        // A won level ends about a second after the winning tap, so this wait is long enough to
        // show either outcome.
        level.Game.RunSeconds(1.2f);
        Assert.Equal(ends, level.Completed);
    }
}
