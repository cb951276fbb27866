using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Tidy;

namespace TidyPuzzle.LevelPictures;

/// <summary>
/// Puts a live level into its solved state directly (no pointer, no rules): every piece on
/// its place, every sorted piece in a bin of its kind, every loose item in a container of
/// its kind, grown to full size and at rest. What the hint picture shows.
/// </summary>
internal static class SolvedLevel
{
    public static void Arrange(GameObject level)
    {
        level.Transform.LocalPosition = Vector3.Zero;
        var pieces = level.Transform.GetChild(0);
        foreach (var group in pieces.Children)
        {
            foreach (var piece in group.Children)
            {
                piece.LocalScale = Vector3.One;
            }
        }

        foreach (var manager in level.GetComponentsInChildren<DragManager>())
        {
            var spot = pieces.GameObject.GetComponentsInChildren<Dropitem>().First(d => d.Name == manager.Name);
            manager.Transform.Position = spot.Transform.Position;
            manager.Transform.Rotation = spot.Transform.Rotation;
        }

        var bins = pieces.GameObject.GetComponentsInChildren<DropSorting>();
        var filled = new Dictionary<DropSorting, int>();
        // A cleaning tool is a sorting piece that no bin takes; it stays where it lies.
        foreach (var sorting in level.GetComponentsInChildren<DragSorting>().Where(s => bins.Any(b => b.Name == s.Name)))
        {
            var bin = bins.Where(b => b.Name == sorting.Name).OrderBy(b => filled.GetValueOrDefault(b)).First();
            var n = filled.GetValueOrDefault(bin);
            filled[bin] = n + 1;
            sorting.Transform.Position = bin.Transform.Position + new Vector3(n * 14f, n * 10f, 0f);
            sorting.Transform.Rotation = bin.Transform.Rotation;
        }

        var containers = pieces.GameObject.GetComponentsInChildren<ContainerDrop>();
        foreach (var item in level.GetComponentsInChildren<ItemDrag>().Where(static i => !i.itemPlaced).ToList())
        {
            var home = containers.FirstOrDefault(c => c.Name == item.Name && c.Transform.ChildCount < c.ChildCount)
                ?? containers.First(static c => c.Name == ContainerDrop.EmptyName);
            home.Name = item.Name;
            item.itemPlaced = true;
            item.Transform.SetParent(home.Transform, worldPositionStays: false);
            item.Transform.LocalEulerAngles = Vector3.Zero;
            Spread(home.Transform);
        }

        SolvedMechanics.Arrange(level);
    }

    /// <summary>Margin round the solved scene in its picture, in canvas pixels.</summary>
    public const float FrameMargin = 36f;

    /// <summary>
    /// The square of the play area that frames the solved scene: everything drawn, with a
    /// margin, widened to a square on its middle and kept inside the play area, so the map's
    /// square cell shows the tidied scene filling it. A whole scene laid under everything (a
    /// meadow, a bathroom wall) frames nothing: it fills whatever square the rest asks for.
    /// </summary>
    public static Engine.Core.Rect Frame(GameObject level, Engine.Core.Rect area)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var image in level.GetComponentsInChildren<Engine.UI.Graphic>())
        {
            if (!image.GameObject.ActiveInHierarchy || image.Color.A <= 0.01f || image.Transform is not Engine.UI.RectTransform rt)
            {
                continue;
            }

            var r = rt.WorldRect;
            if (r.Width >= area.Width && r.Height >= area.Height)
            {
                continue;
            }

            min = Vector2.Min(min, r.Min);
            max = Vector2.Max(max, r.Max);
        }

        if (min.X > max.X)
        {
            return area;
        }

        min = Vector2.Max(min - new Vector2(FrameMargin), area.Min);
        max = Vector2.Min(max + new Vector2(FrameMargin), area.Max);
        var side = MathF.Min(MathF.Max(max.X - min.X, max.Y - min.Y), MathF.Min(area.Width, area.Height));
        var centre = (min + max) / 2f;
        var half = new Vector2(side / 2f);
        var low = Vector2.Clamp(centre - half, area.Min, area.Max - (half * 2f));
        return new Engine.Core.Rect(low.X, low.Y, side, side);
    }

    // Items in a container sit side by side across its middle.
    private static void Spread(Transform container)
    {
        var items = container.Children.Where(static c => c.GameObject.GetComponent<ItemDrag>() is not null).ToList();
        var width = container is Engine.UI.RectTransform rt ? rt.Rect.Width : 300f;
        for (var i = 0; i < items.Count; i++)
        {
            var x = (i - ((items.Count - 1) / 2f)) * MathF.Min(130f, width / (items.Count + 0.5f));
            items[i].LocalPosition = new Vector3(x, (i % 2) * 18f - 20f, 0f);
        }
    }
}
