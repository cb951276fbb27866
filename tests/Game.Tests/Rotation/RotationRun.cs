using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Rotation;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Rotation;

/// <summary>The rotation scene played through the pointer, on its own levels or on a small fixture of two pieces.</summary>
public static class RotationRun
{
    /// <summary>How far from a piece's centre the pointer turns it.</summary>
    public const float Grip = 60f;

    /// <summary>
    /// Puts a fixture in place of level <paramref name="level"/>: two round pieces 100 px in
    /// reach, at 200 px left and right of the frame's middle, already grown, standing at the
    /// given angles.
    /// </summary>
    public static void UseFixture(this GameHarness game, int level, float left, float right)
    {
        game.Runtime.Assets.RegisterTemplate(RotationLevels.Path(level), r =>
        {
            var root = UiObjects.EnsureRectTransform(r.CreateTemplate("Fixture"));
            root.SizeDelta = new Vector2(800f);
            Piece(root, "0", -200f, left);
            Piece(root, "1", 200f, right);
            return root.GameObject;
        });
    }

    /// <summary>Stores the level (and the tutorial as seen, unless told otherwise) and opens the scene.</summary>
    public static RotatorGameController PlayRotation(this GameHarness game, int storedLevel, bool tutorialSeen = true)
    {
        game.Store.SetInt("RotationLevel", storedLevel);
        game.Store.SetInt("RotationTutorial", tutorialSeen ? 1 : 0);
        game.Start(SceneList.RotationLevel);
        return RotatorGameController.OnMainCamera(game.Runtime) ?? throw new InvalidOperationException("The rotation scene has no controller.");
    }

    /// <summary>The piece named by its place in the picture; the one last turned is drawn last, so the order of the children moves.</summary>
    public static Transform Piece(this RotatorGameController controller, int index) =>
        controller.CurrentLevel!.Transform.Find(index.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? throw new InvalidOperationException($"No piece {index}.");

    public static Vector2 Centre(this Transform piece) => PointerSpace.ScreenPoint(piece);

    /// <summary>The point <see cref="Grip"/> px from the centre in the direction <paramref name="degrees"/> (counter-clockwise from the right).</summary>
    public static Vector2 Around(this Vector2 centre, float degrees)
    {
        var turn = degrees / PointerSpace.Degrees;
        return centre + (Grip * new Vector2(MathF.Cos(turn), MathF.Sin(turn)));
    }

    /// <summary>Presses at the first pointer angle, moves through the others a frame each and lets go at the last.</summary>
    public static void TurnBy(this GameHarness game, Vector2 centre, params float[] pointerDegrees)
    {
        var pointer = game.Host.Pointer;
        pointer.Press(centre.Around(pointerDegrees[0]));
        foreach (var degrees in pointerDegrees.Skip(1))
        {
            pointer.Move(centre.Around(degrees));
        }

        pointer.Release(centre.Around(pointerDegrees[^1]));
    }

    /// <summary>The piece's angle in the range -180 to 180.</summary>
    public static float TurnZ(this Transform t)
    {
        var z = t.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    public static int Progressions(this GameHarness game, string text) => game.Analytics.Calls.Count(c => c.Kind == "progression" && c.Text == text);

    private static void Piece(RectTransform root, string name, float x, float angle)
    {
        var piece = UiKit.Picture(root, name, "ui/shapes/rounded-white", new Vector2(x, 0f), new Vector2(200f));
        piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        piece.GameObject.AddComponent<CircleCollider2D>().Radius = 100f;
        piece.GameObject.AddComponent<RotateTest>();
    }
}
