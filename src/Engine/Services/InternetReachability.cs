namespace TidyPuzzle.Engine.Services;

/// <summary>Whether the internet can be reached, and how.</summary>
public enum InternetReachability
{
    NotReachable,
    ViaLocalArea,
}
