using System.Collections.Immutable;
using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// One tidy-up level as its file under content/levels/tidy/ describes it. Places are canvas
/// units from the middle of the play area (x right, y up); object sprites are named as in
/// content/sprites/objects, other pictures by their path under content/sprites. The format
/// is described for level authors in content/levels/tidy/README.md.
/// </summary>
/// <remarks>
/// Fields with a default are set by the reader after construction (internal setters): the
/// compiled reader would pass every init-only field to the object initializer, so a field
/// left out of a file would arrive as zero or null instead of its default.
/// </remarks>
public sealed record LevelFile
{
    /// <summary>The template number: the file's name, and the number in "Tidy Left/" and "Level Images/".</summary>
    public required int Template { get; init; }

    /// <summary>The scene's name, shown as the heading of the hint panel.</summary>
    public required string Title { get; init; }

    /// <summary>Backdrop colour: a palette name (cream, mint, sky, lilac, peach) or #RRGGBB.</summary>
    [JsonInclude]
    public string Backdrop { get; internal set; } = "cream";

    [JsonInclude]
    public PieceOrder Order { get; internal set; } = PieceOrder.Any;

    /// <summary>The level offers its hint picture.</summary>
    [JsonInclude]
    public bool Hint { get; internal set; } = true;

    /// <summary>Placements that finish the level; checked against what the groups add up to.</summary>
    public required int Total { get; init; }

    /// <summary>The pieces grow in from <see cref="PopScale"/> once the level has slid in.</summary>
    [JsonInclude]
    public bool PopIn { get; internal set; } = true;

    [JsonInclude]
    public float PopScale { get; internal set; } = 0.25f;

    /// <summary>Where the level starts its slide onto the screen, from its resting place.</summary>
    [JsonInclude]
    public Point SlideFrom { get; internal set; } = new(0f, -1900f);

    /// <summary>Carried for templates that set it; nothing in play depends on it.</summary>
    public bool Reverse { get; init; }

    /// <summary>Pictures under the pieces: the furniture the scene is set on.</summary>
    [JsonInclude]
    public ImmutableArray<Decor> Scenery { get; internal set; } = [];

    public required ImmutableArray<PieceGroup> Groups { get; init; }

    /// <summary>Pictures over the pieces (a basket's rim); they never catch the pointer.</summary>
    [JsonInclude]
    public ImmutableArray<Decor> Front { get; internal set; } = [];

    /// <summary>An animation played when the level is solved, before the result screen.</summary>
    public Finish? Finish { get; init; }
}
