using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Audio;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The sound object the home menu makes once per run: the sound manager with its music and
/// effect sources, and the play-time counter, which lives across scenes with it.
/// </summary>
public static class SoundTemplate
{
    public static void Register(GameRuntime runtime) => runtime.Assets.RegisterTemplate(Home.SoundPath, Build);

    private static GameObject Build(GameRuntime runtime)
    {
        var root = runtime.CreateTemplate("Sound");
        var manager = root.AddComponent<SoundsManager>();
        root.AddComponent<PlayTime>();
        manager.BgMusics = [Music(runtime, "calm-1"), Music(runtime, "calm-2")];
        manager.PanelSoundAudioClip = Clip(runtime, "panel");
        manager.clickSoundAudioClip = Clip(runtime, "click");

        // The music's object starts switched off; the manager picks a track and switches it on.
        manager.backgroundSource = Source(runtime, root, "BackgroundMusic", null, loop: true);
        manager.backgroundSource.PlayOnAwake = true;
        manager.backgroundSource.Bus = AudioBus.Music;
        manager.backgroundSource.Volume = 0.6f;
        manager.backgroundSource.GameObject.SetActive(false);
        manager.clickSource = Source(runtime, root, "Click", manager.clickSoundAudioClip);
        manager.completionSource = Source(runtime, root, "Completion", Clip(runtime, "complete"));
        manager.failSource = Source(runtime, root, "Fail", Clip(runtime, "fail"));
        manager.StarSource = Source(runtime, root, "Star", Clip(runtime, "star"));
        manager.PickSource = Source(runtime, root, "Pick", Clip(runtime, "pick"));
        manager.DropSource = Source(runtime, root, "Drop", Clip(runtime, "drop"));
        return root;
    }

    private static AudioSource Source(GameRuntime runtime, GameObject root, string name, AudioClip? clip, bool loop = false)
    {
        var source = runtime.CreateTemplate(name, root.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    internal static AudioClip? Clip(GameRuntime runtime, string path) => Load(runtime, path, static (audio, p) => audio.LoadClip(p));

    private static AudioClip? Music(GameRuntime runtime, string path) => Load(runtime, path, static (audio, p) => audio.LoadMusic(p));

    // A missing or broken sound is reported and stays silent; the game goes on without it.
    private static AudioClip? Load(GameRuntime runtime, string path, Func<AudioSystem, string, AudioClip> load)
    {
        try
        {
            return load(AudioSystem.Of(runtime), path);
        }
        catch (Exception e) when (e is AssetNotFoundException or InvalidDataException)
        {
            runtime.Log.Error("Sound", e.Message);
            return null;
        }
    }
}
