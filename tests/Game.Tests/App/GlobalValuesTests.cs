/*
 * Checks which global values last only for a run and which live in the store. Each test gets a new
 * harness, changes values through GlobalValues, and reads them back after a restart or straight
 * from the store.
 */
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

public sealed class GlobalValuesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Launch_StartsWithTheInitialValues()
    {
        Assert.False(GlobalValues.isPersistentObjsActive);
        Assert.False(GlobalValues.isLevelSelected);
        Assert.Equal(0, GlobalValues.CurLevelSelected);
        Assert.Equal(0, GlobalValues.ShowRatePnl);
        // 88 goes with a NolvlCompleted of 0, as on a fresh store.
        Assert.Equal(88, GlobalValues.LeftPuzzleModels);
        Assert.Equal(0, GlobalValues.NolvlCompleted);
        Assert.Equal(1f, GlobalValues.scrollPos);
    }

    [Fact]
    public void Restart_ForgetsTheRunButKeepsTheStoredValues()
    {
        // Each value is moved away from its initial one, so that a reset and a kept value can be
        // told apart below.
        GlobalValues.isPersistentObjsActive = true;
        GlobalValues.isLevelSelected = true;
        GlobalValues.CurLevelSelected = 41;
        GlobalValues.ShowRatePnl = 3;
        GlobalValues.NolvlCompleted = 89;
        GlobalValues.scrollPos = 0.25f;

        _game.Restart();

        Assert.False(GlobalValues.isPersistentObjsActive);
        Assert.False(GlobalValues.isLevelSelected);
        Assert.Equal(0, GlobalValues.CurLevelSelected);
        Assert.Equal(0, GlobalValues.ShowRatePnl);
        // These two are backed by the store and so outlive the restart, unlike the four above.
        Assert.Equal(89, GlobalValues.NolvlCompleted);
        Assert.Equal(0.25f, GlobalValues.scrollPos);
    }

    [Fact]
    public void StoredProperties_UseTheGamesKeys()
    {
        GlobalValues.NolvlCompleted = 7;
        GlobalValues.scrollPos = 0f;

        // The fallback of -1 differs from the values written, so a value saved under another key
        // would show up as -1.
        Assert.Equal(7, _game.Store.GetInt("NolvlCompleted", -1));
        Assert.Equal(0f, _game.Store.GetFloat("ScrollPosition", -1f));
    }
}
