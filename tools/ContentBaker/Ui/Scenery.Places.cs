/*
 * Paints outdoor and household scenes, one method to a scene, and lists them by name and size in
 * the Places table. A painter works from back to front, so later calls cover earlier ones, and
 * helpers such as Hill, Cloud, Stars, Moon and Tent supply the repeated shapes. Many positions are
 * fractions of w and h, but others are fixed pixels, so a changed size in the table means checking
 * its painter. Scattered details come from Noise objects built with constant seeds, and nothing is
 * kept between calls.
 */
using SkiaSharp;
using TidyPuzzle.ContentBaker.Audio;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>
/// Places out of doors and out of the house, for the zone, turning and cleaning levels that have
/// a scene of their own: a day sky and a night sky, a cooker, a tiled bathroom, a meadow under a
/// wide sky, a fairground, an observatory on a starry hill, a washing line and a tub of water.
/// </summary>
public static partial class Scenery
{
    private static readonly SKColor DaySkyTop = SKColor.Parse("#64B5F6");
    private static readonly SKColor DaySkyBottom = SKColor.Parse("#D6EEFF");
    private static readonly SKColor NightSkyTop = SKColor.Parse("#1A237E");
    private static readonly SKColor NightSkyBottom = SKColor.Parse("#5C6BC0");
    private static readonly SKColor Grass = SKColor.Parse("#9CCC65");
    private static readonly SKColor GrassDark = SKColor.Parse("#7CB342");

    /// <summary>
    /// Paint holds a method that runs only when called, so this table does not depend on the colour
    /// fields being initialised first. Its two int arguments are the w and h by which the painter
    /// lays out its scene.
    /// </summary>
    private static readonly (string Name, int Width, int Height, Action<SKCanvas, int, int> Paint)[] Places =
    [
        ("day-sky", 460, 620, DaySky),
        ("night-sky", 460, 620, NightSky),
        ("cooker", 440, 620, Cooker),
        ("bathroom", 1080, 1920, Bathroom),
        ("meadow", 1080, 1920, Meadow),
        ("fairground", 1080, 1920, Fairground),
        ("observatory", 1080, 1920, Observatory),
        ("washing-line", 1000, 620, WashingLine),
        ("water-tub", 980, 900, WaterTub),
    ];

    private static void DaySky(SKCanvas c, int w, int h)
    {
        // The clip lasts until Restore, so sky, clouds and hills get rounded corners, while Frame
        // comes after it and is drawn uncut.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(SKRect.Create(0, 0, w, h), 40), antialias: true);
        Draw.VerticalGradient(c, SKRect.Create(0, 0, w, h), DaySkyTop, DaySkyBottom);
        using var glow = Draw.Fill(SKColor.Parse("#FFF59D").WithAlpha(120));
        c.DrawCircle(w * 0.3f, h * 0.22f, 95, glow);
        using var sun = Draw.Fill(SKColor.Parse("#FFCA28"));
        c.DrawCircle(w * 0.3f, h * 0.22f, 62, sun);
        Cloud(c, w * 0.72f, h * 0.18f, 1f);
        Cloud(c, w * 0.55f, h * 0.42f, 0.7f);
        // The far hill goes first and the near one over its lower part, which leaves the darker
        // green as a band between sky and grass.
        Hill(c, w, h, h * 0.78f, GrassDark, 0.9f);
        Hill(c, w, h, h * 0.86f, Grass, 1.3f);
        c.Restore();
        Frame(c, w, h, SKColor.Parse("#FFB300"));
    }

    private static void NightSky(SKCanvas c, int w, int h)
    {
        c.Save();
        c.ClipRoundRect(new SKRoundRect(SKRect.Create(0, 0, w, h), 40), antialias: true);
        Draw.VerticalGradient(c, SKRect.Create(0, 0, w, h), NightSkyTop, NightSkyBottom);
        Stars(c, SKRect.Create(0, 0, w, h * 0.7f), 26, 71);
        // Follows the stars so that its discs hide those beneath. The second disc takes the
        // gradient's top colour, so the moon has to stay high in the picture to blend with the sky
        // around it.
        Moon(c, w * 0.68f, h * 0.22f, 64, NightSkyTop);
        Hill(c, w, h, h * 0.78f, SKColor.Parse("#283593"), 0.9f);
        Hill(c, w, h, h * 0.86f, SKColor.Parse("#1B5E20"), 1.3f);
        c.Restore();
        Frame(c, w, h, SKColor.Parse("#303F9F"));
    }

    private static void Cooker(SKCanvas c, int w, int h)
    {
        Wood(c, SKRect.Create(0, 60, w, h - 60), 30, SKColor.Parse("#CFD8DC"));
        Wood(c, SKRect.Create(14, 74, w - 28, h - 100), 24, SKColor.Parse("#ECEFF1"));
        // Drawn over the body, which starts at y = 60, so that the two overlap by 20 pixels and
        // leave no gap.
        Wood(c, SKRect.Create(0, 0, w, 80), 20, SKColor.Parse("#455A64"));
        using var ring = Draw.Stroke(SKColor.Parse("#FF7043"), 12);
        using var heat = Draw.Fill(SKColor.Parse("#FFAB91").WithAlpha(160));
        foreach (var x in new[] { w * 0.28f, w * 0.72f })
        {
            // Both ovals are centred on y = 34, and the heat is the larger by 10 pixels at either
            // side, so it glows out past the ring.
            c.DrawOval(SKRect.Create(x - 80, 14, 160, 40), heat);
            c.DrawOval(SKRect.Create(x - 70, 18, 140, 32), ring);
        }

        using var knob = Draw.Fill(SKColor.Parse("#607D8B"));
        for (var i = 0; i < 4; i++)
        {
            // With w = 440 the step is 300 / 3 = 100, which puts the knobs at 70, 170, 270 and
            // 370, with equal margins left and right.
            c.DrawCircle(70 + (i * ((w - 140) / 3f)), 130, 20, knob);
        }

        // Window, handle and glow line are all measured from this rectangle, so the door moves and
        // resizes as one piece.
        var door = SKRect.Create(40, 190, w - 80, h - 260);
        Wood(c, door, 26, SKColor.Parse("#90A4AE"));
        Draw.VerticalGradient(c, SKRect.Create(door.Left + 26, door.Top + 60, door.Width - 52, door.Height - 90), SKColor.Parse("#5D4037"), SKColor.Parse("#FF8A65"), 18);
        Wood(c, SKRect.Create(door.Left + 40, door.Top + 18, door.Width - 80, 22), 11, SKColor.Parse("#B0BEC5"));
        using var glowLine = Draw.Stroke(SKColor.Parse("#FFCC80").WithAlpha(200), 8);
        c.DrawLine(door.Left + 60, door.Bottom - 60, door.Right - 60, door.Bottom - 60, glowLine);
    }

    private static void Bathroom(SKCanvas c, int w, int h)
    {
        var floorTop = h * 0.72f;
        c.Clear(SKColor.Parse("#E0F2F1"));
        using var grout = Draw.Stroke(SKColor.Parse("#B2DFDB"), 5);
        const float tile = 104;
        // With h = 1920 the floor starts at 1382.4, so the last row of grout is at 13 × 104 =
        // 1352, where the strip above the floor begins.
        for (var y = 0f; y < floorTop; y += tile)
        {
            c.DrawLine(0, y, w, y, grout);
        }

        for (var x = 0f; x <= w; x += tile)
        {
            c.DrawLine(x, 0, x, floorTop, grout);
        }

        using var band = Draw.Fill(SKColor.Parse("#4DB6AC"));
        // Lies along the grout line four tiles down, so it keeps its place in the grid if tile
        // changes.
        c.DrawRect(SKRect.Create(0, tile * 4, w, 26), band);
        Wood(c, SKRect.Create(0, floorTop - 30, w, 40), 0, SKColor.Parse("#80CBC4"));
        Draw.VerticalGradient(c, SKRect.Create(0, floorTop + 10, w, h - floorTop - 10), SKColor.Parse("#BCAAA4"), SKColor.Parse("#A1887F"));
        using var board = Draw.Stroke(SKColor.Parse("#8D6E63"), 5);
        // The first joint is 80 pixels below floorTop; at h = 1920 that gives six, from 1462.4 to
        // 1912.4.
        for (var y = floorTop + 80; y < h; y += 90)
        {
            c.DrawLine(0, y, w, y, board);
        }
    }

    private static void Meadow(SKCanvas c, int w, int h)
    {
        Draw.VerticalGradient(c, SKRect.Create(0, 0, w, h), SKColor.Parse("#4FC3F7"), SKColor.Parse("#E1F5FE"));
        Cloud(c, w * 0.2f, h * 0.1f, 1.2f);
        Cloud(c, w * 0.78f, h * 0.2f, 1f);
        Cloud(c, w * 0.5f, h * 0.36f, 0.7f);
        Hill(c, w, h, h * 0.66f, SKColor.Parse("#AED581"), 0.8f);
        Hill(c, w, h, h * 0.74f, GrassDark, 1.5f);
        // The light grass starts at 1536 for h = 1920, while the dark hill's line is never lower
        // than about 1421 + 40 = 1461, so a dark band always remains above it.
        using var meadow = Draw.Fill(Grass);
        c.DrawRect(SKRect.Create(0, h * 0.8f, w, h * 0.2f), meadow);
        var noise = new Noise(83);
        using var tuft = Draw.Stroke(GrassDark, 6);
        SKColor[] petals = [SKColor.Parse("#FFFFFF"), SKColor.Parse("#FFEB3B"), SKColor.Parse("#F48FB1")];
        for (var i = 0; i < 40; i++)
        {
            // Math.Abs keeps the offsets from going negative, so roots start no further left than
            // the edge and at least 20 pixels below the top of the grass. The values are taken x
            // first, then y, and an extra Next call here would shift the tufts that follow.
            var x = Math.Abs(noise.Next()) * w;
            var y = (h * 0.8f) + 20 + (Math.Abs(noise.Next()) * ((h * 0.2f) - 40));
            c.DrawLine(x, y, x - 8, y - 18, tuft);
            c.DrawLine(x, y, x + 6, y - 20, tuft);
            if (i % 3 == 0)
            {
                using var petal = Draw.Fill(petals[i % petals.Length]);
                c.DrawCircle(x + 14, y - 24, 9, petal);
            }
        }
    }

    private static void Fairground(SKCanvas c, int w, int h)
    {
        Draw.VerticalGradient(c, SKRect.Create(0, 0, w, h), SKColor.Parse("#FFCC80"), SKColor.Parse("#FFF3E0"));
        Cloud(c, w * 0.2f, h * 0.08f, 0.9f);
        Cloud(c, w * 0.8f, h * 0.14f, 0.8f);

        // Bunting strung across the sky, in two swags.
        SKColor[] flags = [SKColor.Parse("#E53935"), SKColor.Parse("#FDD835"), SKColor.Parse("#1E88E5"), SKColor.Parse("#43A047")];
        using var rope = Draw.Stroke(SKColor.Parse("#6D4C41"), 5);
        for (var swag = 0; swag < 2; swag++)
        {
            // The two ropes hang from 0.04h and 0.30h, which is 76.8 and 576 at h = 1920.
            var y0 = h * (0.04f + (swag * 0.26f));
            // Half a sine wave: no drop at either edge and 80 pixels in the middle. The rope and
            // the flags both read their heights from it, which keeps the flags attached to the
            // curve.
            float Sag(float x) => y0 + (80 * MathF.Sin(MathF.PI * x / w));
            using var line = new SKPathBuilder();
            line.MoveTo(0, Sag(0));
            for (var x = 20f; x <= w; x += 20)
            {
                line.LineTo(x, Sag(x));
            }

            using var drawn = line.Detach();
            c.DrawPath(drawn, rope);
            // Starting at swag makes the second rope begin one colour further on. At w = 1080 the
            // flags stand at x = 40 to 1000, thirteen to a rope, and 26 pixels to either side
            // still fit on the canvas.
            var i = swag;
            for (var x = 40f; x < w - 20; x += 80, i++)
            {
                using var flag = Draw.Fill(flags[i % flags.Length]);
                using var shape = Draw.RoundedPolygon([new(x - 26, Sag(x - 26)), new(x + 26, Sag(x + 26)), new(x, Sag(x) + 58)], 4);
                c.DrawPath(shape, flag);
            }
        }

        // Striped tents along the ground.
        var ground = h * 0.8f;
        // The tents come before the ground, which then covers whatever reaches below its top, such
        // as the lowest 10 pixels of the middle tent.
        Tent(c, w * 0.2f, ground, 240, SKColor.Parse("#E53935"));
        Tent(c, w * 0.8f, ground, 210, SKColor.Parse("#1E88E5"));
        Tent(c, w * 0.5f, ground + 10, 160, SKColor.Parse("#8E24AA"));
        Draw.VerticalGradient(c, SKRect.Create(0, ground, w, h - ground), SKColor.Parse("#D7B98E"), SKColor.Parse("#BCA07A"));
        using var path = Draw.Fill(SKColor.Parse("#E8D3AE"));
        c.DrawOval(SKRect.Create(w * 0.15f, ground + 80, w * 0.7f, 120), path);
    }

    private static void Observatory(SKCanvas c, int w, int h)
    {
        Draw.VerticalGradient(c, SKRect.Create(0, 0, w, h), SKColor.Parse("#0D1445"), SKColor.Parse("#3949AB"));
        Stars(c, SKRect.Create(0, 0, w, h * 0.72f), 70, 97);
        // The literal repeats the top colour of the gradient above; change both together or the
        // dark disc will show against the sky.
        Moon(c, w * 0.84f, h * 0.08f, 56, SKColor.Parse("#0D1445"));

        // The building on its hill: a round tower with a dome, its slit open to the sky.
        Hill(c, w, h, h * 0.8f, SKColor.Parse("#1A237E"), 0.7f);
        var tower = SKRect.Create((w / 2f) - 170, (h * 0.8f) - 150, 340, 170);
        Wood(c, tower, 12, SKColor.Parse("#CFD8DC"));
        using var dome = Draw.Fill(SKColor.Parse("#ECEFF1"));
        // The oval is centred on the tower's top edge, and 180 degrees from 180 are its upper
        // half, so the dome's flat side rests on the tower and overhangs it by 10 pixels at each
        // side.
        c.DrawArc(SKRect.Create(tower.Left - 10, tower.Top - 180, tower.Width + 20, 360), 180, 180, true, dome);
        using var slit = Draw.Fill(SKColor.Parse("#263238"));
        c.DrawRoundRect(SKRect.Create((w / 2f) - 26, tower.Top - 172, 52, 170), 20, 20, slit);
        Wood(c, SKRect.Create((w / 2f) - 40, tower.Bottom - 90, 80, 90), 30, SKColor.Parse("#5D4037"));
        using var ground = Draw.Fill(SKColor.Parse("#1B5E20"));
        // Same colour as the hill that follows. Where that hill's sine turns negative, from about
        // the middle rightwards, its line falls below 0.84h and this rectangle shows instead, so
        // the ground there is level.
        c.DrawRect(SKRect.Create(0, h * 0.84f, w, h * 0.16f), ground);
        Hill(c, w, h, h * 0.84f, SKColor.Parse("#1B5E20"), 1.6f);
    }

    private static void WashingLine(SKCanvas c, int w, int h)
    {
        // Two posts, a cross bar on each, and the rope sagging between them.
        foreach (var x in new[] { 50f, w - 50f })
        {
            Wood(c, SKRect.Create(x - 18, 40, 36, h - 40), 12, Palette.WoodDark);
            // The bar reaches 70 pixels to either side of a post that stands 50 from the edge, so
            // the canvas cuts off its outer 20.
            Wood(c, SKRect.Create(x - 70, 40, 140, 28), 12, Palette.Wood);
        }

        using var rope = Draw.Stroke(SKColor.Parse("#ECEFF1"), 8);
        using var shade = Draw.Stroke(SKColor.Parse("#90A4AE"), 8);
        using var line = new SKPathBuilder();
        line.MoveTo(50, 60);
        // The curve does not reach its control point: the middle lies at 60 / 4 + 170 / 2 + 60 / 4
        // = 115, a sag of 55 pixels. The ends match the post positions above.
        line.QuadTo(w / 2f, 170, w - 50, 60);
        using var drawn = line.Detach();
        c.Save();
        // The same path is drawn 4 pixels lower and first, so only its lower edge shows under the
        // rope.
        c.Translate(0, 4);
        c.DrawPath(drawn, shade);
        c.Restore();
        c.DrawPath(drawn, rope);
    }

    private static void WaterTub(SKCanvas c, int w, int h)
    {
        // Glass, the air above the water, the water with its surface, and sand with pebbles.
        Wood(c, SKRect.Create(0, 0, w, h - 50), 36, SKColor.Parse("#90A4AE"));
        var inside = SKRect.Create(22, 22, w - 44, h - 94);
        Wood(c, inside, 26, SKColor.Parse("#F1F8FF"));
        // The water line, 22 percent of the way down the inside; water, waves and bubbles are
        // placed from it.
        var surface = inside.Top + (inside.Height * 0.22f);
        c.Save();
        // Needed because the last wave and the sand run past the glass; without the clip they
        // would be painted over the tub's wall and beyond.
        c.ClipRoundRect(new SKRoundRect(inside, 26), antialias: true);
        Draw.VerticalGradient(c, SKRect.Create(inside.Left, surface, inside.Width, inside.Bottom - surface), SKColor.Parse("#81D4FA"), SKColor.Parse("#0277BD"));
        using var wave = Draw.Stroke(SKColors.White.WithAlpha(200), 8);
        for (var x = inside.Left; x < inside.Right; x += 80)
        {
            // From 0 degrees a half turn goes through the bottom of the oval, so the arcs hang 12
            // pixels below the water line like scallops.
            c.DrawArc(SKRect.Create(x, surface - 12, 80, 24), 0, 180, false, wave);
        }

        using var sand = Draw.Fill(SKColor.Parse("#F6DDA8"));
        // Wider than the tub by 60 pixels at each side and 90 deeper, so that only the gently
        // curved top of the oval is seen.
        c.DrawOval(SKRect.Create(inside.Left - 60, inside.Bottom - 110, inside.Width + 120, 200), sand);
        var noise = new Noise(101);
        using var pebble = Draw.Fill(SKColor.Parse("#BCAAA4"));
        for (var i = 0; i < 14; i++)
        {
            // The vertical offset has no Math.Abs, unlike the horizontal one, so it may go either
            // way from the base height.
            c.DrawOval(SKRect.Create(inside.Left + 30 + (Math.Abs(noise.Next()) * (inside.Width - 80)), inside.Bottom - 60 + (noise.Next() * 20), 34, 22), pebble);
        }

        using var bubble = Draw.Stroke(SKColors.White.WithAlpha(170), 5);
        for (var i = 0; i < 10; i++)
        {
            // Reads on from the same Noise as the pebbles, so changing their number moves the
            // bubbles as well.
            c.DrawCircle(inside.Left + 60 + (Math.Abs(noise.Next()) * (inside.Width - 120)), surface + 60 + (Math.Abs(noise.Next()) * (inside.Height * 0.5f)), 8 + (Math.Abs(noise.Next()) * 8), bubble);
        }

        c.Restore();
        using var glint = Draw.Stroke(SKColors.White.WithAlpha(150), 12);
        c.DrawLine(60, 70, 60, 300, glint);
        Wood(c, SKRect.Create(0, 0, w, 26), 13, SKColor.Parse("#607D8B"));
        Wood(c, SKRect.Create(40, h - 56, w - 80, 56), 16, Palette.WoodDark);
    }

    /// <summary>
    /// All offsets are multiplied by scale, so the shape keeps its proportions. At scale 1 the
    /// outer puffs and the rounded base all end at y + 46, which gives the cloud a flat underside;
    /// it reaches up to y - 56.
    /// </summary>
    private static void Cloud(SKCanvas c, float x, float y, float scale)
    {
        using var puff = Draw.Fill(SKColors.White.WithAlpha(235));
        c.DrawCircle(x - (46 * scale), y + (10 * scale), 36 * scale, puff);
        c.DrawCircle(x, y - (8 * scale), 48 * scale, puff);
        c.DrawCircle(x + (50 * scale), y + (12 * scale), 34 * scale, puff);
        c.DrawRoundRect(SKRect.Create(x - (80 * scale), y + (4 * scale), 160 * scale, 42 * scale), 21 * scale, 21 * scale, puff);
    }

    // A rolling hill line across the picture at height y, filled down to the bottom.
    private static void Hill(SKCanvas c, int w, int h, float y, SKColor colour, float waves)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(0, y);
        for (var x = 0f; x <= w; x += 10)
        {
            // The line stays within 40 pixels of y. The 0.6 shifts the phase, so the left edge is
            // already 40 × sin 0.6, about 23 pixels, above y, and waves counts half periods across
            // the width: at 0.9 the right edge ends about 11 below.
            path.LineTo(x, y - (40 * MathF.Sin((x / w * MathF.PI * waves) + 0.6f)));
        }

        path.LineTo(w, h);
        path.LineTo(0, h);
        path.Close();
        using var hill = path.Detach();
        using var fill = Draw.Fill(colour);
        c.DrawPath(hill, fill);
    }

    /// <summary>
    /// Scatters star centres over area, taking three values for a star: x, y and then radius. The
    /// radius is at least 5, and points may reach past the area since only centres are kept to it.
    /// </summary>
    private static void Stars(SKCanvas c, SKRect area, int count, uint seed)
    {
        var noise = new Noise(seed);
        using var star = Draw.Fill(SKColor.Parse("#FFF59D"));
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (Math.Abs(noise.Next()) * area.Width);
            var y = area.Top + (Math.Abs(noise.Next()) * area.Height);
            var r = 5 + (Math.Abs(noise.Next()) * 9);
            using var shape = Draw.Star(x, y, r, r * 0.45f, 1);
            c.DrawPath(shape, star);
        }
    }

    // A crescent: a pale disc with a disc of the sky's colour over most of it.
    private static void Moon(SKCanvas c, float x, float y, float r, SKColor sky)
    {
        using var moon = Draw.Fill(SKColor.Parse("#FFF9C4"));
        c.DrawCircle(x, y, r, moon);
        using var bite = Draw.Fill(sky);
        // Shifted right and slightly up, so the lit crescent is left on the lower left. For r = 64
        // the bite has radius 54.4 and sits 28.8 to the right and 12.8 higher.
        c.DrawCircle(x + (r * 0.45f), y - (r * 0.2f), r * 0.85f, bite);
    }

    /// <summary>
    /// Everything is measured from the middle x and the ground line. At size 240 the peak is 288
    /// above ground, the walls 144 and the eaves 132, so the roof overlaps the walls by 12 pixels.
    /// </summary>
    private static void Tent(SKCanvas c, float x, float ground, float size, SKColor colour)
    {
        var top = ground - (size * 1.2f);
        Wood(c, SKRect.Create(x - (size / 2f), ground - (size * 0.6f), size, size * 0.6f), 6, Palette.Lighter(colour, 0.85f));
        using var white = Draw.Fill(SKColors.White);
        using var stripe = Draw.Fill(colour);
        using var roof = Draw.RoundedPolygon([new(x, top), new(x + (size * 0.62f), ground - (size * 0.55f)), new(x - (size * 0.62f), ground - (size * 0.55f))], 8);
        c.DrawPath(roof, white);
        for (var i = -2; i <= 2; i += 2)
        {
            var a = x + (i * size * 0.124f);
            // Wedges share the roof's peak and widen to 0.134 of size at the eaves; the white roof
            // shows between them. At size 240 they start near x - 60, x and x + 60 and are about
            // 32 wide.
            using var s = Draw.RoundedPolygon([new(x, top), new(a + (size * 0.124f), ground - (size * 0.55f)), new(a - (size * 0.01f), ground - (size * 0.55f))], 2);
            c.DrawPath(s, stripe);
        }

        Wood(c, SKRect.Create(x - (size * 0.12f), ground - (size * 0.45f), size * 0.24f, size * 0.45f), 10, Palette.Darker(colour, 0.3f));
        Wood(c, SKRect.Create(x - 4, top - 40, 8, 44), 4, Palette.WoodDark);
        using var pennant = Draw.RoundedPolygon([new(x + 4, top - 40), new(x + 44, top - 28), new(x + 4, top - 16)], 3);
        c.DrawPath(pennant, stripe);
    }

    // The frame round a window onto the sky.
    private static void Frame(SKCanvas c, int w, int h, SKColor colour)
    {
        // A stroke is centred on its path, so an inset of 8 puts the 16 pixel line exactly inside
        // the canvas edge.
        using var frame = Draw.Stroke(colour, 16);
        c.DrawRoundRect(SKRect.Create(8, 8, w - 16, h - 16), 34, 34, frame);
    }
}
