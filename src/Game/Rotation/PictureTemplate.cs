using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Physics;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.Rotation;

/// <summary>
/// A picture level: a white card whose children are the picture's tiles, each a piece that
/// turns about its centre. The card starts off the right edge of the screen (the controller
/// slides it onto the frame), the pieces small and turned well away from upright.
/// </summary>
public static class PictureTemplate
{
    /// <summary>Room between tiles, so each piece reads as a piece of its own.</summary>
    public const float Gap = 12f;

    public const float StartScale = 0.2f;

    /// <summary>Where the card waits, relative to the frame, before it slides in.</summary>
    public static readonly Vector2 Start = new(1100f, 0f);

    /// <summary>The soft shadow that the card's panel picture carries outside the card.</summary>
    public const float PanelShadow = 32f;

    // Card around the tiles.
    private const float Border = 24f;

    /// <summary>A piece's angle before it is turned: from 60 to 300 degrees, never near upright.</summary>
    public static float StartAngle(int level, int piece) => 60f + (((piece * 97) + (level * 53)) % 241);

    public static GameObject Build(GameRuntime runtime, int level, PictureLevel picture)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(picture);
        var root = runtime.CreateTemplate("RotationLevel" + level.ToString(CultureInfo.InvariantCulture));
        var card = UiObjects.EnsureRectTransform(root);
        var tile = picture.TileSize;
        var span = (picture.Grid * tile) + ((picture.Grid - 1) * Gap);
        card.SizeDelta = new Vector2(span + (2f * (Border + PanelShadow)));
        card.AnchoredPosition = Start;
        var panel = root.AddComponent<Image>();
        panel.Sprite = runtime.Assets.LoadSprite("ui/panels/panel-white");
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;

        var middle = (picture.Grid - 1) / 2f;
        for (var row = 0; row < picture.Grid; row++)
        {
            for (var column = 0; column < picture.Grid; column++)
            {
                var index = (row * picture.Grid) + column;
                var at = new Vector2((column - middle) * (tile + Gap), (middle - row) * (tile + Gap));
                var piece = UiKit.Picture(card, index.ToString(CultureInfo.InvariantCulture), picture.Tile(row, column), at, new Vector2(tile));
                piece.Transform.LocalScale = new Vector3(StartScale);
                piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, StartAngle(level, index));

                // A round collider: the piece turns under the pointer anywhere within reach of its centre, at any angle.
                piece.GameObject.AddComponent<CircleCollider2D>().Radius = tile / 2f;
                piece.GameObject.AddComponent<RotateTest>();
            }
        }

        return root;
    }
}
