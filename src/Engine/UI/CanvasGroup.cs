using TidyPuzzle.Engine.Animation;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// Settings for a whole branch of the interface: <see cref="Alpha"/> multiplies the opacity of
/// everything below (groups nest by multiplying), <see cref="BlocksRaycasts"/> off lets pointer
/// events pass through the branch to whatever lies beneath, and <see cref="Interactable"/> off
/// switches the branch's buttons off. <see cref="IgnoreParentGroups"/> starts a fresh chain.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>False when some enabled group on the object or its parents stops raycasts.</summary>
    public static bool AllowsRaycasts(GameObject gameObject) => WalkGroups(gameObject, static g => g.BlocksRaycasts);

    /// <summary>False when some enabled group on the object or its parents is not interactable.</summary>
    public static bool AllowsInteraction(GameObject gameObject) => WalkGroups(gameObject, static g => g.Interactable);

    private static bool WalkGroups(GameObject gameObject, Func<CanvasGroup, bool> allows)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
                {
                    if (!allows(group))
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
