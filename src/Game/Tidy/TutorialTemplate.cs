using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// The first-run tutorial, registered as a template: a kitchen wall with three shelves and
/// twelve things lying below them. Nine put themselves away; the mug, the bowl and the frying
/// pan (pieces 1, 5 and 11) are left for the player, with their silhouettes on the shelves.
/// Places are from the screen's middle; the whole scene slides in from the right.
/// </summary>
public static class TutorialTemplate
{
    public const string Path = "Tidy Left/Tutorial";

    private const float ItemSize = 170f;

    private static readonly string[] Items =
    [
        "cup", "mug", "teapot", "jar",
        "plate", "bowl", "honey-pot", "cooking-pot",
        "milk-glass", "juice-box", "salt", "frying-pan",
    ];

    private static readonly float[] Shelves = [330f, 30f, -270f];

    public static void Register(GameRuntime runtime) => runtime.Assets.RegisterTemplate(Path, Build);

    public static GameObject Build(GameRuntime runtime)
    {
        var root = TemplateKit.Node(runtime, null, "Tutorial", Vector2.Zero, new Vector2(1080f, 1920f));
        root.LocalPosition = new Vector3(1200f, 0f, 0f);
        var tutorial = root.GameObject.AddComponent<LeftPuzzleTutorial>();

        var scenery = TemplateKit.Node(runtime, root, "Scenery", Vector2.Zero, Vector2.Zero);
        foreach (var shelf in Shelves)
        {
            TemplateKit.Picture(runtime, scenery, "Shelf", "scenery/wall-shelf", new Vector2(0f, shelf), new Vector2(900f, 150f));
        }

        var places = TemplateKit.Node(runtime, root, "Places", Vector2.Zero, Vector2.Zero);
        var reference = TemplateKit.Node(runtime, root, "Ref", Vector2.Zero, Vector2.Zero);
        var pieces = TemplateKit.Node(runtime, root, "Base", Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < Items.Length; i++)
        {
            var name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var sprite = Items[i];
            var place = Place(i);

            var shown = TemplateKit.Picture(runtime, reference, name, SpriteNames.Picture(sprite), place, new Vector2(ItemSize));
            shown.RectTransform.LocalScale = Vector3.Zero;

            var piece = TemplateKit.Node(runtime, pieces, name, Loose(i), new Vector2(ItemSize));
            piece.LocalEulerAngles = new Vector3(0f, 0f, (i % 3 - 1) * 14f);
            piece.LocalScale = Vector3.Zero;
            piece.GameObject.AddComponent<CanvasGroup>();
            TemplateKit.Picture(runtime, piece, PieceParts.Shadow, SpriteNames.Shadow(sprite), new Vector2(9f, -13f), new Vector2(ItemSize));
            TemplateKit.Picture(runtime, piece, PieceParts.Art, SpriteNames.Picture(sprite), Vector2.Zero, new Vector2(ItemSize)).RaycastTarget = true;
            piece.GameObject.AddComponent<TutorialDrag>().isDragable = true;

            if (Array.IndexOf(LeftPuzzleTutorial.PlayerPieces, i) >= 0)
            {
                var target = TemplateKit.Picture(runtime, places, name, SpriteNames.Silhouette(sprite), place, new Vector2(ItemSize));
                target.RaycastTarget = true;
                target.GameObject.AddComponent<TutorialDrag>();
            }
        }

        var banner = TemplateKit.Picture(runtime, root, "InstructionBand", "ui/panels/panel-white", new Vector2(0f, 700f), new Vector2(880f, 200f));
        banner.Type = ImageType.Sliced;
        var instructions = TemplateKit.Label(runtime, root, "Instructions", "Let's tidy up!", 72, new Vector2(0f, 700f), new Vector2(820f, 150f), Color.FromHex("#3E2C23"));
        instructions.BestFit = true;
        instructions.MaxSize = 72;

        // Just above the advertisement banner, clear of the pieces left lying below the shelves.
        var skip = TemplateKit.Picture(runtime, root, "SkipBtn", "ui/buttons/pill-secondary-normal", new Vector2(0f, -740f), new Vector2(340f, 130f));
        skip.Type = ImageType.Sliced;
        skip.RaycastTarget = true;
        skip.GameObject.AddComponent<Button>();
        var skipLabel = TemplateKit.Label(runtime, skip.RectTransform, "Label", "Skip", 56, new Vector2(0f, 7f), new Vector2(290f, 100f), Color.White);
        skipLabel.OutlineWidth = 4f;
        skipLabel.OutlineColor = Color.FromHex("#1E6FB8");
        skip.RectTransform.LocalScale = Vector3.Zero;

        var hand = TemplateKit.Picture(runtime, root, "Hand", "ui/tutorial/hand", Loose(5) + new Vector2(40f, -70f), new Vector2(190f));
        hand.GameObject.SetActive(false);
        var handPos = TemplateKit.Node(runtime, root, "HandPos", Place(5) + new Vector2(40f, -70f), Vector2.Zero);

        tutorial.Hand = hand.GameObject;
        tutorial.HandPos = handPos;
        tutorial.Instructions = instructions;
        tutorial.SkipBtn = skip.GameObject;
        tutorial.Base = pieces;
        tutorial.Ref = reference;
        return root.GameObject;
    }

    /// <summary>Where piece <paramref name="i"/> belongs: four to a shelf, standing on its board.</summary>
    public static Vector2 Place(int i) => new(-315f + (210f * (i % 4)), Shelves[i / 4] + 135f);

    /// <summary>Where piece <paramref name="i"/> lies at the start, in a heap below the shelves.</summary>
    public static Vector2 Loose(int i) => new(-350f + (235f * (i % 4)) + ((i / 4) % 2 * 60f), -430f - (140f * (i / 4)) + (i % 2 * 25f));
}
