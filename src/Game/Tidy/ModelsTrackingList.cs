using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The level-template table of a scene, reached through <see cref="instance"/>. Only the
/// first record is used: <c>TotalCategories[0].TotalModels[i]</c> is the template number of
/// level index i. The tidy-up scene and the level map both carry one, filled from
/// <see cref="LevelOrder"/>.
/// </summary>
public sealed class ModelsTrackingList : Behaviour
{
    /// <summary>The table of the current scene; set when its component is created.</summary>
    public static ModelsTrackingList? instance { get => Run.Instance; set => Run.Instance = value; }

    public ModelsTrack[] TotalCategories = [];

    /// <summary>Adds the table, filled with the authored level order, to <paramref name="holder"/>.</summary>
    public static ModelsTrackingList AddTo(GameObject holder)
    {
        var list = holder.AddComponent<ModelsTrackingList>();
        list.TotalCategories = [new ModelsTrack { TotalModels = LevelOrder.ToArray() }];
        return list;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static RunValues Run => RunState.Part<RunValues>();

    // This component's values for one run of the game.
    private sealed class RunValues
    {
        public ModelsTrackingList? Instance;
    }
}
