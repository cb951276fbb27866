using System.Numerics;
using TidyPuzzle.Engine.Cameras;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Hexagon;

/// <summary>
/// One triangle of a shape: when its shape is dropped it finds the board cell under it and
/// decides whether it fits there, an empty cell whose orientation matches its own, and when
/// the whole shape fits it passes its picture and colour to that cell.
/// </summary>
public sealed class RaycastingAndPlacing : Behaviour
{
    /// <summary>How far, in degrees, a triangle may be off its cell's orientation and still fit.</summary>
    public const float Tolerance = 0.5f;

    public bool isPlaced;

    public GameObject? targetObj;

    public float absolute;

    public float shapeAngle;

    public float targetAngle;

    public DeleteShapes? deleteShapes;

    /// <summary>
    /// Folds a triangle's rotation onto the two cell orientations: a triangle looks the same
    /// turned by 120 degrees, so 120 and 240 read as 0 (pointing up) and 60 and 300 as 180.
    /// Any angle is first brought into 0 to 360, and every one of the four gets the same
    /// tolerance, so a shape turned five times (299.99997 read back) fits as it looks.
    /// </summary>
    public static float MapingFunction(float shapeAngle)
    {
        var angle = EulerMath.Normalize(shapeAngle);
        if (Near(angle, 60f) || Near(angle, 300f))
        {
            return 180f;
        }

        if (Near(angle, 120f) || Near(angle, 240f))
        {
            return 0f;
        }

        return angle;
    }

    /// <summary>Degrees between two angles the short way round: 359.8 is 0.2 from 0.</summary>
    public static float AngleBetween(float a, float b)
    {
        var d = MathF.Abs(EulerMath.Normalize(a) - EulerMath.Normalize(b));
        return MathF.Min(d, 360f - d);
    }

    /// <summary>Whether a triangle at <paramref name="triangleAngle"/> fits a cell at <paramref name="cellAngle"/>.</summary>
    public static bool Fits(float triangleAngle, float cellAngle) => AngleBetween(cellAngle, MapingFunction(triangleAngle)) <= Tolerance;

    /// <summary>The fit test: an empty cell under the triangle, while the game is being played, at the triangle's orientation.</summary>
    public void Raycasting()
    {
        targetObj = null;
        isPlaced = false;
        var at = Transform.Position;
        var hit = PhysicsWorld2D.Of(Runtime).Raycast(new Vector2(at.X, at.Y), Vector2.Zero, 0f);
        if (hit.GameObject is not { } cell || !TransitionEffect.IsGameStart || cell.Tag != DeleteShapes.Uncolored)
        {
            return;
        }

        targetObj = cell;
        shapeAngle = MapingFunction(Transform.EulerAngles.Z);
        targetAngle = cell.Transform.EulerAngles.Z;
        absolute = AngleBetween(targetAngle, shapeAngle);
        isPlaced = absolute <= Tolerance;
    }

    /// <summary>Places the triangle: the cell takes its picture and colour and counts as filled.</summary>
    public void FillShapes()
    {
        if (targetObj is not { } cell)
        {
            return;
        }

        var image = cell.GetComponent<Image>()!;
        var own = GameObject.GetComponent<Image>()!;
        image.Sprite = own.Sprite;
        image.Color = own.Color;
        cell.Tag = DeleteShapes.Colored;
        if (deleteShapes is not null)
        {
            deleteShapes.ImageFilled += 1;
            deleteShapes.ActivateHammerButton();
        }
    }

    protected override void Awake() => deleteShapes = Camera.Main(Runtime)?.GetComponent<DeleteShapes>();

    private static bool Near(float angle, float to) => MathF.Abs(angle - to) <= Tolerance;
}
