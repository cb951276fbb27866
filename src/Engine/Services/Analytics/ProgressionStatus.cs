/*
 * Stages of a progression event, which the journal stores by name.
 */
namespace TidyPuzzle.Engine.Services.Analytics;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
