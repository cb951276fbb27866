/*
 * Checks how the music and sound levels travel from slider or store to the audio buses, the output
 * device and the percent texts. OpenSettings comes first in each test, because it starts the game,
 * puts the recording Device in as audio output and opens the panel. A test that needs a stored
 * level writes it before that call. Levels are then changed by a pointer press or by keys sent to
 * the focused slider. Level and on/off switch are separate settings, and neither may overwrite the
 * other.
 */
using System.Numerics;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Menu;

/// <summary>The level sliders under the settings switches: what the sound device is told, the store, a restart.</summary>
public sealed class VolumeLevelTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that a control's name can be appended. A level's slider has the level's
    /// name, and its percent text has that name followed by "Figure".
    /// </summary>
    private const string Panel = "Canvas/SettingBackdrop/SettingPnl/";

    private readonly GameHarness _game = new();
    private readonly Device _device = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MusicLevel_ScalesThePlayingMusic_LeavesTheSwitch_AndComesBackAfterARestart()
    {
        OpenSettings();
        var music = SoundsManager.controller!.backgroundSource!;
        Assert.True(music.IsPlaying);

        // A press a quarter along the track, through the real pointer path.
        var track = (RectTransform)_game.Runtime.Find(Panel + "MusicLevel")!.Transform;
        var rect = track.WorldRect;
        _game.Click(new Vector2(rect.XMin + (rect.Width * 0.25f), rect.Center.Y));

        Assert.Equal(0.25f, _game.Store.GetFloat("MusicVolume", -1f), 2);
        // The device gets the source's own volume times the bus level. The source's Volume is not
        // itself scaled, so it can serve as the reference here.
        Assert.Equal(music.Volume * 0.25f, _device.Volume, 2);
        Assert.Equal("25 %", Figure("MusicLevel"));

        // Down to nothing by the keyboard: silent, yet the switch stays on.
        FocusOn("MusicLevel");
        // A key press moves the level by 0.1, so from about 0.25 four presses are more than
        // enough, and the surplus must stop at 0.
        for (var i = 0; i < 4; i++)
        {
            Key(Engine.Input.Key.Left);
        }

        Assert.Equal(0f, _device.Volume);
        Assert.Equal(1, _game.Store.GetInt("IsMusicOn", 1));
        Assert.False(music.Mute);
        Assert.True(_game.Shown(Panel + "MusicRow/MusicBtn/On"));
        // One step up must give 0.1, which also shows that the surplus presses left no hidden
        // negative level behind.
        Key(Engine.Input.Key.Right);
        Assert.Equal(0.1f, _game.Store.GetFloat("MusicVolume", -1f), 3);

        _game.Restart();
        OpenSettings();
        // After the restart the level must reach the bus, the slider and the text, each of which
        // could miss the stored value separately.
        Assert.Equal(0.1f, AudioSystem.Of(_game.Runtime).BusVolume(AudioBus.Music), 3);
        Assert.Equal(0.1f, _game.Runtime.Find(Panel + "MusicLevel")!.GetComponent<Slider>()!.Value, 3);
        Assert.Equal("10 %", Figure("MusicLevel"));
    }

    [Fact]
    public void SoundLevel_ScalesTheEffects_AndTheSwitchOffStillSilencesAtAnyLevel()
    {
        OpenSettings();
        FocusOn("SoundLevel");
        Key(Engine.Input.Key.Left);
        Key(Engine.Input.Key.Left);
        Assert.Equal(0.8f, _game.Store.GetFloat("SoundVolume", -1f), 3);
        // The two buses are independent, so lowering the effects leaves music at full level.
        Assert.Equal(1f, AudioSystem.Of(_game.Runtime).BusVolume(AudioBus.Music));

        SoundsManager.controller!.click();
        _game.RunFrames(1);
        // The device keeps only the last volume it was told for any voice, so it is read right
        // after the click, before another sound can replace the value.
        Assert.Equal(SoundsManager.controller.clickSource!.Volume * 0.8f, _device.Volume, 2);

        _game.Click(Panel + "SoundRow/SoundBtn");
        SoundsManager.controller.click();
        _game.RunFrames(1);
        // The switch silences the output without touching the stored level, which stays at 0.8.
        Assert.Equal(0f, _device.Volume);
        Assert.Equal(0.8f, _game.Store.GetFloat("SoundVolume", -1f), 3);
    }

    /// <summary>
    /// The bus keeps the exact fraction while the text rounds to whole percent, so 0.456 shows as
    /// "46 %". Out-of-range values go to the nearer end, 7 to 1 and -2 to 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 1f, "100 %")]
    [InlineData(-2f, 0f, "0 %")]
    [InlineData(0.456f, 0.456f, "46 %")]
    public void StoredLevel_IsBroughtIntoRangeWhereItIsRead(float stored, float expected, string figure)
    {
        _game.Store.SetFloat("SoundVolume", stored);
        OpenSettings();

        Assert.Equal(expected, AudioSystem.Of(_game.Runtime).BusVolume(AudioBus.Effects), 3);
        Assert.Equal(figure, Figure("SoundLevel"));
    }

    /// <summary>
    /// "NULL" and "text" are markers that the test turns into NaN and a string value; the others
    /// are parsed as floats. Infinities go to the nearer end, while NaN and text give the full
    /// level.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", "MusicLevel", "-1", "0 %")]
    [InlineData("SoundVolume", "SoundLevel", "5", "100 %")]
    [InlineData("MusicVolume", "MusicLevel", "1e30", "100 %")]
    [InlineData("SoundVolume", "SoundLevel", "Infinity", "100 %")]
    [InlineData("MusicVolume", "MusicLevel", "-Infinity", "0 %")]
    [InlineData("SoundVolume", "SoundLevel", "NULL", "100 %")]
    [InlineData("MusicVolume", "MusicLevel", "text", "100 %")]
    public void OddStoredLevel_ShowsWithinTheSlidersRange(string key, string level, string stored, string figure)
    {
        // A NULL in a float row reads back as NaN; text under the key reads as the default.
        if (stored == "text")
        {
            _game.Store.SetString(key, "loud");
        }
        else
        {
            _game.Store.SetFloat(key, stored == "NULL" ? float.NaN : float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture));
        }

        OpenSettings();

        var bus = key == "MusicVolume" ? AudioBus.Music : AudioBus.Effects;
        var volume = AudioSystem.Of(_game.Runtime).BusVolume(bus);
        // NaN would fail this check as well, since it compares as lower than 0.
        Assert.InRange(volume, 0f, 1f);
        Assert.InRange(_game.Runtime.Find(Panel + level)!.GetComponent<Slider>()!.Value, 0f, 1f);
        Assert.Equal(figure, Figure(level));
    }

    private void OpenSettings()
    {
        // The game must be running before the device goes in, because the audio system is looked
        // up from its runtime.
        _game.StartAtHome();
        AudioSystem.Of(_game.Runtime).Output = _device;
        _game.Click("Canvas/lowerBar/SettingsBtn");
        _game.RunSeconds(2f);
    }

    private string Figure(string level) => _game.Runtime.Find(Panel + level + "Figure")!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Presses Tab until the named slider has the focus, at most eight times and not at all if it
    /// already has it. The closing assert stops a test from sending its arrow keys to another
    /// control.
    /// </summary>
    private void FocusOn(string level)
    {
        var focus = FocusNavigator.Of(_game.Runtime);
        for (var i = 0; i < 8 && focus.Focused?.GameObject.Name != level; i++)
        {
            Key(Engine.Input.Key.Tab);
        }

        Assert.Equal(level, focus.Focused?.GameObject.Name);
    }

    private void Key(Key key)
    {
        _game.Runtime.Input.KeyPressed(key);
        _game.RunFrames(1);
    }

    // The sound device as the audio model drives it: the volume it was last told, for any voice.
    private sealed class Device : IAudioOut
    {
        /// <summary>
        /// Starts at -1, outside the range of real volumes, so that a device never told anything
        /// can't pass for a silent one.
        /// </summary>
        public float Volume { get; private set; } = -1f;

        public void Play(int voice, AudioClip clip, float volume, bool loop) => Volume = volume;

        public void SetVolume(int voice, float volume) => Volume = volume;

        public void Stop(int voice)
        {
        }

        public void SetPaused(int voice, bool paused)
        {
        }
    }
}
