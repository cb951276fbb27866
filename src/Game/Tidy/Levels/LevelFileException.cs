namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A level file that cannot be played: its path, the field at fault and what is wrong with it.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, string field, string problem, Exception? inner = null)
        : base($"{file}: {field}: {problem}", inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The level file, as its path under the content folder.</summary>
    public string File { get; }

    /// <summary>Where in the file, as a path of field names and indices ("groups[1].pieces[0].sprite").</summary>
    public string Field { get; }

    public string Problem { get; }
}
