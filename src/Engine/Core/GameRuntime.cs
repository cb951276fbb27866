using System.Numerics;
using TidyPuzzle.Engine.Assets;
using TidyPuzzle.Engine.Diagnostics;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.Scenes;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Timing;

namespace TidyPuzzle.Engine.Core;

/// <summary>
/// One running world: the scene tree, its clocks, random source, scheduler, scenes, assets
/// and the subsystems added to its frame. Nothing here is static, so tests can run many
/// worlds side by side. One <see cref="Step"/> is one frame, in the order given on
/// <see cref="FramePhase"/>.
/// </summary>
public sealed class GameRuntime
{
    private readonly List<GameObject> _roots = [];
    private readonly List<IFrameSystem>[] _systems;
    private readonly Dictionary<Type, object> _services = [];
    private readonly DestroyQueue _destroys;
    private readonly ObjectQueries _queries;

    public GameRuntime(int seed = 0)
    {
        Time = new GameTime();
        Random = new RandomSource(seed);
        Log = new Log();
        Log.UseFrameSource(() => Time.FrameCount);
        Input = new InputState();
        Lifecycle = new Lifecycle();
        DelayedCalls = new DelayedCallScheduler(Time);
        Coroutines = new CoroutineScheduler(Time);
        Scenes = new SceneManager(this);
        Assets = new AssetRegistry(this);
        _destroys = new DestroyQueue(Time, Lifecycle);
        _queries = new ObjectQueries(_roots);
        _systems = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = [];
        }
    }

    public GameTime Time { get; }

    public RandomSource Random { get; }

    public Log Log { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public AssetRegistry Assets { get; }

    public DelayedCallScheduler DelayedCalls { get; }

    public CoroutineScheduler Coroutines { get; }

    /// <summary>Root objects of the live world (scene objects and the survivors of loads), in order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Adds a subsystem to a slot of the frame; systems of one slot run in the order added.</summary>
    public void AddSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Add(system);

    /// <summary>Registers a runtime-wide service (the physics world, the tween service...) by its type.</summary>
    public void SetService<T>(T service)
        where T : class => _services[typeof(T)] = service;

    public T? GetService<T>()
        where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>, made and registered on first use.</summary>
    public T GetOrAddService<T>(Func<GameRuntime, T> create)
        where T : class
    {
        if (GetService<T>() is { } existing)
        {
            return existing;
        }

        var service = create(this);
        SetService(service);
        return service;
    }

    /// <summary>A new live object, active, under <paramref name="parent"/> or as a scene root.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        if (parent is not null && parent.GameObject.IsTemplate)
        {
            throw new ArgumentException("A live object cannot be placed under a template; use CreateTemplate.", nameof(parent));
        }

        var go = new GameObject(this, name, isTemplate: false);
        if (parent is null)
        {
            AddRoot(go);
        }
        else
        {
            go.Transform.LinkParent(parent);
        }

        go.RefreshActiveInHierarchy();
        return go;
    }

    /// <summary>A new template object (no callbacks, not in the scene), optionally under another template.</summary>
    public GameObject CreateTemplate(string name, Transform? parent = null)
    {
        if (parent is not null && !parent.GameObject.IsTemplate)
        {
            throw new ArgumentException("A template can only be placed under another template.", nameof(parent));
        }

        var go = new GameObject(this, name, isTemplate: true);
        go.Transform.LinkParent(parent);
        return go;
    }

    /// <summary>
    /// Copies <paramref name="original"/> (a template or a live object) with its whole tree under
    /// <paramref name="parent"/>. The copy keeps the original's local position, rotation and
    /// scale, unless <paramref name="worldPositionStays"/> keeps its world placement instead.
    /// </summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var world = original.Transform.Position;
        var copy = CloneUnder(original, parent);
        if (worldPositionStays)
        {
            copy.Transform.Position = world;
        }

        copy.RefreshActiveInHierarchy();
        return copy;
    }

    /// <summary>Copies <paramref name="original"/> and places the copy at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = CloneUnder(original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        copy.RefreshActiveInHierarchy();
        return copy;
    }

    /// <summary>Destroys the object and its tree at the end of this frame (or after <paramref name="delay"/> scaled seconds).</summary>
    public void Destroy(GameObject? target, float delay = 0f) => _destroys.Add(target, delay);

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component? target) => _destroys.Add(target);

    /// <summary>Destroys at once, with callbacks; for building and tearing down scenes.</summary>
    public void DestroyImmediate(GameObject target) => _destroys.DestroyNow(target);

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        var root = target.Transform.Root.GameObject;
        root.IsPersistent = true;
    }

    public bool IsRoot(GameObject go) => go.IsSceneRoot;

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Panel/Button").</summary>
    public GameObject? Find(string nameOrPath) => _queries.Find(nameOrPath);

    public GameObject? FindWithTag(string tag) => _queries.FindWithTag(tag);

    public List<GameObject> FindGameObjectsWithTag(string tag) => _queries.FindGameObjectsWithTag(tag);

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => _queries.FindObjectOfType<T>(includeInactive);

    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => _queries.FindObjectsOfType<T>(includeInactive);

    /// <summary>One frame; <paramref name="realDelta"/> is the real time since the previous frame.</summary>
    public void Step(float realDelta)
    {
        Time.Advance(realDelta);
        RunSystems(FramePhase.Physics);
        Input.BeginFrame();
        RunSystems(FramePhase.Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        DelayedCalls.RunDue();
        Coroutines.RunFrame();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);
        Lifecycle.RunLateUpdates();
        Coroutines.RunEndOfFrame();
        _destroys.Process();
        Scenes.ProcessPendingLoad();
        Lifecycle.Compact();
        RunSystems(FramePhase.Render);
    }

    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    /// <summary>A registered but not yet woken copy, linked under <paramref name="parent"/> or as a root.</summary>
    private GameObject CloneUnder(GameObject original, Transform? parent)
    {
        var copy = ObjectCloner.Clone(this, original);
        copy.Name = original.Name + "(Clone)";
        Lifecycle.RegisterTree(copy);
        if (parent is null)
        {
            AddRoot(copy);
        }
        else
        {
            copy.Transform.LinkParent(parent);
        }

        return copy;
    }

    internal void MoveRoot(GameObject go, int index)
    {
        if (_roots.Remove(go))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        }
    }

    internal void AddRoot(GameObject go)
    {
        if (go.IsTemplate || go.IsSceneRoot)
        {
            return;
        }

        go.IsSceneRoot = true;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!go.IsSceneRoot)
        {
            return;
        }

        go.IsSceneRoot = false;
        _roots.Remove(go);
    }

    /// <summary>Destroys every root not marked to survive loads, at once.</summary>
    internal void DestroySceneObjects()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].IsPersistent)
            {
                DestroyImmediate(_roots[i]);
            }
        }

        _destroys.ForgetDestroyed();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Run(this);
        }
    }
}
