/*
 * Paints floors, furniture and grounds and lists them with their sizes in the Rooms table. The
 * painters stack shapes from back to front, largely through the Wood helper, and several suggest
 * thickness by setting a lighter shape inside a darker one with more of the dark left at the
 * bottom. Doormat, Beach and Lawn scatter their detail from Noise objects with constant seeds. No
 * painter leaves state for another, but fixed pixel offsets tie a method to the size in its row.
 */
using SkiaSharp;
using TidyPuzzle.ContentBaker.Audio;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>
/// The rooms and grounds of the cleaning, disposal, zone and turning levels: floors and mats
/// to wipe, a sofa and a remote, a garage, a beach, a lawn, a workbench, a fish tank, a row of
/// cinema seats and a steel panel for keypads and lift buttons.
/// </summary>
public static partial class Scenery
{
    private static readonly (string Name, int Width, int Height, Action<SKCanvas, int, int> Paint)[] Rooms =
    [
        ("doormat", 720, 420, Doormat),
        ("sofa", 940, 560, Sofa),
        ("remote", 240, 560, Remote),
        ("garage", 1000, 1000, Garage),
        ("beach", 1040, 900, Beach),
        ("lawn", 1040, 640, Lawn),
        ("workbench", 1000, 560, Workbench),
        ("rug", 900, 600, Rug),
        ("tiled-floor", 1000, 720, TiledFloor),
        ("steel-panel", 560, 820, SteelPanel),
        ("cinema-seats", 1000, 360, CinemaSeats),
        ("fish-tank", 900, 700, FishTank),
    ];

    private static void Doormat(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 36, SKColor.Parse("#8A5A30"));
        // Leaves a border of 24 pixels at the top and 28 at the bottom, which makes the lower edge
        // look thicker.
        var inner = SKRect.Create(26, 24, w - 52, h - 52);
        Wood(c, inner, 24, SKColor.Parse("#C58F55"));
        var noise = new Noise(31);
        using var bristle = Draw.Stroke(SKColor.Parse("#A8743F").WithAlpha(200), 4);
        for (var y = inner.Top + 16; y < inner.Bottom - 10; y += 18)
        {
            for (var x = inner.Left + 14; x < inner.Right - 10; x += 16)
            {
                // One value moves both ends of a bristle, so it shifts sideways without changing
                // its slant. At 720 by 420 the loops take 19 × 41 = 779 values.
                var dx = noise.Next() * 4;
                c.DrawLine(x + dx, y, x + dx + 3, y + 10, bristle);
            }
        }

        using var band = Draw.Stroke(SKColor.Parse("#8A5A30").WithAlpha(150), 12);
        c.DrawRoundRect(SKRect.Create(inner.Left + 40, inner.Top + 36, inner.Width - 80, inner.Height - 72), 16, 16, band);
    }

    private static void Sofa(SKCanvas c, int w, int h)
    {
        var blue = SKColor.Parse("#4F7CD8");
        var dark = Palette.Darker(blue, 0.2f);
        Wood(c, SKRect.Create(80, 0, w - 160, h - 200), 60, blue);
        // For w = 940 a back cushion is 350 wide, so the pair spans 110 to 460 and 480 to 830 with
        // a 20 pixel gap.
        Wood(c, SKRect.Create(110, 30, (w - 240) / 2f, h - 270), 44, Palette.Lighter(blue, 0.12f));
        Wood(c, SKRect.Create(w / 2f + 10, 30, (w - 240) / 2f, h - 270), 44, Palette.Lighter(blue, 0.12f));
        Wood(c, SKRect.Create(90, h - 250, w - 180, 150), 36, Palette.Lighter(blue, 0.2f));
        // The arms follow the seat to cover its ends, and the front rail then covers the lower
        // part of the arms.
        Wood(c, SKRect.Create(0, h - 330, 150, 250), 60, dark);
        Wood(c, SKRect.Create(w - 150, h - 330, 150, 250), 60, dark);
        Wood(c, SKRect.Create(40, h - 130, w - 80, 80), 30, dark);
        Wood(c, SKRect.Create(90, h - 60, 50, 60), 12, Palette.WoodDark);
        Wood(c, SKRect.Create(w - 140, h - 60, 50, 60), 12, Palette.WoodDark);
    }

    private static void Remote(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 70, SKColor.Parse("#37474F"));
        Wood(c, SKRect.Create(12, 10, w - 24, h - 26), 62, SKColor.Parse("#455A64"));
        using var eye = Draw.Fill(SKColor.Parse("#B71C1C"));
        c.DrawRoundRect(SKRect.Create(w / 2f - 30, 26, 60, 18), 9, 9, eye);
        using var slot = Draw.Fill(SKColor.Parse("#263238"));
        c.DrawRoundRect(SKRect.Create(40, h - 90, w - 80, 22), 11, 11, slot);
        c.DrawRoundRect(SKRect.Create(40, h - 56, w - 80, 22), 11, 11, slot);
    }

    private static void Garage(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h * 0.55f), 30, SKColor.Parse("#B0BEC5"));
        // The door's lower edge lands at 0.55h, exactly where the wall ends and the floor begins.
        var door = SKRect.Create(120, 60, w - 240, (h * 0.55f) - 60);
        Wood(c, door, 12, SKColor.Parse("#ECEFF1"));
        using var slat = Draw.Stroke(SKColor.Parse("#B0BEC5"), 6);
        for (var y = door.Top + 40; y < door.Bottom; y += 44)
        {
            c.DrawLine(door.Left + 8, y, door.Right - 8, y, slat);
        }

        Wood(c, SKRect.Create(door.MidX - 60, door.Bottom - 40, 120, 18), 9, SKColor.Parse("#78909C"));
        using var floor = Draw.RoundedPolygon([new(0, h * 0.55f), new(w, h * 0.55f), new(w, h), new(0, h)], 24);
        using var concrete = Draw.Fill(SKColor.Parse("#A7A29A"));
        c.DrawPath(floor, concrete);
        using var joint = Draw.Stroke(SKColor.Parse("#8F8A82"), 5);
        c.DrawLine(w / 2f, h * 0.55f, w / 2f, h, joint);
        c.DrawLine(0, h * 0.78f, w, h * 0.78f, joint);
        using var hazard = Draw.Fill(SKColor.Parse("#FDD835"));
        using var black = Draw.Fill(SKColor.Parse("#3E2C23"));
        var strip = SKRect.Create(0, (h * 0.55f) - 14, w, 28);
        // Centred on the line between wall and floor and painted after both, so it hides the joint
        // and the floor's rounded upper corners.
        c.DrawRect(strip, hazard);
        for (var x = 0f; x < w; x += 60)
        {
            // A slanted bar, 24 pixels wide along either edge and leaning 24 to the right; at a
            // step of 60 that leaves 36 pixels of yellow between bars.
            using var stripe = Draw.RoundedPolygon([new(x, strip.Bottom), new(x + 24, strip.Top), new(x + 48, strip.Top), new(x + 24, strip.Bottom)], 2);
            c.DrawPath(stripe, black);
        }
    }

    private static void Beach(SKCanvas c, int w, int h)
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(SKRect.Create(0, 0, w, h), 40), antialias: true);
        // The sea runs down to 0.45h although the shore lies near 0.38h, so no gap opens where the
        // shoreline dips.
        Draw.VerticalGradient(c, SKRect.Create(0, 0, w, h * 0.45f), SKColor.Parse("#4FC3F7"), SKColor.Parse("#0288D1"));
        using var sandPath = new SKPathBuilder();
        sandPath.MoveTo(0, h * 0.38f);
        for (var i = 0; i <= 6; i++)
        {
            var x = w * i / 6f;
            // Odd and even steps bend opposite ways, and a curve moves only half as far as its
            // control point, 13 pixels for 26. The step i = 0 begins and ends at x = 0 with its
            // control point off the left edge; the six visible bends come from 1 to 6.
            sandPath.QuadTo(x - (w / 12f), (h * 0.38f) + (i % 2 == 0 ? 26 : -26), x, h * 0.38f);
        }

        sandPath.LineTo(w, h);
        sandPath.LineTo(0, h);
        sandPath.Close();
        using var sand = sandPath.Detach();
        using var foam = Draw.Fill(SKColors.White.WithAlpha(220));
        c.Save();
        // The sand's own outline, raised 16 pixels and painted first, leaves a white strip of that
        // height along the shore once the sand covers the rest.
        c.Translate(0, -16);
        c.DrawPath(sand, foam);
        c.Restore();
        using var sandPaint = Draw.Fill(SKColor.Parse("#F6DDA8"));
        c.DrawPath(sand, sandPaint);
        using var wave = Draw.Stroke(SKColors.White.WithAlpha(150), 6);
        foreach (var y in new[] { 60f, 150f, 240f })
        {
            // 140 degrees from 200 are centred on 270, the top of the oval, so these ripples arch
            // upwards.
            c.DrawArc(SKRect.Create(80 + (y * 0.8f), y, 160, 40), 200, 140, false, wave);
            c.DrawArc(SKRect.Create(560 + (y * 0.5f), y + 30, 160, 40), 200, 140, false, wave);
        }

        var noise = new Noise(43);
        using var grain = Draw.Fill(SKColor.Parse("#E3C48A"));
        for (var i = 0; i < 90; i++)
        {
            // Starting at 0.45h keeps the grains below the shoreline, on sand only.
            c.DrawCircle(Math.Abs(noise.Next()) * w, (h * 0.45f) + (Math.Abs(noise.Next()) * h * 0.55f), 4 + (Math.Abs(noise.Next()) * 4), grain);
        }

        c.Restore();
    }

    private static void Lawn(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 60, SKColor.Parse("#7CB342"));
        Wood(c, SKRect.Create(10, 8, w - 20, h - 24), 54, SKColor.Parse("#9CCC65"));
        var noise = new Noise(57);
        using var tuft = Draw.Stroke(SKColor.Parse("#7CB342"), 6);
        for (var i = 0; i < 70; i++)
        {
            // The margins leave room for the blades, which rise up to 22 pixels from the root: the
            // highest root at y = 40 ends at 18, still on the grass.
            var x = 50 + (Math.Abs(noise.Next()) * (w - 100));
            var y = 40 + (Math.Abs(noise.Next()) * (h - 90));
            c.DrawLine(x, y, x - 8, y - 18, tuft);
            c.DrawLine(x, y, x + 2, y - 22, tuft);
            c.DrawLine(x, y, x + 10, y - 16, tuft);
        }
    }

    private static void Workbench(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(60, 120, 60, h - 120), 12, Palette.WoodDark);
        Wood(c, SKRect.Create(w - 120, 120, 60, h - 120), 12, Palette.WoodDark);
        Wood(c, SKRect.Create(60, h - 150, w - 120, 40), 10, Palette.Wood);
        // The dark slab is 140 deep and the top laid on it 110, which leaves a 30 pixel front
        // edge. It also covers the upper ends of the legs, which start at y = 120.
        Wood(c, SKRect.Create(0, 0, w, 140), 24, Palette.WoodDark);
        var top = SKRect.Create(0, 0, w, 110);
        Wood(c, top, 24, Palette.Wood);
        Grain(c, top, Palette.Wood, 4, 61);
        Wood(c, SKRect.Create(w - 260, -4, 160, 60), 10, SKColor.Parse("#78909C"));
        Wood(c, SKRect.Create(w - 240, 8, 120, 26), 8, SKColor.Parse("#90A4AE"));
    }

    private static void Rug(SKCanvas c, int w, int h)
    {
        var rect = SKRect.Create(0, 0, w, h);
        Wood(c, rect, 40, SKColor.Parse("#C0504D"));
        Wood(c, SKRect.Create(30, 30, w - 60, h - 60), 26, SKColor.Parse("#F2D7B6"));
        Wood(c, SKRect.Create(60, 60, w - 120, h - 120), 20, SKColor.Parse("#D9826A"));
        using var diamond = Draw.Fill(SKColor.Parse("#F2D7B6"));
        for (var i = 0; i < 5; i++)
        {
            // With w = 900 the centres are 150 apart, from 150 to 750; a diamond is 120 wide, so
            // 30 pixels stay free between neighbours.
            var cx = 150 + (i * ((w - 300) / 4f));
            using var path = Draw.RoundedPolygon([new(cx, (h / 2f) - 90), new(cx + 60, h / 2f), new(cx, (h / 2f) + 90), new(cx - 60, h / 2f)], 8);
            c.DrawPath(path, diamond);
        }
    }

    private static void TiledFloor(SKCanvas c, int w, int h)
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(SKRect.Create(0, 0, w, h), 30), antialias: true);
        // Clear respects the clip, so the corners outside the rounded rectangle stay untouched.
        c.Clear(SKColor.Parse("#ECEFF1"));
        using var dark = Draw.Fill(SKColor.Parse("#B0BEC5"));
        const int tile = 125;
        for (var y = 0; y < h; y += tile)
        {
            for (var x = 0; x < w; x += tile)
            {
                // Integer division turns pixels into column and row, and an even sum is dark: x =
                // 125, y = 0 gives 1 and stays light, x = 125, y = 125 gives 2 and is filled. At
                // 1000 by 720 there are eight full columns, and the sixth row is cut to 95 pixels.
                if (((x / tile) + (y / tile)) % 2 == 0)
                {
                    c.DrawRect(SKRect.Create(x, y, tile, tile), dark);
                }
            }
        }

        c.Restore();
    }

    private static void SteelPanel(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h), 40, SKColor.Parse("#90A4AE"));
        Draw.VerticalGradient(c, SKRect.Create(14, 12, w - 28, h - 30), SKColor.Parse("#ECEFF1"), SKColor.Parse("#B0BEC5"), 30);
        using var screw = Draw.Fill(SKColor.Parse("#78909C"));
        // The lower screws sit 56 from the edge rather than 44, allowing for the deeper dark
        // border that the bright face leaves at the bottom.
        foreach (var (x, y) in new[] { (44f, 44f), (w - 44f, 44f), (44f, h - 56f), (w - 44f, h - 56f) })
        {
            c.DrawCircle(x, y, 12, screw);
        }
    }

    private static void CinemaSeats(SKCanvas c, int w, int h)
    {
        var red = SKColor.Parse("#C62828");
        for (var i = 0; i < 4; i++)
        {
            var x = 20 + (i * ((w - 40) / 4f));
            var seat = (w - 40) / 4f;
            Wood(c, SKRect.Create(x + 14, 0, seat - 28, h - 110), 40, red);
            Wood(c, SKRect.Create(x + 30, 20, seat - 60, h - 160), 30, Palette.Lighter(red, 0.15f));
            Wood(c, SKRect.Create(x + 8, h - 150, seat - 16, 90), 28, Palette.Darker(red, 0.15f));
            // A seat draws only its left armrest, after its cushion so as to lie over it; the next
            // seat's armrest closes its right side. At w = 1000 the seats start at 20, 260, 500
            // and 740.
            Wood(c, SKRect.Create(x, h - 190, 26, 150), 12, SKColor.Parse("#3E2C23"));
        }

        // Nothing follows the fourth seat, so its right armrest is added here, ending at w - 20
        // where that seat does.
        Wood(c, SKRect.Create(w - 46, h - 190, 26, 150), 12, SKColor.Parse("#3E2C23"));
        Wood(c, SKRect.Create(0, h - 60, w, 60), 20, SKColor.Parse("#4E342E"));
    }

    private static void FishTank(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 0, w, h - 60), 30, SKColor.Parse("#90A4AE"));
        Draw.VerticalGradient(c, SKRect.Create(20, 30, w - 40, h - 110), SKColor.Parse("#B3E5FC"), SKColor.Parse("#4FC3F7"), 20);
        using var sand = Draw.Fill(SKColor.Parse("#F6DDA8"));
        // Ends at h - 80, level with the water, so the tank's wall shows as a 20 pixel band
        // beneath both.
        c.DrawRoundRect(SKRect.Create(20, h - 170, w - 40, 90), 20, 20, sand);
        using var glint = Draw.Stroke(SKColors.White.WithAlpha(150), 10);
        c.DrawLine(60, 70, 60, 260, glint);
        // The lid reaches down to y = 30, exactly where the water starts, so the two have to move
        // together.
        Wood(c, SKRect.Create(0, 0, w, 30), 14, SKColor.Parse("#607D8B"));
        Wood(c, SKRect.Create(40, h - 60, w - 80, 60), 16, Palette.WoodDark);
    }
}
