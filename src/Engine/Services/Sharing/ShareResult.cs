namespace TidyPuzzle.Engine.Services.Sharing;

public enum ShareResult
{
    /// <summary>The player passed the share on.</summary>
    Shared,

    /// <summary>The player closed the share sheet without sharing.</summary>
    Dismissed,

    /// <summary>The share could not be offered (missing file, target app not installed, a share already open).</summary>
    Failed,
}
