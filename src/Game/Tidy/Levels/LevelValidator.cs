using System.Globalization;
using TidyPuzzle.Engine.Core;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// The checks a level file must pass beyond its format: pictures that exist, names that keep
/// pieces apart, places inside the play area, and counts that add up to the level's total.
/// The first fault found is thrown, with the field it is in.
/// </summary>
public static class LevelValidator
{
    public static void Check(string file, LevelFile level, Func<string, bool> spriteExists)
    {
        new Checker(file, level, spriteExists).Check();
    }

    /// <summary>Placements the groups of a level need: one per piece, or one per container.</summary>
    public static int PlacementsNeeded(LevelFile level) => level.Groups.Sum(static g => Mechanics.Of(g).Placements(g));

    /// <summary>A palette name or a #RRGGBB colour; null when it is neither.</summary>
    public static Color? Backdrop(string name) => name switch
    {
        "cream" => Color.FromHex("#FFF4E0"),
        "mint" => Color.FromHex("#DDF5E8"),
        "sky" => Color.FromHex("#DDEEFF"),
        "lilac" => Color.FromHex("#EDE3FF"),
        "peach" => Color.FromHex("#FFE3D6"),
        _ => Hex(name),
    };

    public static Color? Hex(string? text)
    {
        if (text is null || !text.StartsWith('#'))
        {
            return null;
        }

        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    internal sealed class Checker(string file, LevelFile level, Func<string, bool> spriteExists)
    {
        /// <summary>How much of the smaller of two drop or tap targets they may share: books standing close on a shelf share a third.</summary>
        private const float MostShared = 0.4f;

        private readonly HashSet<string> _ids = new(StringComparer.Ordinal);

        /// <summary>The level being checked.</summary>
        public LevelFile Level { get; } = level;

        /// <summary>The names that tell pieces apart, each with the field that took it first.</summary>
        public Dictionary<string, string> Names { get; } = new(StringComparer.Ordinal);

        public void Check()
        {
            var stem = Path.GetFileNameWithoutExtension(file);
            if (Level.Template < 1 || Level.Template.ToString(CultureInfo.InvariantCulture) != stem)
            {
                Fail("template", $"is {Level.Template}, but the file is named {stem}.json: a level's file is named after its template number.");
            }

            if (string.IsNullOrWhiteSpace(Level.Title))
            {
                Fail("title", "is empty.");
            }

            if (Backdrop(Level.Backdrop) is null)
            {
                Fail("backdrop", $"'{Level.Backdrop}' is neither cream, mint, sky, lilac, peach nor a #RRGGBB colour.");
            }

            if (Level.PopScale is < 0f or > 1f)
            {
                Fail("popScale", $"is {Level.PopScale}; it must lie from 0 to 1.");
            }

            Decors("scenery", Level.Scenery);
            Decors("front", Level.Front);
            if (Level.Groups.IsDefaultOrEmpty)
            {
                Fail("groups", "is empty: a level needs at least one group of pieces.");
            }

            for (var g = 0; g < Level.Groups.Length; g++)
            {
                Mechanics.Of(Level.Groups[g]).Check(this, $"groups[{g}]", Level.Groups[g]);
            }

            Counting();
            foreach (var mechanic in Level.Groups.Select(Mechanics.Of).Distinct())
            {
                mechanic.CheckLevel(this);
            }

            Apart();
            var needed = PlacementsNeeded(Level);
            if (Level.Total != needed)
            {
                Fail("total", $"says {Level.Total}, but the groups need {needed} placements ({(Level.Groups.Any(static g => Mechanics.Of(g).CountsContainers) ? "one per container" : "one per piece")}).");
            }

            if (Level.Finish is { } finish)
            {
                Finish(finish);
            }
        }

        /// <summary>
        /// Nothing that takes a drop or a tap (a place, a bin, a box, a container, a zone, a
        /// turning piece, a button) lies mostly over another: the one on top, or the piece put
        /// in it first, would keep the other from ever being reached.
        /// </summary>
        private void Apart()
        {
            var targets = Level.Groups.SelectMany(Targets).ToList();
            for (var a = 0; a < targets.Count; a++)
            {
                for (var b = a + 1; b < targets.Count; b++)
                {
                    var shared = Shared(targets[a], targets[b]);
                    if (shared > MostShared)
                    {
                        Fail(targets[b].Field, $"{targets[b].At} with size {targets[b].Size} lies over {shared:P0} of {targets[a].Field} at {targets[a].At}: two places that take a piece or a tap share at most {MostShared:P0} of the smaller, or one keeps the other from being reached.");
                    }
                }
            }
        }

        private static IEnumerable<(string Field, Point At, Extent Size)> Targets(PieceGroup group, int g) => group switch
        {
            PlaceGroup place => place.Pieces.Select((p, i) => ($"groups[{g}].pieces[{i}].to", p.To, p.Size)),
            SortGroup sort => sort.Bins.Select((b, i) => ($"groups[{g}].bins[{i}].at", b.At, b.Size)),
            BinGroup bins => bins.Bins.Select((b, i) => ($"groups[{g}].bins[{i}].at", b.At, b.Size)),
            BoxGroup boxes => boxes.Boxes.Select((b, i) => ($"groups[{g}].boxes[{i}].at", b.At, b.Size)),
            ContainerGroup containers => containers.Containers.Select((c, i) => ($"groups[{g}].containers[{i}].at", c.At, c.Size)),
            ZoneGroup zones => zones.Zones.Select((z, i) => ($"groups[{g}].zones[{i}].at", z.At, z.Size)),
            TurnGroup turn => turn.Pieces.Select((p, i) => ($"groups[{g}].pieces[{i}].at", p.At, p.Size)),
            ButtonGroup buttons => buttons.Buttons.Select((b, i) => ($"groups[{g}].buttons[{i}].at", b.At, b.Size)),
            _ => [],
        };

        // The share of the smaller of two rectangles that they have in common.
        private static float Shared((string Field, Point At, Extent Size) a, (string Field, Point At, Extent Size) b)
        {
            static float Along(float p, float pSide, float q, float qSide) =>
                Math.Max(0f, Math.Min(p + (pSide / 2f), q + (qSide / 2f)) - Math.Max(p - (pSide / 2f), q - (qSide / 2f)));

            var common = Along(a.At.X, a.Size.Width, b.At.X, b.Size.Width) * Along(a.At.Y, a.Size.Height, b.At.Y, b.Size.Height);
            return common / Math.Min(a.Size.Width * a.Size.Height, b.Size.Width * b.Size.Height);
        }

        /// <summary>The level's groups all count one way, and a group that ends the level by itself has it alone.</summary>
        private void Counting()
        {
            var first = Mechanics.Of(Level.Groups[0]).Counting;
            for (var g = 1; g < Level.Groups.Length; g++)
            {
                var counting = Mechanics.Of(Level.Groups[g]).Counting;
                if (counting != first || first.EndsLevel)
                {
                    Fail($"groups[{g}]", first.EndsLevel || counting.EndsLevel
                        ? "shares the level with a turning group, which ends the level by itself once its pieces stand right."
                        : $"counts {counting.Description} while groups[0] counts {first.Description}: a level counts one way only.");
                }
            }
        }

        private void Decors(string at, System.Collections.Immutable.ImmutableArray<Decor> decors)
        {
            for (var i = 0; i < decors.Length; i++)
            {
                var decor = decors[i];
                var here = $"{at}[{i}]";
                AnySprite(here + ".sprite", decor.Sprite);
                Positive(here + ".size", decor.Size);
                Tint(here + ".tint", decor.Tint);
                if (decor.Id is { } id && !_ids.Add(id))
                {
                    Fail(here + ".id", $"'{id}' is used twice.");
                }
            }
        }

        private void Finish(Finish finish)
        {
            if (finish.Tracks.IsDefaultOrEmpty)
            {
                Fail("finish.tracks", "is empty.");
            }

            for (var t = 0; t < finish.Tracks.Length; t++)
            {
                var track = finish.Tracks[t];
                var here = $"finish.tracks[{t}]";
                if (track.Target is { } target && !_ids.Contains(target))
                {
                    Fail(here + ".target", $"'{target}' is no scenery or front picture's id.");
                }

                if (track.Keys.IsDefaultOrEmpty)
                {
                    Fail(here + ".keys", "is empty.");
                }

                for (var k = 0; k < track.Keys.Length; k++)
                {
                    if (track.Keys[k].X < 0f || (k > 0 && track.Keys[k].X < track.Keys[k - 1].X))
                    {
                        Fail($"{here}.keys[{k}]", "goes back in time: keys are [seconds, value] in time order from 0.");
                    }
                }
            }
        }

        internal void ObjectSprite(string field, string name)
        {
            if (!SpriteNames.IsObject(name))
            {
                Fail(field, $"'{name}' is a path; pieces use the objects of content/sprites/objects, named without a folder.");
            }

            if (!spriteExists(SpriteNames.Picture(name)))
            {
                Fail(field, $"'{name}' is no object in content/sprites/objects.");
            }

            if (!spriteExists(SpriteNames.Silhouette(name)) || !spriteExists(SpriteNames.Shadow(name)))
            {
                Fail(field, $"'{name}' has no silhouette or shadow beside it in content/sprites/objects.");
            }
        }

        /// <summary>A piece the player picks up: an object picture, a place and a size, the whole piece within reach.</summary>
        internal void PickedUp(string here, string place, string sprite, Point at, Extent size)
        {
            ObjectSprite(here + ".sprite", sprite);
            Inside(here + place, at);
            Touchable(here + ".size", size);
            Loose(here + place, at, size);
        }

        internal void AnySprite(string field, string name)
        {
            if (!spriteExists(SpriteNames.Picture(name)))
            {
                Fail(field, $"'{name}' is no picture under content/sprites.");
            }
        }

        internal void Inside(string field, Point p)
        {
            if (!LevelSpace.Contains(p))
            {
                Fail(field, $"{p} lies outside the play area (x from -{LevelSpace.Width / 2f} to {LevelSpace.Width / 2f}, y from -{LevelSpace.Height / 2f} to {LevelSpace.Height / 2f}).");
            }
        }

        /// <summary>Something the cloth is rubbed over lies whole in the play area: a part past its edge could never be reached.</summary>
        internal void Within(string field, Point at, Extent size)
        {
            if (!LevelSpace.Contains(new Point(at.X - (size.Width / 2f), at.Y - (size.Height / 2f))) || !LevelSpace.Contains(new Point(at.X + (size.Width / 2f), at.Y + (size.Height / 2f))))
            {
                Fail(field, $"{size} at {at} reaches past the play area (x from -{LevelSpace.Width / 2f} to {LevelSpace.Width / 2f}, y from -{LevelSpace.Height / 2f} to {LevelSpace.Height / 2f}).");
            }
        }

        /// <summary>A piece the player picks up must lie whole where it can be reached: clear of the side margins and of the banner.</summary>
        internal void Loose(string field, Point at, Extent size)
        {
            if (!LevelSpace.InSafeArea(at, size))
            {
                Fail(field, $"{at} with size {size} reaches past the safe area (x from -{LevelSpace.SafeHalfWidth} to {LevelSpace.SafeHalfWidth}, bottom edge at or above {LevelSpace.SafeBottom}): keep the whole piece clear of the side margins and the banner.");
            }
        }

        internal void Positive(string field, Extent size)
        {
            if (size.Width <= 0f || size.Height <= 0f)
            {
                Fail(field, $"{size} is not a size.");
            }
        }

        /// <summary>Something the player drags, taps or rubs: big enough to be seen and hit, however a file was edited.</summary>
        internal void Touchable(string field, Extent size)
        {
            Positive(field, size);
            if (size.Width < LevelSpace.SmallestTouchable || size.Height < LevelSpace.SmallestTouchable)
            {
                Fail(field, $"{size} is too small to see or touch: a piece, a place, a tool or a button is at least {LevelSpace.SmallestTouchable} on each side.");
            }
        }

        internal void Tint(string field, string? tint)
        {
            if (tint is not null && Hex(tint) is null)
            {
                Fail(field, $"'{tint}' is not a colour #RRGGBB or #RRGGBBAA.");
            }
        }

        internal void Fail(string field, string problem) => throw new LevelFileException(file, field, problem);
    }
}
