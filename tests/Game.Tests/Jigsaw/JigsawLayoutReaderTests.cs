using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Jigsaw.Levels;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>The level file's reading rules and the check a layout passes before any of it is built.</summary>
public sealed class JigsawLayoutReaderTests
{
    [Theory]
    [InlineData("empty hurdles", "\"\"", "\"1,2\"", "\"1,2\"", "", "1,2", "1,2")]
    [InlineData("a leading comma drops every hurdle", "\",3\"", "\"1,2,3\"", "\"1,2\"", "", "1,2,3", "1,2")]
    [InlineData("a bare number", "3", "\"1,2,3\"", "\"1,2\"", "3", "1,2,3", "1,2")]
    [InlineData("a bare number for the figure and a piece", "\"\"", "7", "7", "", "7", "7")]
    [InlineData("blanks around figure and hurdle numbers", "\" 3 \"", "\" 1, 2 ,3\"", "\"1,2 \"", " 3 ", " 1| 2 |3", "1,2 ")]
    [InlineData("eight pieces", "\"\"", "\"1,2,3,4,5,6,7,8\"", "\"1-2-3-4-5-6-7-8\"", "", "1,2,3,4,5,6,7,8", "1|2|3|4|5|6|7|8")]
    [InlineData("cells 1 and 42", "\"42\"", "\"1,42\"", "\"1\"", "42", "1,42", "1")]
    public void Read_AcceptsWhatTheFormatAllows(string what, string hurdles, string figure, string pieces, string hurdleList, string figureList, string pieceList)
    {
        var layout = Read($"[{hurdles},{figure},{pieces}]", out var problem);

        Assert.True(layout is not null, $"{what}: {problem}");
        Assert.Equal(Split(hurdleList, ','), layout.Hurdles);
        Assert.Equal(Split(figureList, figureList.Contains('|') ? '|' : ','), layout.Figure.Select(e => e).ToList());
        Assert.Equal(Split(pieceList, pieceList.Contains('|') ? '|' : '-'), layout.Pieces);
    }

    [Theory]
    [InlineData("cell 0", "\"\"", "\"0,1\"", "\"1\"", "figure entry \"0\" is not a cell number")]
    [InlineData("cell 43", "\"\"", "\"1,2\"", "\"1,43\"", "piece 0 entry \"43\" is not a cell number")]
    [InlineData("nine pieces", "\"\"", "\"1,2,3,4,5,6,7,8,9\"", "\"1-2-3-4-5-6-7-8-9\"", "9 pieces")]
    [InlineData("a piece entry with a leading blank", "\"\"", "\"1,7\"", "\"1, 7\"", "piece 0 entry \" 7\" begins with a blank")]
    [InlineData("an empty piece entry", "\"\"", "\"1,2\"", "\"1,2,\"", "piece 0 entry \"\" is not a cell number")]
    [InlineData("an empty piece", "\"\"", "\"1,2\"", "\"1--2\"", "piece 1 entry \"\" is not a cell number")]
    [InlineData("a hurdle after a number", "\"3,x\"", "\"1,2,3\"", "\"1,2\"", "hurdle entry \"x\"")]
    [InlineData("a hurdle outside the figure", "\"9\"", "\"1,2\"", "\"1,2\"", "hurdle cell 9 is not a figure cell")]
    [InlineData("a piece cell outside the figure", "\"\"", "\"1,2\"", "\"1,3\"", "piece 0 cell 3 is not a figure cell")]
    [InlineData("a fraction", "\"\"", "\"1,2\"", "1.5", "piece 0 entry \"1.5\"")]
    [InlineData("an array instead of text", "\"\"", "[1,2]", "\"1\"", "element 1 is neither text nor a number")]
    [InlineData("overlapping pieces", "\"\"", "\"1,2\"", "\"1,2-2\"", "pieces 0 and 1 both cover cell 2")]
    [InlineData("the same piece twice", "\"\"", "\"3,4,5,11\"", "\"3,4-3,4-5,11\"", "pieces 0 and 1 both cover cell 3")]
    [InlineData("a hurdle on a piece's cell", "\"4\"", "\"3,4,5\"", "\"3,4-5\"", "piece 0 cell 4 lies under a hurdle")]
    [InlineData("a piece naming a cell twice", "\"\"", "\"3,4\"", "\"3,4,3\"", "piece 0 names cell 3 twice")]
    public void Read_RefusesALayoutTheBoardCouldNotBuildWhole(string what, string hurdles, string figure, string pieces, string message)
    {
        Assert.Null(Read($"[{hurdles},{figure},{pieces}]", out var problem));
        Assert.True(problem?.StartsWith("quest 0 layout 0: ", StringComparison.Ordinal) == true && problem.Contains(message, StringComparison.Ordinal), $"{what}: {problem}");
    }

    [Theory]
    [InlineData("{}", 0, 0, "has no quest 0")]
    [InlineData("{\"Quest\":[]}", 0, 0, "has no quest 0")]
    [InlineData("{\"Quest\":[{\"Level\":[]}]}", 0, 0, "no such layout")]
    [InlineData("{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1\",\"1\"]}]}]}", 0, 1, "no such layout")]
    [InlineData("{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1\",\"1\"]}]}]}", 1, 0, "has no quest 1")]
    [InlineData("{\"Quest\":[{\"Level\":[{\"Pieces\":[\"\",\"1\",\"1\"]}]}]}", 0, 0, "no such layout")]
    [InlineData("{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1\"]}]}]}", 0, 0, "holds 2 elements instead of 3")]
    public void Read_NamesAMissingKeyOrIndex(string json, int quest, int block, string message)
    {
        var file = JigsawLayoutReader.Parse(json, out var unreadable);
        Assert.True(file is not null, unreadable);

        Assert.Null(JigsawLayoutReader.Read(file, quest, block, out var problem));
        Assert.Contains(message, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\"1\",\"1\"]}]}]")]
    [InlineData("null")]
    [InlineData("{\"Quest\":7}")]
    public void Parse_ReportsAFileThatIsNotALevelFile(string json)
    {
        Assert.Null(JigsawLayoutReader.Parse(json, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void Listing_MatchesPieceCellsAgainstFigureCellsAsWritten()
    {
        var file = JigsawLayoutReader.Parse("{\"Quest\":[{\"Level\":[{\"Data\":[\"\",\" 7,8,9\",\"7,8-9\"]},{\"Data\":[\"\",\"1\",\"1\"]}]},{\"Level\":[]}],\"Other\":1}", out _)!;

        Assert.Equal(
            ["Quest 0 Level 0 Option 0 BlockNumber 8", "Quest 0 Level 0 Option 1 BlockNumber 9", "Quest 0 Level 1 Option 0 BlockNumber 1"],
            TestingJson.Listing(file));
    }

    private static JigsawLayout? Read(string data, out string? problem)
    {
        var file = JigsawLayoutReader.Parse("{\"Quest\":[{\"Level\":[{\"Data\":" + data + ",\"Other\":true}]}]}", out var unreadable);
        Assert.True(file is not null, unreadable);
        return JigsawLayoutReader.Read(file, 0, 0, out problem);
    }

    private static List<string> Split(string list, char separator) => list.Length == 0 ? [] : [.. list.Split(separator)];
}
