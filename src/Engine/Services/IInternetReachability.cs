/*
 * Lets callers read the network state without knowing how it is found.
 */
namespace TidyPuzzle.Engine.Services;

public interface IInternetReachability
{
    InternetReachability Current { get; }
}
