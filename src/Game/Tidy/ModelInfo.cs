using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The descriptor on the root of every level template. Everything is authored except
/// <see cref="TotalObjs"/>, which a live copy recounts from its pieces layer: the sum of the
/// child counts of the children of child 0.
/// </summary>
public sealed class ModelInfo : Behaviour
{
    /// <summary>Colour of the scene's backdrop while this level is shown.</summary>
    public Color Bg_Color = Color.Clear;

    /// <summary>Placements that finish the level.</summary>
    public int TotalObjs;

    public LevelType leveltype = LevelType.Placing;

    public bool isHint = true;

    public string Hint_Heading = string.Empty;

    /// <summary>What the level asks of the player, shown on its first seconds; empty shows nothing.</summary>
    public string Instruction = string.Empty;

    /// <summary>The template's animator plays its completion animation before the level counts as finished.</summary>
    public bool isLvlAnim;

    public bool isReverse;

    /// <summary>The pop-in works on the reference layer (child 1) instead of the pieces (child 0).</summary>
    public bool isSecondObj;

    public bool isscaling = true;

    /// <summary>The template has a reference layer as its child 1.</summary>
    public bool isReference = true;

    /// <summary>The placements the pieces layer of <paramref name="root"/> adds up to.</summary>
    public static int CountPieces(Transform root)
    {
        if (root.ChildCount == 0)
        {
            return 0;
        }

        var total = 0;
        foreach (var group in root.GetChild(0).Children)
        {
            total += group.ChildCount;
        }

        return total;
    }

    protected override void Awake() => TotalObjs = CountPieces(Transform);
}
