using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Merge;

/// <summary>
/// Fits the side walls to the screen's edges and the floor to 210 pixels above the bottom,
/// and tells the controller where the walls stand.
/// </summary>
public sealed class WallPlacer : Behaviour
{
    /// <summary>Screen pixels between the bottom edge and the floor (the banner lies below it).</summary>
    public const float FloorHeight = 210f;

    public Transform? Left;

    public Transform? righ;

    public Transform? bottom;

    public Transform? top;

    public Vector3 bottomLeft;

    public Vector3 topRight;

    [NotCloned]
    public FruitMerge? GMref;

    protected override void Start()
    {
        var camera = Camera.Main(Runtime);
        GMref = camera?.GetComponent<FruitMerge>();
        if (camera is null)
        {
            return;
        }

        bottomLeft = camera.ScreenToWorldPoint(new Vector3(0f, FloorHeight, 0f));
        topRight = camera.ScreenToWorldPoint(new Vector3(camera.PixelWidth, camera.PixelHeight, 0f));
        Place(Left, x: bottomLeft.X);
        Place(righ, x: topRight.X);
        Place(bottom, y: bottomLeft.Y);
        if (GMref is { } game)
        {
            game.leftWallPos = bottomLeft.X;
            game.rightWallPos = topRight.X;
        }
    }

    private static void Place(Transform? node, float? x = null, float? y = null)
    {
        if (node is null)
        {
            return;
        }

        var p = node.Position;
        node.Position = new Vector3(x ?? p.X, y ?? p.Y, p.Z);
    }
}
