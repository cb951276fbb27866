using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Scenes;

/// <summary>
/// Scenes by name and build index. A load request takes effect at the end of the frame:
/// every object not marked to survive loads is destroyed (with its OnDisable and OnDestroy),
/// then the new scene is built. The last request of a frame wins.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = [];
    private SceneDefinition? _pending;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The scene built last; null before the first load.</summary>
    public SceneDefinition? ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene?.Name ?? string.Empty;

    public bool IsLoadPending => _pending is not null;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<SceneDefinition>? SceneLoaded;

    public IEnumerable<SceneDefinition> Scenes => _byName.Values;

    public void Register(string name, int buildIndex, Action<GameRuntime> build)
    {
        var scene = new SceneDefinition(name, buildIndex, build);
        _byName[name] = scene;
        if (buildIndex >= 0)
        {
            _byIndex[buildIndex] = scene;
        }
    }

    public bool Exists(string name) => _byName.ContainsKey(name);

    public void LoadScene(string name) =>
        _pending = _byName.TryGetValue(name, out var scene) ? scene : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    public void LoadScene(int buildIndex) =>
        _pending = _byIndex.TryGetValue(buildIndex, out var scene) ? scene : throw new ArgumentException($"No scene has build index {buildIndex}.", nameof(buildIndex));

    /// <summary>Builds a scene at once; for the first scene of a run and for tests.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        ProcessPendingLoad();
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }

        var scene = _pending;
        _pending = null;
        _runtime.DestroySceneObjects();
        ActiveScene = scene;
        _runtime.Log.Info("Scene", $"Loading '{scene.Name}'");
        scene.Build(_runtime);
        SceneLoaded?.Invoke(scene);
    }
}
