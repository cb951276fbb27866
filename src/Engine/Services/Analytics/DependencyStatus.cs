namespace TidyPuzzle.Engine.Services.Analytics;

/// <summary>The answer of the event analytics service's start-up check.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
