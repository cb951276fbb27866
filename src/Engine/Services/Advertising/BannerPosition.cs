/*
 * Picks a banner's edge; a default value means Top, the zero member.
 */
namespace TidyPuzzle.Engine.Services.Advertising;

public enum BannerPosition
{
    Top,
    Bottom,
}
