using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Scenes;

/// <summary>How a timer pill is drawn where it stands: its picture, the tint of its timer icon, the colour (and outline, on a button-like pill) of its clock, and how far in from the pill's left end the icon's middle sits (a picture with a shadow rim needs more).</summary>
public sealed record TimerPillLook(string Picture, Color Icon, Color Text, Color? Outline = null, float IconInset = 60f)
{
    /// <summary>A dark pill on the header band.</summary>
    public static TimerPillLook OnHeader { get; } = new("ui/panels/toast", Color.White, Color.White);

    /// <summary>A white pill over the play area.</summary>
    public static TimerPillLook OnPlayArea { get; } = new("ui/panels/panel-white", Palette.SecondaryEdge, Palette.Ink, IconInset: 75f);

    /// <summary>A raised pill in a row of the game's own controls.</summary>
    public static TimerPillLook InControls { get; } = new("ui/buttons/pill-secondary-normal", Color.White, Color.White, Palette.SecondaryEdge);
}
