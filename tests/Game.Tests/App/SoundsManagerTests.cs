/*
 * Checks how SoundsManager treats its audio sources under the stored sound settings. The settings
 * are written before the home scene starts, and one frame runs before the controller is read.
 */
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.App;

public sealed class SoundsManagerTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void SoundsManager_MusicOffAtStart_PlaysItsTrackSilently()
    {
        _game.Store.SetInt("IsMusicOn", 0);
        _game.Start("Home");
        _game.RunFrames(1);
        var music = SoundsManager.controller!.backgroundSource!;

        Assert.True(music.GameObject.ActiveSelf);
        Assert.NotNull(music.Clip);
        // Music that is off is muted, not stopped: the track keeps running without being heard.
        Assert.True(music.IsPlaying);
        Assert.True(music.Mute);
    }

    [Fact]
    public void SoundsManager_SoundOff_StillPlaysTheLevelFailedSound()
    {
        _game.Store.SetInt("IsSoundOn", 0);
        _game.Start("Home");
        _game.RunFrames(1);
        var sounds = SoundsManager.controller!;
        sounds.LevelFailed();

        Assert.True(sounds.clickSource!.Mute);
        // The sound setting mutes the click source but leaves the fail source audible.
        Assert.False(sounds.failSource!.Mute);
        Assert.True(sounds.failSource.IsPlaying);
    }

    [Fact]
    public void SoundsManager_AfterThePanelSound_ClicksPlayAtSevenTenths()
    {
        _game.Start("Home");
        _game.RunFrames(1);
        var sounds = SoundsManager.controller!;
        sounds.click();
        Assert.Equal(1f, sounds.clickSource!.Volume);

        sounds.panelSound();
        sounds.click();

        // The volume left after the panel sound stays: click does not put it back to 1, though it
        // does play its own clip.
        Assert.Equal(0.7f, sounds.clickSource.Volume);
        Assert.Same(sounds.clickSoundAudioClip, sounds.clickSource.Clip);
    }
}
