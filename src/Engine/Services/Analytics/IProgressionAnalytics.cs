namespace TidyPuzzle.Engine.Services.Analytics;

/// <summary>Progression and design events: where players start, finish and fail.</summary>
public interface IProgressionAnalytics
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string id, int? score = null);

    void DesignEvent(string id);
}
