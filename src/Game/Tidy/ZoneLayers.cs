using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The physics layers of zone levels: a piece for one side shares no layer contact with the
/// zone of the other, so it can be dragged across it untouched and is only taken by its own.
/// </summary>
public static class ZoneLayers
{
    public const int LeftZone = 8;
    public const int RightZone = 9;
    public const int LeftPiece = 10;
    public const int RightPiece = 11;

    public static int ZoneLayer(ZoneSide side) => side == ZoneSide.Left ? LeftZone : RightZone;

    public static int PieceLayer(ZoneSide side) => side == ZoneSide.Left ? LeftPiece : RightPiece;

    public static void Apply(PhysicsWorld2D world)
    {
        world.IgnoreLayerCollision(LeftPiece, RightZone);
        world.IgnoreLayerCollision(RightPiece, LeftZone);
    }
}
