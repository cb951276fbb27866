/*
 * Paints the scenery and cleaning-level pictures in code and writes them as PNGs under one folder.
 * Bake is the way in: a table pairs furniture names and canvas sizes with painter methods, the
 * pictures are painted in parallel into an array, encoded together, and written in table order.
 * Bins, stains, the cloth and the button stages follow one at a time, and some of their records
 * gain extra keys after the write. Painters work from back to front, so the order of their draw
 * calls decides what stays visible. Many of their coordinates are absolute, so a size in the table
 * and the painter behind it have to change together.
 */
using SkiaSharp;
using TidyPuzzle.ContentBaker.Audio;
using TidyPuzzle.ContentBaker.Families;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>
/// The places tidy-up levels are set in, drawn flat in the emoji set's manner (plain fills, soft
/// shading shapes, no outlines): furniture to put things in or on, bins and boxes to sort into,
/// and the stains, cloth and dirty buttons of the cleaning levels. Sizes are in reference-canvas
/// pixels, so a level can place them at scale 1.
/// </summary>
public static partial class Scenery
{
    /// <summary>
    /// Furniture is written straight into this folder; bins, stains and cleaning pictures go into
    /// subfolders of it.
    /// </summary>
    public const string Folder = "sprites/scenery";

    /// <summary>
    /// Names in these tables become file names, so two rows with the same name in one table would
    /// write to the same path. The icon cache is used only for the bin labels and the footprints;
    /// everything in the furniture table is painted without it.
    /// </summary>
    public static void Bake(IconCache icons, ContentWriter writer)
    {
        (string Name, int Width, int Height, Action<SKCanvas, int, int> Paint)[] furniture =
        [
            ("wardrobe", 900, 1100, Wardrobe),
            ("fridge", 800, 1150, Fridge),
            ("bookshelf", 900, 1000, Bookshelf),
            ("table-top", 1000, 700, TableTop),
            ("desk-mat", 700, 440, DeskMat),
            ("wall-shelf", 900, 150, (c, w, h) => WallShelf(c, w, h, Palette.Wood, Palette.WoodDark)),
            ("glass-shelf", 900, 150, (c, w, h) => WallShelf(c, w, h, SKColor.Parse("#BFE6F7").WithAlpha(220), SKColor.Parse("#9B9B9B"))),
            ("picnic-blanket", 1000, 720, PicnicBlanket),
            ("toy-box", 720, 560, ToyBox),
            ("fruit-bowl", 720, 360, FruitBowl),
            ("kitchen-counter", 1000, 560, KitchenCounter),
            ("shoe-rack", 900, 520, ShoeRack),
            ("pegboard", 900, 700, Pegboard),
            ("open-box", 480, 380, OpenBox),
            .. Rooms,
            .. Places,
        ];
        // One slot per table row. A parallel pass writes only its own images[i], so no lock is
        // needed and the result does not depend on which row finishes first. Painters of different
        // rows can run at the same time, so they must not share mutable state; Grain, for example,
        // makes a new Noise on every call.
        var images = new Image32[furniture.Length];
        Parallel.For(0, furniture.Length, i =>
        {
            // The painter gets the same width and height as its canvas, so edges written as w - 36
            // or h - 50 follow the size in the table.
            var (_, w, h, paint) = furniture[i];
            images[i] = Canvas.Draw(w, h, c => paint(c, w, h));
        });
        // Parallel.For returns only when the rows are painted, so the array is full here. From now
        // on encoded[i] belongs to furniture[i] by position alone, and the plain loop keeps the
        // writes in table order.
        var encoded = EncodedPng.All(images);
        for (var i = 0; i < furniture.Length; i++)
        {
            writer.WritePng($"{Folder}/{furniture[i].Name}.png", encoded[i], "sprite");
        }

        (string Name, SKColor Colour, string Icon)[] bins =
        [
            ("paper", SKColor.Parse("#1E88E5"), "page-facing-up"),
            ("plastic", SKColor.Parse("#FDD835"), "@plastic-bottle"),
            ("glass", SKColor.Parse("#43A047"), "wine-glass"),
            ("food", SKColor.Parse("#8D6E63"), "@apple-core"),
            ("general", SKColor.Parse("#78909C"), "wastebasket"),
        ];
        foreach (var (name, colour, icon) in bins)
        {
            // The canvas size is repeated as fixed coordinates inside Bin, which takes no width or
            // height, so 320 x 420 cannot change here alone.
            var record = writer.WritePng($"{Folder}/bins/bin-{name}.png", Canvas.Draw(320, 420, c => Bin(c, icons.Library, colour, icon)), "sprite");
            // The label comes from an icon, so the record has to name that icon's source beside
            // the baker's own drawing. The key is added to the record WritePng returns, hence
            // after the write.
            record["source"] = "drawn by the baker, with a white " + ObjectSprites.Source(icons.Library, icon) + " label";
        }

        (string Name, SKColor Colour, int Seed)[] stains =
        [
            ("mud", SKColor.Parse("#7B5435"), 3), ("juice", SKColor.Parse("#E2456B"), 7), ("ink", SKColor.Parse("#3F51B5"), 11),
            ("paint", SKColor.Parse("#43A047"), 13), ("soot", SKColor.Parse("#4E4E4E"), 17),
        ];
        // The seed fixes a stain's outline. Keeping it keeps the same shape from one bake to the
        // next, and giving two stains different seeds keeps them from being recoloured copies of
        // each other.
        foreach (var (name, colour, seed) in stains)
        {
            writer.WritePng($"{Folder}/stains/stain-{name}.png", Canvas.Draw(256, 256, c => Splat(c, colour, seed)), "sprite");
        }
        writer.WritePng($"{Folder}/stains/stain-coffee.png", Canvas.Draw(256, 256, CoffeeRing), "sprite");
        // This stain is an icon and not a drawing, so its record names the icon's source.
        var footprints = writer.WritePng($"{Folder}/stains/footprints.png", icons.Fitted("footprints", 256, 12), "sprite");
        footprints["source"] = ObjectSprites.Source(icons.Library, "footprints");
        writer.WritePng($"{Folder}/cleaning/cloth.png", Canvas.Draw(256, 256, Cloth), "sprite");
        for (var stage = 0; stage < 3; stage++)
        {
            // Stage counts up as dirt goes down: stage 0 has dirt 2 and is named button-dirty-2,
            // stage 1 has dirt 1 and is named button-dirty-1, and stage 2 has dirt 0 and is named
            // button-clean. The number in the file name is therefore the dirt, while the record
            // holds the stage.
            var dirt = 2 - stage;
            var name = stage == 2 ? "button-clean" : $"button-dirty-{dirt}";
            var record = writer.WritePng($"{Folder}/cleaning/{name}.png", Canvas.Draw(256, 256, c => PushButton(c, dirt)), "sprite");
            record["stage"] = stage;
        }
    }

    /// <summary>
    /// The basic block of most painters: one filled rounded rectangle in whatever colour is passed,
    /// so it also makes metal, glass and plastic parts. It draws no grain; Grain has to be called
    /// afterwards, or the fill would cover the strokes.
    /// </summary>
    private static void Wood(SKCanvas c, SKRect rect, float radius, SKColor colour)
    {
        using var fill = Draw.Fill(colour);
        c.DrawRoundRect(rect, radius, radius, fill);
    }

    /// <summary>
    /// Splits the rectangle into equal rows and puts one short stroke near the middle of each. With
    /// 2 lines on a drawer 86 high, the strokes start from 21.5 and 64.5 below its top before the
    /// noise shifts them. The seed makes the pattern repeatable, and the values are taken in the
    /// order y, x0, x1, so an extra Next call would move the strokes that follow.
    /// </summary>
    private static void Grain(SKCanvas c, SKRect rect, SKColor colour, int lines, int seed)
    {
        var noise = new Noise((uint)seed);
        using var stroke = Draw.Stroke(Palette.Darker(colour, 0.08f).WithAlpha(160), 4);
        for (var i = 0; i < lines; i++)
        {
            var y = rect.Top + (rect.Height * (i + 0.5f) / lines) + (noise.Next() * 6);
            // Math.Abs keeps the random part from pulling the start left of the 5 % inset, and
            // below it keeps the length at 20 % of the width or more. Only the right end needs a
            // clamp, 20 px inside the edge.
            var x0 = rect.Left + (rect.Width * (0.05f + (0.25f * Math.Abs(noise.Next()))));
            var x1 = x0 + (rect.Width * (0.2f + (0.35f * Math.Abs(noise.Next()))));
            c.DrawLine(x0, y, Math.Min(x1, rect.Right - 20), y, stroke);
        }
    }

    private static void Knob(SKCanvas c, float x, float y, float r)
    {
        using var dark = Draw.Fill(SKColor.Parse("#6D4534"));
        // The dark disc is larger and 2 px lower than the light one, so it shows as a rim that is
        // thickest underneath.
        c.DrawCircle(x, y + 2, r, dark);
        using var light = Draw.Fill(SKColor.Parse("#FFC83D"));
        c.DrawCircle(x, y, r * 0.8f, light);
    }

    private static void Wardrobe(SKCanvas c, int w, int h)
    {
        // The body stops 30 px above the canvas bottom and the feet start 50 px above it, so they
        // overlap the body by 20 px and leave no gap.
        Wood(c, SKRect.Create(0, 0, w, h - 30), 36, Palette.WoodDark);
        Wood(c, SKRect.Create(60, h - 50, 80, 50), 12, Palette.Darker(Palette.WoodDark, 0.2f));
        Wood(c, SKRect.Create(w - 140, h - 50, 80, 50), 12, Palette.Darker(Palette.WoodDark, 0.2f));
        Wood(c, SKRect.Create(36, 36, w - 72, 800), 20, SKColor.Parse("#F6E7D4"));
        Wood(c, SKRect.Create(36, 36, 60, 800), 20, SKColor.Parse("#EAD5BC"));
        Wood(c, SKRect.Create(36, 230, w - 72, 34), 8, Palette.Wood);
        using var rod = Draw.Fill(SKColor.Parse("#9B9B9B"));
        c.DrawRoundRect(SKRect.Create(60, 320, w - 120, 18), 9, 9, rod);
        using var rodLight = Draw.Fill(SKColor.Parse("#D3D3D3"));
        c.DrawRoundRect(SKRect.Create(60, 320, w - 120, 6), 3, 3, rodLight);
        for (var d = 0; d < 2; d++)
        {
            // The 800 px interior ends at 836 and the drawers span 860 to 946 and 960 to 1046,
            // just above the feet at 1050. These offsets are absolute and fit the height of 1100
            // in the table.
            var drawer = SKRect.Create(36, 860 + (d * 100), w - 72, 86);
            Wood(c, drawer, 14, Palette.Wood);
            // Adding d to the seed gives the two drawers different grain.
            Grain(c, drawer, Palette.Wood, 2, 20 + d);
            Knob(c, w / 2f, drawer.MidY, 14);
        }
    }

    private static void Fridge(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 60, SKColor.Parse("#D3D3D3"));
        Wood(c, SKRect.Create(14, 10, w - 28, h - 28), 50, SKColor.Parse("#F4F4F4"));
        var inside = SKRect.Create(60, 60, w - 120, h - 140);
        Wood(c, inside, 28, SKColor.Parse("#E3F2FD"));
        // The gradient ends in the same colour with zero alpha, and Clamp carries that on past 340
        // px. The glow can therefore be painted over the whole interior and tints only the area
        // round the lamp, while the shared rounded shape keeps it inside the corners.
        using var glow = SKShader.CreateRadialGradient(new SKPoint(w / 2f, 70), 340, [SKColor.Parse("#FFF8D6"), SKColor.Parse("#FFF8D6").WithAlpha(0)], SKShaderTileMode.Clamp);
        using var glowPaint = new SKPaint { Shader = glow, IsAntialias = true };
        c.DrawRoundRect(inside, 28, 28, glowPaint);
        foreach (var y in new[] { 330f, 570f, 810f })
        {
            Wood(c, SKRect.Create(60, y, w - 120, 16), 6, SKColor.Parse("#B3DDF2"));
            Wood(c, SKRect.Create(60, y, w - 120, 5), 3, SKColors.White.WithAlpha(200));
        }
        // With h = 1150 the interior ends at 1070, so this drawer runs from 850 to 1050: 24 px
        // below the last shelf, which ends at 826, and 20 px above the interior's bottom.
        Wood(c, SKRect.Create(90, 850, w - 180, inside.Bottom - 870), 22, SKColor.Parse("#CDEBD8").WithAlpha(230));
        Wood(c, SKRect.Create(w / 2f - 80, 870, 160, 16), 8, SKColor.Parse("#A8D8BA"));
        Wood(c, SKRect.Create(w - 44, 180, 16, 220), 8, SKColor.Parse("#BDBDBD"));
    }

    private static void Bookshelf(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 30, Palette.WoodDark);
        Wood(c, SKRect.Create(40, 40, w - 80, h - 110), 16, Palette.Lighter(Palette.WoodLight, 0.2f));
        for (var i = 1; i <= 3; i++)
        {
            // Boards sit at thirds of the interior, moved up by half their 36 px so they are
            // centred on the line. For h = 1000 they start at about 319, 615 and 912; the third is
            // the floor of the lowest bay, and the plinth drawn last, from 940, covers its lower
            // edge.
            var y = 40 + ((h - 110) * i / 3f) - 18;
            Wood(c, SKRect.Create(40, y, w - 80, 36), 8, Palette.Wood);
            Wood(c, SKRect.Create(40, y + 28, w - 80, 8), 4, Palette.Darker(Palette.Wood, 0.15f));
        }
        Wood(c, SKRect.Create(20, h - 60, w - 40, 60), 18, Palette.Darker(Palette.WoodDark, 0.15f));
    }

    private static void TableTop(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 40, Palette.WoodDark);
        var top = SKRect.Create(18, 14, w - 36, h - 40);
        Wood(c, top, 30, Palette.Wood);
        using var seam = Draw.Stroke(Palette.Darker(Palette.Wood, 0.12f), 5);
        // Three seams make four planks: the top starts at 14 and is 660 high for h = 700, so they
        // fall at 179, 344 and 509.
        for (var i = 1; i < 4; i++)
        {
            var y = top.Top + (top.Height * i / 4);
            c.DrawLine(top.Left + 6, y, top.Right - 6, y, seam);
        }
        Grain(c, top, Palette.Wood, 9, 5);
    }

    private static void DeskMat(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 34, SKColor.Parse("#2E7D32"));
        Wood(c, SKRect.Create(10, 8, w - 20, h - 22), 28, SKColor.Parse("#43A047"));
        using var stitch = Draw.Stroke(SKColor.Parse("#A5D6A7"), 4);
        // The dash pattern is in pixels, 14 drawn and 10 left open, so a larger mat gets more
        // stitches and not longer ones.
        stitch.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        c.DrawRoundRect(SKRect.Create(30, 28, w - 60, h - 62), 18, 18, stitch);
    }

    private static void WallShelf(SKCanvas c, int w, int h, SKColor plank, SKColor bracket)
    {
        using var b = Draw.Fill(bracket);
        // Both brackets are 40 px wide and stand 110 px from their own end of the shelf. They are
        // drawn before the plank, which covers their tops. They reach down to 140, so the canvas
        // has to be at least that high; the table gives 150.
        foreach (var x in new[] { 110f, w - 150f })
        {
            using var path = Draw.RoundedPolygon([new(x, 40), new(x + 40, 40), new(x + 40, 140), new(x + 28, 140)], 6);
            c.DrawPath(path, b);
        }
        Wood(c, SKRect.Create(0, 10, w, 44), 12, plank);
        Wood(c, SKRect.Create(0, 44, w, 12), 6, Palette.Darker(plank, 0.2f));
    }

    private static void PicnicBlanket(SKCanvas c, int w, int h)
    {
        var rect = SKRect.Create(0, 0, w, h);
        c.Save();
        // Clear fills only the clipped area, so the blanket gets its round corners while the
        // pixels outside stay untouched. Restore has to come before the hem, which is meant to be
        // drawn without this clip.
        c.ClipRoundRect(new SKRoundRect(rect, 44), antialias: true);
        c.Clear(SKColor.Parse("#FFF6F0"));
        using var band = Draw.Fill(SKColor.Parse("#E53935").WithAlpha(120));
        const int cell = 80;
        // Bands 80 px wide repeat every 160 px in both directions. They are half transparent, so
        // the squares where a column and a row cross come out darker and make the check. At w =
        // 1000 the last column starts at 960 and is cut to 40 px by the edge.
        for (var x = 0; x < w; x += cell * 2)
        {
            c.DrawRect(SKRect.Create(x, 0, cell, h), band);
        }
        for (var y = 0; y < h; y += cell * 2)
        {
            c.DrawRect(SKRect.Create(0, y, w, cell), band);
        }
        c.Restore();
        // The 8 px stroke is centred 4 px inside the edge, so it fills exactly the outer 8 px, and
        // its radius of 40 is the blanket's 44 less that inset.
        using var hem = Draw.Stroke(SKColor.Parse("#C62828").WithAlpha(160), 8);
        c.DrawRoundRect(SKRect.Create(4, 4, w - 8, h - 8), 40, 40, hem);
    }

    private static void ToyBox(SKCanvas c, int w, int h)
    {
        using var lid = Draw.RoundedPolygon([new(40, 40), new(w - 40, 40), new(w - 20, 200), new(20, 200)], 24);
        using var lidPaint = Draw.Fill(SKColor.Parse("#1E88E5"));
        c.DrawPath(lid, lidPaint);
        // The dark opening runs from 170 to 240, but the body drawn next starts at 200, so a 30 px
        // strip stays visible between lid and box.
        Wood(c, SKRect.Create(20, 170, w - 40, 70), 20, SKColor.Parse("#3E2C23"));
        var body = SKRect.Create(0, 200, w, h - 200);
        Wood(c, body, 36, SKColor.Parse("#F4511E"));
        Wood(c, SKRect.Create(0, 200, w, 40), 20, SKColor.Parse("#FF8A65"));
        Wood(c, SKRect.Create(40, h - 40, w - 80, 24), 12, SKColor.Parse("#D84315"));
        using var star = Draw.Star(w / 2f, body.MidY + 20, 90, 44, 14);
        using var starPaint = Draw.Fill(Palette.Gold);
        c.DrawPath(star, starPaint);
    }

    private static void FruitBowl(SKCanvas c, int w, int h)
    {
        using var bowlBuilder = new SKPathBuilder();
        bowlBuilder.MoveTo(20, 80);
        bowlBuilder.CubicTo(40, 300, w - 40, 300, w - 20, 80);
        bowlBuilder.Close();
        using var bowl = bowlBuilder.Detach();
        using var body = Draw.Fill(SKColor.Parse("#4FC3F7"));
        c.DrawPath(bowl, body);
        using var shade = Draw.Fill(SKColor.Parse("#29B6F6"));
        c.DrawOval(new SKPoint(w / 2f, 96), new SKSize((w / 2f) - 20, 34), shade);
        using var rim = Draw.Fill(SKColor.Parse("#B3E5FC"));
        c.DrawRoundRect(SKRect.Create(4, 62, w - 8, 30), 15, 15, rim);
        Wood(c, SKRect.Create(w / 2f - 110, 300, 220, 44), 18, SKColor.Parse("#0288D1"));
        using var band = Draw.Stroke(Palette.White.WithAlpha(170), 10);
        // Angles run clockwise from the right because y grows downwards, so a sweep of 100 degrees
        // from 40 is centred on 90, the bottom of the oval. Passing false leaves the arc open,
        // without lines to the centre.
        c.DrawArc(SKRect.Create(90, -40, w - 180, 300), 40, 100, false, band);
    }

    private static void KitchenCounter(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(20, 60, w - 40, h - 60), 20, SKColor.Parse("#B2DFDB"));
        for (var i = 0; i < 3; i++)
        {
            // At w = 1000 a column is 912 / 3 = 304 px wide and its door takes 284, leaving 20 px
            // between doors; they start at 44, 348 and 652.
            var door = SKRect.Create(44 + (i * ((w - 88) / 3f)), 120, ((w - 88) / 3f) - 20, h - 150);
            Wood(c, door, 18, SKColor.Parse("#E0F2F1"));
            Wood(c, SKRect.Create(door.MidX - 40, door.Top + 30, 80, 16), 8, SKColor.Parse("#9B9B9B"));
        }
        // The worktop is drawn after the cabinet to cover its top edge. The lighter slab is 20 px
        // shorter than the grey one, which leaves the grey showing as the front edge.
        Wood(c, SKRect.Create(0, 0, w, 80), 24, SKColor.Parse("#BDBDBD"));
        Wood(c, SKRect.Create(0, 0, w, 60), 24, SKColor.Parse("#EEEEEE"));
        using var vein = Draw.Stroke(SKColor.Parse("#D6D6D6"), 4);
        c.DrawLine(80, 22, 260, 40, vein);
        c.DrawLine(520, 16, 760, 34, vein);
    }

    private static void ShoeRack(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, 40, h), 16, Palette.WoodDark);
        Wood(c, SKRect.Create(w - 40, 0, 40, h), 16, Palette.WoodDark);
        foreach (var y in new[] { 200f, h - 60f })
        {
            Wood(c, SKRect.Create(10, y, w - 20, 36), 12, Palette.Wood);
            Wood(c, SKRect.Create(10, y + 26, w - 20, 10), 5, Palette.Darker(Palette.Wood, 0.15f));
        }
        Wood(c, SKRect.Create(0, 0, w, 30), 12, Palette.Wood);
    }

    private static void Pegboard(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 30, SKColor.Parse("#D7A86E"));
        Wood(c, SKRect.Create(14, 12, w - 28, h - 30), 22, SKColor.Parse("#E8C391"));
        using var hole = Draw.Fill(SKColor.Parse("#B9864F"));
        // Both limits stop 40 px short of the far edge, so no hole lands on the rim. On 900 x 700
        // this gives 14 columns, 60 to 840, and 10 rows, 60 to 600.
        for (var y = 60; y < h - 40; y += 60)
        {
            for (var x = 60; x < w - 40; x += 60)
            {
                c.DrawCircle(x, y, 7, hole);
            }
        }
    }

    private static void OpenBox(SKCanvas c, int w, int h)
    {
        using var back = Draw.RoundedPolygon([new(60, 40), new(w - 60, 40), new(w - 40, 140), new(40, 140)], 10);
        using var inside = Draw.Fill(SKColor.Parse("#A0703F"));
        c.DrawPath(back, inside);
        using var flapLeft = Draw.RoundedPolygon([new(40, 120), new(0, 40), new(70, 30), new(110, 120)], 10);
        using var flapRight = Draw.RoundedPolygon([new(w - 40, 120), new(w, 40), new(w - 70, 30), new(w - 110, 120)], 10);
        using var flap = Draw.Fill(SKColor.Parse("#E0A96D"));
        c.DrawPath(flapLeft, flap);
        c.DrawPath(flapRight, flap);
        // The front is drawn after the back and the flaps. It starts at 120, hiding the bottom 20
        // px of the back panel, so the dark inside shows only above it.
        Wood(c, SKRect.Create(30, 120, w - 60, h - 130), 18, SKColor.Parse("#D4925A"));
        Wood(c, SKRect.Create(30, 120, w - 60, 30), 12, SKColor.Parse("#E0A96D"));
        Wood(c, SKRect.Create(w / 2f - 30, 150, 60, h - 170), 6, SKColor.Parse("#E8C391").WithAlpha(200));
    }

    private static void Bin(SKCanvas c, IconLibrary icons, SKColor colour, string icon)
    {
        using var body = Draw.RoundedPolygon([new(30, 90), new(290, 90), new(262, 410), new(58, 410)], 26);
        using var bodyPaint = Draw.Fill(colour);
        c.DrawPath(body, bodyPaint);
        using var shade = Draw.RoundedPolygon([new(210, 100), new(288, 100), new(262, 408), new(200, 408)], 20);
        using var shadePaint = Draw.Fill(Palette.Darker(colour, 0.12f));
        c.DrawPath(shade, shadePaint);
        Wood(c, SKRect.Create(10, 50, 300, 60), 24, Palette.Darker(colour, 0.25f));
        Wood(c, SKRect.Create(120, 20, 80, 40), 16, Palette.Darker(colour, 0.35f));
        // The label: the kind's picture in white, so the bin reads at a glance.
        using var layer = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn) };
        // The icon is painted into a separate layer, and the colour filter works on that layer
        // when Restore merges it. SrcIn keeps the icon's alpha and replaces its colours with
        // white. Without the layer the bin behind would not be kept apart from the icon.
        c.SaveLayer(layer);
        icons.DrawFitted(c, icon, SKRect.Create(95, 170, 130, 150));
        c.Restore();
    }

    /// <summary>
    /// Builds one closed wavy outline round the centre of a 256 px canvas, then adds loose drops
    /// and a highlight. All the randomness comes from a single Noise sequence, so adding, removing
    /// or reordering Next calls changes the stains even when their seeds stay the same.
    /// </summary>
    private static void Splat(SKCanvas c, SKColor colour, int seed)
    {
        var noise = new Noise((uint)seed * 2654435761u);
        using var fill = Draw.Fill(colour.WithAlpha(215));
        using var blobBuilder = new SKPathBuilder();
        const int points = 14;
        // The pass for i = 0 only sets the start, so 14 curves need the loop to run to i = 14,
        // which is back at the starting angle. Close then joins the end to the start.
        for (var i = 0; i <= points; i++)
        {
            var angle = i * Math.PI * 2 / points;
            var r = 70 + (22 * noise.Next());
            var p = new SKPoint(128 + (float)(r * Math.Cos(angle)), 128 + (float)(r * Math.Sin(angle)));
            if (i == 0)
            {
                blobBuilder.MoveTo(p);
            }
            else
            {
                // The control point sits halfway between two outline points in angle and has a
                // larger base radius, 88 against 70, which bends the edge outwards into lobes. For
                // i = 1 the point is at about 25.7 degrees and its control at about 12.9.
                var mid = ((i - 0.5) * Math.PI * 2) / points;
                var rm = 88 + (14 * noise.Next());
                blobBuilder.QuadTo(new SKPoint(128 + (float)(rm * Math.Cos(mid)), 128 + (float)(rm * Math.Sin(mid))), p);
            }
        }
        blobBuilder.Close();
        using var blob = blobBuilder.Detach();
        c.DrawPath(blob, fill);
        for (var i = 0; i < 7; i++)
        {
            var angle = noise.Next() * Math.PI;
            var r = 100 + (16 * Math.Abs(noise.Next()));
            // The drops are separate draws with the same half-transparent paint, so one that
            // touches the blob or another drop shows darker there.
            c.DrawCircle(128 + (float)(r * Math.Cos(angle * 2)), 128 + (float)(r * Math.Sin(angle * 2)), 6 + (8 * Math.Abs(noise.Next())), fill);
        }
        using var shine = Draw.Fill(SKColors.White.WithAlpha(60));
        c.DrawOval(new SKPoint(104, 100), new SKSize(30, 16), shine);
    }

    private static void CoffeeRing(SKCanvas c)
    {
        using var ring = Draw.Stroke(SKColor.Parse("#8B5A2B").WithAlpha(170), 16);
        c.DrawCircle(128, 128, 86, ring);
        using var inner = Draw.Fill(SKColor.Parse("#A9743F").WithAlpha(70));
        // The ring's stroke covers radii 78 to 94, so a disc of radius 80 reaches 2 px under it
        // and leaves no pale gap.
        c.DrawCircle(128, 128, 80, inner);
        using var drip = Draw.Fill(SKColor.Parse("#8B5A2B").WithAlpha(170));
        c.DrawCircle(214, 170, 12, drip);
        c.DrawCircle(230, 196, 7, drip);
    }

    private static void Cloth(SKCanvas c)
    {
        using var cloth = Draw.RoundedPolygon([new(30, 60), new(220, 30), new(236, 200), new(40, 226)], 24);
        using var fill = Draw.Fill(SKColor.Parse("#4FC3F7"));
        c.DrawPath(cloth, fill);
        // Shares the cloth's two left corners, and its right corners lie close to the cloth's
        // slanted edges: at x = 130 the top edge is at about 44, and the fold uses 45. Moving a
        // corner of the cloth means working these out again.
        using var fold = Draw.RoundedPolygon([new(30, 60), new(130, 45), new(140, 212), new(40, 226)], 20);
        using var foldPaint = Draw.Fill(SKColor.Parse("#29B6F6"));
        c.DrawPath(fold, foldPaint);
        using var stripe = Draw.Stroke(SKColors.White.WithAlpha(200), 9);
        c.DrawLine(60, 80, 210, 58, stripe);
        c.DrawLine(70, 196, 220, 176, stripe);
    }

    private static void PushButton(SKCanvas c, int dirt)
    {
        using var basePaint = Draw.Fill(SKColor.Parse("#9B9B9B"));
        c.DrawCircle(128, 136, 112, basePaint);
        using var rim = Draw.Fill(SKColor.Parse("#D3D3D3"));
        c.DrawCircle(128, 128, 108, rim);
        using var edge = Draw.Fill(SKColor.Parse("#B71C1C"));
        // The dark disc reaches down to 218 and the face only to 204, so 14 px show below as the
        // side of the button.
        c.DrawCircle(128, 134, 84, edge);
        using var face = Draw.Fill(SKColor.Parse("#F44336"));
        c.DrawCircle(128, 124, 80, face);
        using var shine = Draw.Fill(SKColors.White.WithAlpha((byte)(dirt == 0 ? 150 : 70)));
        c.DrawOval(new SKPoint(100, 92), new SKSize(30, 16), shine);
        // The clean button gets a brighter shine and a sparkle, and returns before any dirt is
        // drawn.
        if (dirt == 0)
        {
            using var sparkle = Draw.Star(186, 62, 20, 6, 2);
            using var white = Draw.Fill(SKColors.White);
            c.DrawPath(sparkle, white);
            return;
        }
        // The seed differs by dirt level, so the two dirty pictures have separate spot patterns.
        // Dirt 1 gives 5 fainter spots and dirt 2 gives 10 stronger ones.
        var noise = new Noise((uint)(dirt * 977));
        using var mud = Draw.Fill(SKColor.Parse("#6D4C41").WithAlpha((byte)(dirt == 2 ? 200 : 130)));
        for (var i = 0; i < 5 * dirt; i++)
        {
            var x = 128 + (noise.Next() * 80);
            var y = 124 + (noise.Next() * 70);
            c.DrawOval(new SKPoint(x, y), new SKSize(14 + (12 * Math.Abs(noise.Next())), 10 + (10 * Math.Abs(noise.Next()))), mud);
        }
    }
}
