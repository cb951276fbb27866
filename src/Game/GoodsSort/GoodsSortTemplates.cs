using System.Globalization;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.Scenes;

namespace TidyPuzzle.Game.GoodsSort;

/// <summary>
/// The shelf game's templates, built by code from <see cref="GoodsSortLevels"/>: one goods
/// item, and per level a cabinet whose child 0 holds the slots (each laying its goods out on
/// its three places) and whose child 1 holds one marker per slot, where that slot comes to
/// rest. The slots start to the right of their places, mostly off the screen, and fly in from there.
/// </summary>
public static class GoodsSortTemplates
{
    public const string ItemTemplatePath = "GoodSort/Item";

    /// <summary>Side of a good: the places are 94 px apart, so neighbours never touch.</summary>
    public const float ItemSide = 90f;

    private const float FlyInFrom = 700f;

    /// <summary>Registers every template a test or the content has not registered already.</summary>
    public static void Register(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!runtime.Assets.HasTemplate(ItemTemplatePath))
        {
            runtime.Assets.RegisterTemplate(ItemTemplatePath, BuildItem);
        }

        for (var level = 0; level < GoodsSortLevels.All.Count; level++)
        {
            var path = GoodsSort.LevelPath + level.ToString(CultureInfo.InvariantCulture);
            if (!runtime.Assets.HasTemplate(path))
            {
                var row = GoodsSortLevels.All[level];
                runtime.Assets.RegisterTemplate(path, r => BuildLevel(r, row));
            }
        }
    }

    public static GameObject BuildItem(GameRuntime runtime)
    {
        var item = runtime.CreateTemplate("Item");
        UiObjects.EnsureRectTransform(item).SizeDelta = new Vector2(ItemSide);
        var image = item.AddComponent<Image>();
        image.PreserveAspect = true;
        item.AddComponent<DragObject>();
        return item;
    }

    public static GameObject BuildLevel(GameRuntime runtime, GoodsSortLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var root = runtime.CreateTemplate("Level");
        UiObjects.EnsureRectTransform(root).StretchToParent();
        var countdown = root.AddComponent<GoodsSortCountdown>();
        countdown.IsTimerActive = level.Timed;
        countdown.TimeCount = level.Seconds;
        countdown.RewardTime = level.RewardSeconds;

        var layout = ShelfLayout.For(level.Slots);
        var cabinet = Cabinet(root.Transform, "Slots", layout);
        var cabinetImage = cabinet.GameObject.AddComponent<Image>();
        cabinetImage.Sprite = Sprite(runtime, "ui/shelf/cabinet");
        cabinetImage.Type = ImageType.Sliced;

        // Between the slots a drop falls through the cabinet to the background, which sends the good back.
        cabinetImage.RaycastTarget = false;
        var markers = Cabinet(root.Transform, "Markers", layout);
        for (var i = 0; i < level.Slots; i++)
        {
            var corner = layout.Corner(i, level.Slots);
            var marker = UiKit.Node(markers, "Marker" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, Vector2.Zero);
            marker.LocalPosition = new Vector3(corner, 0f);
            Slot(cabinet, i, corner + new Vector2(FlyInFrom / layout.Scale, 0f));
        }

        return root;
    }

    private static RectTransform Cabinet(Transform root, string name, ShelfLayout layout)
    {
        var cabinet = UiKit.Node(root, name, Vector2.Zero, layout.CabinetSize);
        cabinet.LocalScale = new Vector3(layout.Scale, layout.Scale, 1f);
        return cabinet;
    }

    private static void Slot(Transform cabinet, int index, Vector2 corner)
    {
        var slot = UiKit.Node(cabinet, "Slot" + index.ToString(CultureInfo.InvariantCulture), Vector2.Zero, ShelfLayout.SlotSize);
        slot.Pivot = new Vector2(0f, 1f);
        slot.LocalPosition = new Vector3(corner, 0f);
        var image = slot.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(cabinet.GameObject.Runtime, DropObject.Sprite);
        var goods = slot.GameObject.AddComponent<HorizontalLayoutGroup>();

        // Child i's middle lands exactly on place i: 28 + 45 = 73, then 94 apart, 139.15 down.
        var place = DropObject.Places[0];
        goods.Padding = new RectOffset(Left: place.X - (ItemSide / 2f), Top: -place.Y - (ItemSide / 2f));
        goods.Spacing = DropObject.Places[1].X - place.X - ItemSide;
        slot.GameObject.AddComponent<DropObject>();
    }

    private static Engine.Rendering.Sprite? Sprite(GameRuntime runtime, string path)
    {
        if (runtime.Assets.TryLoadSprite(path, out var sprite))
        {
            return sprite;
        }

        runtime.Log.Warning("Content", $"The picture '{path}' is missing from the content folder; the shelf is drawn without it.");
        return null;
    }
}
