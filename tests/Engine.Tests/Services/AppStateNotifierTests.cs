/*
 * Checks that AppStateNotifier raises StateChanged only when the reported state differs from the
 * last one. A new notifier counts as in the foreground, so the first report here is silent.
 */
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Tests.Services;

public class AppStateNotifierTests
{
    [Fact]
    public void Report_ListenersHearOnlyChanges()
    {
        var notifier = new AppStateNotifier();
        var heard = new List<AppState>();
        notifier.StateChanged += heard.Add;

        notifier.Report(AppState.Foreground);
        notifier.Report(AppState.Background);
        notifier.Report(AppState.Background);
        notifier.Report(AppState.Foreground);

        Assert.Equal([AppState.Background, AppState.Foreground], heard);
        Assert.Equal(0, (int)AppState.Background);
        Assert.Equal(1, (int)AppState.Foreground);
    }
}
