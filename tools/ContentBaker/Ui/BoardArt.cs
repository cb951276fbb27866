/*
 * Draws the board, shelf, map, face, backdrop and app icon pictures and writes each through
 * ContentWriter. Bake runs the groups in turn; they pass nothing to each other and share only the
 * icon cache, the writer and the manifest. Most groups hold a local function that draws one shape
 * with varying colours, so variants of a cell keep the same outline. WritePng returns a record for
 * the picture, to which extra facts such as pivot or source are added, and Alias gives a written
 * path a second name.
 */
using SkiaSharp;
using TidyPuzzle.ContentBaker.Families;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>
/// Pieces of the game boards: triangle and hexagon cells, shelf slots, level-map cells and
/// markers, the bonus-game badges of the map, result-screen faces, the tutorial hand, the
/// backdrop gradients and the app icon.
/// </summary>
public static class BoardArt
{
    private const string Folder = UiSprites.Folder;

    /// <summary>Side of a triangle cell; the board's 54 cells tile at this size.</summary>
    public const int TriangleSide = 128;

    /// <summary>Corner-to-corner width of a hexagon cell (pointy top).</summary>
    public const int HexSize = 128;

    /// <summary>The bonus games in map order, with the badge picture of each.</summary>
    public static readonly (string Scene, string Icon)[] BonusGames =
    [
        ("goods-sort", "shopping-cart"),
        ("hexagon-puzzle", "@hexagon"),
        ("jigsaw", "puzzle-piece"),
        ("rotation", "counterclockwise-arrows-button"),
        ("merge", "watermelon"),
        ("odd-one-out", "magnifying-glass-tilted-left"),
    ];

    /// <summary>
    /// Name becomes the file name under faces/, and Icon is the name looked up in the icon library.
    /// </summary>
    public static readonly (string Name, string Icon)[] Faces =
    [
        ("happy-1", "beaming-face-with-smiling-eyes"),
        ("happy-2", "grinning-face-with-big-eyes"),
        ("happy-3", "smiling-face-with-heart-eyes"),
        ("happy-4", "partying-face"),
        ("happy-5", "smiling-face-with-sunglasses"),
        ("sad", "pensive-face"),
    ];

    public static void Bake(IconCache icons, ContentWriter writer, ManifestWriter manifest)
    {
        BakeTriangles(writer);
        BakeHexagons(writer, manifest);
        BakeShelf(writer);
        BakeMap(icons, writer, manifest);
        BakeFaces(icons, writer);
        BakeBackdrops(writer);
        BakeAppIcon(icons, writer);
    }

    /// <summary>
    /// Writes the filled cell, the empty cell and the large board behind them. Both cells use the
    /// same outer corners, so they cover the same area.
    /// </summary>
    private static void BakeTriangles(ContentWriter writer)
    {
        // The triangle's centre (centroid) is the picture's centre, so turning the cell by 180
        // degrees about its pivot gives the neighbouring downward cell without moving it.
        const float side = TriangleSide;
        // Height of an equilateral triangle: 128 x 0.866 = 110.85, recorded below because the
        // picture itself is square.
        var height = side * MathF.Sqrt(3) / 2;
        // Corners of the triangle after each side is moved inward by inset, around the same
        // centroid. Moving the sides by d shortens them by 2 x √3 x d: inset 3 gives 128 - 10.4 =
        // 117.6. The centroid lies two thirds of the height below the tip, hence the 2h/3 and h/3.
        SKPoint[] Corners(float inset)
        {
            var s = side - (inset * 2 * MathF.Sqrt(3));
            var h = s * MathF.Sqrt(3) / 2;
            var cx = side / 2f;
            var cy = side / 2f;
            return [new(cx, cy - (2 * h / 3)), new(cx + (s / 2), cy + (h / 3)), new(cx - (s / 2), cy + (h / 3))];
        }
        var filled = Canvas.Draw(TriangleSide, TriangleSide, canvas =>
        {
            // With inset 3 the sharp tip would be at y = -3.9, above the picture. The rounding of
            // 10 lowers the drawn tip by about 4.3, which brings it just inside, so a smaller
            // rounding or inset would clip it.
            using var path = Draw.RoundedPolygon(Corners(3), 10);
            using var fill = Draw.Fill(Palette.White);
            canvas.DrawPath(path, fill);
            // A faint line parallel to the edge, drawn after the fill so that it shows on top.
            using var inner = Draw.RoundedPolygon(Corners(14), 8);
            using var shade = Draw.Stroke(SKColors.Black.WithAlpha(28), 5);
            canvas.DrawPath(inner, shade);
        });
        var record = writer.WritePng($"{Folder}/hexagon/triangle.png", filled, "sprite");
        record["pivot"] = "centroid";
        record["triangleHeight"] = Math.Round(height, 2);
        var empty = Canvas.Draw(TriangleSide, TriangleSide, canvas =>
        {
            using var path = Draw.RoundedPolygon(Corners(3), 10);
            using var fill = Draw.Fill(Palette.Text.WithAlpha(40));
            canvas.DrawPath(path, fill);
            using var rim = Draw.Stroke(Palette.Text.WithAlpha(70), 3);
            canvas.DrawPath(path, rim);
        });
        record = writer.WritePng($"{Folder}/hexagon/triangle-empty.png", empty, "sprite");
        record["pivot"] = "centroid";

        // A hexagon with edges three cells long holds 6 x 9 = 54 triangles and measures six sides,
        // 6 x 128 = 768, from corner to corner.
        var board = Canvas.Draw(768, 768, canvas =>
        {
            // The turn of 30 degrees moves the corners to the left and right, so the top edge is
            // flat, unlike the pointy-top cells below.
            using var hex = Draw.Polygon(384, 384, 376, 6, 30, 48);
            using var fill = Draw.Fill(Palette.White.WithAlpha(230));
            canvas.DrawPath(hex, fill);
            using var rim = Draw.Stroke(Palette.Darker(Palette.Lilac, 0.12f), 6);
            canvas.DrawPath(hex, rim);
        });
        writer.WritePng($"{Folder}/hexagon/board.png", board, "sprite");
    }

    private static void BakeHexagons(ContentWriter writer, ManifestWriter manifest)
    {
        // Draws one hexagon: fill, then the rim if there is one, then extra on top of both. The
        // radius is 62, and a rim of 4 reaches 2 px further, to 64, exactly the edge of the
        // picture.
        Image32 Hex(SKColor fill, SKColor? rim, Action<SKCanvas>? extra = null) => Canvas.Draw(HexSize, HexSize, canvas =>
        {
            using var path = Draw.Polygon(HexSize / 2f, HexSize / 2f, (HexSize / 2f) - 2, 6, 0, 10);
            using var paint = Draw.Fill(fill);
            canvas.DrawPath(path, paint);
            if (rim is { } r)
            {
                using var stroke = Draw.Stroke(r, 4);
                canvas.DrawPath(path, stroke);
            }
            extra?.Invoke(canvas);
        });

        var white = writer.WritePng($"{Folder}/hexagon/hex-white.png", Hex(Palette.White, null), "sprite");
        white["orientation"] = "pointy-top";
        writer.WritePng($"{Folder}/hexagon/hex-empty.png", Hex(Palette.Text.WithAlpha(36), Palette.Text.WithAlpha(64)), "sprite");
        // The cross is 9 px wide and runs from 44 to 84 both ways, centred on the 128 px cell.
        var block = Hex(SKColor.Parse("#8D7B6F"), SKColor.Parse("#6B5A50"), canvas =>
        {
            using var line = Draw.Stroke(SKColor.Parse("#6B5A50"), 9);
            canvas.DrawLine(44, 44, 84, 84, line);
            canvas.DrawLine(84, 44, 44, 84, line);
        });
        writer.WritePng($"{Folder}/hexagon/hex-block.png", block, "sprite");
        // The jigsaw asks for its hurdle and colour-cell sprites by these short names.
        manifest.Alias("block", $"{Folder}/hexagon/hex-block.png");
        manifest.Alias("7", $"{Folder}/hexagon/hex-white.png");
    }

    private static void BakeShelf(ContentWriter writer)
    {
        // One slot holds three goods of 120 px side by side.
        const int width = 420;
        const int height = 240;
        // Draws the slot from back to front: back wall, inner line, plank edge, plank, grain. Both
        // states share this geometry, so a finished slot can replace an open one without a shift.
        Image32 Slot(bool done) => Canvas.Draw(width, height, canvas =>
        {
            var back = SKRect.Create(10, 10, width - 20, height - 40);
            using var backPaint = Draw.Fill(done ? Palette.Mix(Palette.WoodLight, Palette.Mint, 0.55f) : Palette.Lighter(Palette.WoodLight, 0.35f));
            canvas.DrawRoundRect(back, 22, 22, backPaint);
            using var inner = Draw.Stroke(Palette.Wood.WithAlpha(90), 4);
            // SKRect is a struct, so this is a copy and the negative Inflate shrinks it without
            // touching back. The plank's shadow below relies on the same thing.
            var innerRect = back;
            innerRect.Inflate(-10, -10);
            canvas.DrawRoundRect(innerRect, 14, 14, inner);
            // The plank spans y 192 to 232 and covers the lowest 18 px of the back wall, which
            // ends at 210. Its darker edge, 8 px lower, ends at 240, the bottom of the picture.
            var plank = SKRect.Create(0, height - 48, width, 40);
            using var plankEdge = Draw.Fill(Palette.WoodDark);
            var plankShadow = plank;
            plankShadow.Offset(0, 8);
            canvas.DrawRoundRect(plankShadow, 12, 12, plankEdge);
            using var plankPaint = Draw.Fill(done ? Palette.Primary : Palette.Wood);
            canvas.DrawRoundRect(plank, 12, 12, plankPaint);
            using var grain = Draw.Stroke(Palette.Lighter(done ? Palette.Primary : Palette.Wood, 0.25f), 4);
            canvas.DrawLine(24, plank.Top + 14, width - 140, plank.Top + 14, grain);
        });
        var record = writer.WritePng($"{Folder}/shelf/slot.png", Slot(false), "sprite");
        record["places"] = 3;
        writer.WritePng($"{Folder}/shelf/slot-complete.png", Slot(true), "sprite");

        var board = Canvas.Draw(160, 160, canvas =>
        {
            using var fill = Draw.Fill(Palette.WoodLight);
            canvas.DrawRoundRect(SKRect.Create(0, 0, 160, 160), 36, 36, fill);
            // The stroke is centred on its path, so a rectangle inset by 4 keeps the 8 px rim
            // wholly inside the picture. Its radius of 32 plus 4 matches the outer 36.
            using var rim = Draw.Stroke(Palette.Wood, 8);
            canvas.DrawRoundRect(SKRect.Create(4, 4, 152, 152), 32, 32, rim);
        });
        // The corners are rounded over 36 px, less than the 48 px given for each border, so the
        // curves stay out of the middle part.
        UiSprites.NinePatch(writer, $"{Folder}/shelf/cabinet.png", board, 48, 48, 48, 48);
    }

    private static void BakeMap(IconCache icons, ContentWriter writer, ManifestWriter manifest)
    {
        // Three cells to a row across the 1080 canvas, less margins: 280 px cells.
        const int cell = 280;
        // Draws a cell as a shadow, a rim and a smaller face on top, which leaves 12 px of rim
        // visible. The rectangle spans 12 to 268 across and 8 to 264 down; the spare pixels, more
        // of them below, leave room for the blurred shadow.
        Image32 Frame(SKColor face, SKColor rim) => Canvas.Draw(cell, cell, canvas =>
        {
            var rect = SKRect.Create(12, 8, cell - 24, cell - 24);
            Draw.SoftShadow(canvas, rect, 40, sigma: 6, dy: 8, alpha: 60);
            using var rimPaint = Draw.Fill(rim);
            canvas.DrawRoundRect(rect, 40, 40, rimPaint);
            var inner = rect;
            inner.Inflate(-12, -12);
            using var facePaint = Draw.Fill(face);
            canvas.DrawRoundRect(inner, 30, 30, facePaint);
        });
        writer.WritePng($"{Folder}/map/level-cell.png", Frame(Palette.White, Palette.Secondary), "sprite");
        writer.WritePng($"{Folder}/map/level-cell-solved.png", Frame(Palette.White, Palette.Gold), "sprite");
        writer.WritePng($"{Folder}/map/bonus-cell.png", Frame(Palette.Lilac, SKColor.Parse("#9C7BE0")), "sprite");

        // Draws a round marker with a glyph on it. The edge disc covers y 6 to 94 and the face 6
        // to 86, so the edge shows 4 px at the sides, 8 px below and nothing at the top, like a
        // raised button.
        Image32 Marker(SKColor face, SKColor edge, Action<SKCanvas> glyph) => Canvas.Draw(96, 96, canvas =>
        {
            using var edgePaint = Draw.Fill(edge);
            canvas.DrawCircle(48, 50, 44, edgePaint);
            using var facePaint = Draw.Fill(face);
            canvas.DrawCircle(48, 46, 40, facePaint);
            canvas.Save();
            canvas.Translate(22, 20);
            // Shrinks the 128 px glyph to 52 px. Its centre lands at 22 + 26 = 48 and 20 + 26 =
            // 46, the centre of the face. Glyphs that erase, such as the lock, would cut through
            // the discs here; check and play do not.
            canvas.Scale(52f / GlyphIcons.Size);
            glyph(canvas);
            canvas.Restore();
        });
        // First throws when no icon has the name, so renaming "check" or "play" in
        // GlyphIcons.Icons must be matched here.
        Action<SKCanvas> Glyph(string name) => GlyphIcons.Icons.First(i => i.Name == name).Paint;
        writer.WritePng($"{Folder}/map/marker-solved.png", Marker(Palette.Gold, Palette.GoldEdge, Glyph("check")), "sprite");
        writer.WritePng($"{Folder}/map/marker-open.png", Marker(Palette.Primary, Palette.PrimaryEdge, Glyph("play")), "sprite");

        // The index becomes part of the alias: goods-sort is Minigame/0 and merge is Minigame/4.
        // Reordering BonusGames therefore changes which badge an alias points to.
        for (var i = 0; i < BonusGames.Length; i++)
        {
            var (scene, icon) = BonusGames[i];
            var badge = Canvas.Draw(224, 224, canvas =>
            {
                Draw.VerticalGradient(canvas, SKRect.Create(0, 0, 224, 224), Palette.Lighter(Palette.Lilac, 0.3f), Palette.Peach, 30);
                var area = SKRect.Create(36, 32, 152, 152);
                // The "@" name is not looked up in the icon library; it selects the badge drawn by
                // hand.
                if (icon == "@hexagon")
                {
                    HexagonBadge(canvas, area);
                }
                else
                {
                    icons.Library.DrawFitted(canvas, icon, area);
                }
            });
            var path = $"{Folder}/map/bonus-{scene}.png";
            writer.WritePng(path, badge, "sprite");
            manifest.Alias($"Minigame/{i}", path);
        }
    }

    /// <summary>The hexagon game's badge: a hexagon of six coloured triangles.</summary>
    private static void HexagonBadge(SKCanvas canvas, SKRect area)
    {
        SKColor[] colours = [SKColor.Parse("#F8312F"), SKColor.Parse("#FFB02E"), SKColor.Parse("#00D26A"), SKColor.Parse("#00A6ED"), SKColor.Parse("#8D65C5"), SKColor.Parse("#F70A8D")];
        var cx = area.MidX;
        var cy = area.MidY;
        var r = area.Width * 0.46f;
        // Triangle i runs from the angle 60i - 90 to the next one, so the first goes from straight
        // up to -30 degrees and the rest follow clockwise. The radius is 152 x 0.46, about 70 px.
        for (var i = 0; i < 6; i++)
        {
            var a0 = ((i * 60) - 90) * MathF.PI / 180;
            var a1 = (((i + 1) * 60) - 90) * MathF.PI / 180;
            using var tri = Draw.RoundedPolygon([new(cx, cy), new(cx + (r * MathF.Cos(a0)), cy + (r * MathF.Sin(a0))), new(cx + (r * MathF.Cos(a1)), cy + (r * MathF.Sin(a1)))], 5);
            using var paint = Draw.Fill(colours[i]);
            canvas.DrawPath(tri, paint);
        }
        // The white lines follow the seams between neighbours and come after all the triangles, as
        // a later triangle would otherwise cover half of an earlier line.
        using var gaps = Draw.Stroke(SKColors.White, 5);
        for (var i = 0; i < 6; i++)
        {
            var a = ((i * 60) - 90) * MathF.PI / 180;
            canvas.DrawLine(cx, cy, cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)), gaps);
        }
    }

    private static void BakeFaces(IconCache icons, ContentWriter writer)
    {
        foreach (var (name, icon) in Faces)
        {
            var record = writer.WritePng($"{Folder}/faces/{name}.png", icons.Fitted(icon, 320, 8), "sprite");
            // These pictures come from the icon library, so the record names where each was taken
            // from.
            record["source"] = ObjectSprites.Source(icons.Library, icon);
        }
        var hand = writer.WritePng($"{Folder}/tutorial/hand.png", icons.Fitted("backhand-index-pointing-up", 256, 8), "sprite");
        hand["source"] = ObjectSprites.Source(icons.Library, "backhand-index-pointing-up");
    }

    /// <summary>
    /// Each pair gives one picture, and its name becomes the end of the file name. Neighbouring
    /// pairs share a colour in places, but every gradient is drawn on its own.
    /// </summary>
    private static void BakeBackdrops(ContentWriter writer)
    {
        (string Name, SKColor Top, SKColor Bottom)[] pairs =
        [
            ("cream-peach", Palette.Cream, Palette.Peach),
            ("mint-sky", Palette.Mint, Palette.Sky),
            ("sky-lilac", Palette.Sky, Palette.Lilac),
            ("lilac-peach", Palette.Lilac, Palette.Peach),
            ("cream-mint", Palette.Cream, Palette.Mint),
        ];
        foreach (var (name, top, bottom) in pairs)
        {
            // Tall and narrow: the gradient only runs down, and the game stretches it across.
            var image = Canvas.Draw(8, 512, canvas => Draw.VerticalGradient(canvas, SKRect.Create(0, 0, 8, 512), top, bottom));
            var record = writer.WritePng($"{Folder}/backdrops/gradient-{name}.png", image, "sprite");
            record["stretch"] = "full screen";
        }
    }

    private static void BakeAppIcon(IconCache icons, ContentWriter writer)
    {
        foreach (var size in new[] { 256, 64 })
        {
            // The drawing uses 256 px coordinates throughout. For the 64 px icon the canvas is
            // scaled by 0.25, so the shapes are drawn anew at that size and not shrunk from the
            // large picture.
            var scale = size / 256f;
            var image = Canvas.Draw(size, size, canvas =>
            {
                canvas.Scale(scale);
                Draw.VerticalGradient(canvas, SKRect.Create(8, 8, 240, 240), SKColor.Parse("#7ED68A"), Palette.PrimaryEdge, 56);
                using var shelf = Draw.Fill(Palette.White.WithAlpha(235));
                // The shelf board goes down before the objects. The plant's area ends at 154 and
                // the books' at 158, a little below the board's top at 150, so they seem to stand
                // on it; the bear comes last and lies in front.
                canvas.DrawRoundRect(SKRect.Create(40, 150, 176, 22), 11, 11, shelf);
                icons.Library.DrawFitted(canvas, "potted-plant", SKRect.Create(44, 70, 84, 84));
                icons.Library.DrawFitted(canvas, "books", SKRect.Create(120, 66, 92, 92));
                icons.Library.DrawFitted(canvas, "sparkles", SKRect.Create(150, 20, 70, 70));
                icons.Library.DrawFitted(canvas, "teddy-bear", SKRect.Create(92, 160, 76, 76));
            });
            writer.WritePng($"{Folder}/app/icon-{size}.png", image, "sprite");
        }
    }
}
