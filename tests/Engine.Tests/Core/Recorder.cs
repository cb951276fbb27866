/*
 * Lets a test see which callbacks ran on an object and in what order, and run its own code inside
 * some of them.
 */
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.Tests.Core;

/// <summary>Writes every lifecycle call into a shared journal as "object.Hook".</summary>
public class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public Action<Recorder>? OnAwake { get; set; }

    public Action<Recorder>? OnStart { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake()
    {
        // The entry is written before the hook runs, so whatever the hook causes is journalled
        // after it.
        Write();
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Write();

    protected override void Start()
    {
        Write();
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Write();
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Write();

    protected override void OnDisable() => Write();

    protected override void OnDestroy() => Write();

    /// <summary>
    /// CallerMemberName fills hook with the calling method's name, so a call from Awake on object a
    /// adds "a.Awake".
    /// </summary>
    private void Write([System.Runtime.CompilerServices.CallerMemberName] string hook = "") => Journal.Add($"{Name}.{hook}");
}
