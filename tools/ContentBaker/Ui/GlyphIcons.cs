/*
 * Draws the white interface icons and writes one PNG for each entry of Icons. Bake goes through
 * the table, and Render runs an entry's paint method on a fresh 128 px canvas. The paint methods
 * use fixed coordinates on that square and keep no state, so BoardArt can also run them on a
 * scaled canvas. Where an icon has a hole or gap, the white parts are painted first and then
 * cleared, so the order of the steps matters.
 */
using SkiaSharp;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>
/// White interface icons on a 128 px square, drawn with round joins and a stroke weight of 14 so
/// they read on a 160 px button and stay crisp at badge size. They are white so the game can tint
/// them; on buttons they stand as they are.
/// </summary>
public static class GlyphIcons
{
    public const int Size = 128;

    private const float Weight = 14;

    /// <summary>
    /// Each name becomes a file name, and BoardArt finds its marker glyphs by it. Pairs such as
    /// sound and sound-off share one method and differ only by a flag, so their common parts stay
    /// aligned.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Paint)[] Icons =
    [
        ("home", Home), ("back", c => Arrow(c, left: true)), ("next", c => Arrow(c, left: false)),
        ("hint", Hint), ("music", c => Music(c, off: false)), ("music-off", c => Music(c, off: true)),
        ("sound", c => Sound(c, off: false)), ("sound-off", c => Sound(c, off: true)), ("share", Share),
        ("star", Star), ("lock", Lock), ("timer", c => Timer(c, plus: false)), ("plus-time", c => Timer(c, plus: true)),
        ("hammer", Hammer), ("remove", Bin), ("rate", Rate), ("like", Like), ("exit", Exit), ("close", Close),
        ("play", Play), ("pause", Pause), ("check", Check), ("skip", Skip), ("settings", Settings),
        ("levels", Levels), ("restart", Restart),
    ];

    public static void Bake(ContentWriter writer)
    {
        foreach (var (name, paint) in Icons)
        {
            writer.WritePng($"{UiSprites.Folder}/icons/{name}.png", Render(paint), "icon");
        }
    }

    public static Image32 Render(Action<SKCanvas> paint) => Canvas.Draw(Size, Size, paint);

    /// <summary>
    /// Returns a new paint each time, which the caller disposes. Settings changes its copy, so one
    /// shared paint would not do.
    /// </summary>
    private static SKPaint Ink() => Draw.Fill(Palette.White);

    private static SKPaint Line(float width = Weight) => Draw.Stroke(Palette.White, width);

    private static void Home(SKCanvas c)
    {
        using var roofBuilder = new SKPathBuilder();
        roofBuilder.MoveTo(16, 62);
        roofBuilder.LineTo(64, 20);
        roofBuilder.LineTo(112, 62);
        using var line = Line();
        using var roof = roofBuilder.Detach();
        c.DrawPath(roof, line);
        // The body's peak at y = 30 lies under the roof line, so roof and walls join without a
        // gap.
        using var body = Draw.RoundedPolygon([new(30, 58), new(64, 30), new(98, 58), new(98, 108), new(30, 108)], 8);
        using var ink = Ink();
        c.DrawPath(body, ink);
        using var door = Draw.Fill(SKColors.Transparent);
        // Transparent ink changes nothing in the normal blend mode; Clear makes it remove the
        // white beneath. The door ends at 108 like the body, so it is open at the bottom.
        door.BlendMode = SKBlendMode.Clear;
        c.DrawRoundRect(SKRect.Create(54, 76, 20, 32), 6, 6, door);
    }

    private static void Arrow(SKCanvas c, bool left)
    {
        c.Save();
        if (!left)
        {
            // The arrow is drawn pointing left and mirrored about x = 64 for the other direction,
            // which moves the tip from 24 to 104. Save and Restore keep the flip from reaching
            // later drawing.
            c.Scale(-1, 1, Size / 2f, Size / 2f);
        }
        using var line = Line(16);
        c.DrawLine(26, 64, 104, 64, line);
        using var headBuilder = new SKPathBuilder();
        headBuilder.MoveTo(60, 28);
        headBuilder.LineTo(24, 64);
        headBuilder.LineTo(60, 100);
        using var head = headBuilder.Detach();
        c.DrawPath(head, line);
        c.Restore();
    }

    private static void Hint(SKCanvas c)
    {
        using var ink = Ink();
        using var bulbBuilder = new SKPathBuilder();
        bulbBuilder.AddCircle(64, 50, 34);
        using var bulb = bulbBuilder.Detach();
        c.DrawPath(bulb, ink);
        // The neck starts at 66, inside the bulb that ends at 84, so the two merge into one shape.
        // The bars below are kept apart by gaps of 6 and 4 px.
        using var neck = Draw.RoundedPolygon([new(42, 66), new(86, 66), new(80, 90), new(48, 90)], 6);
        c.DrawPath(neck, ink);
        c.DrawRoundRect(SKRect.Create(48, 96, 32, 9), 4.5f, 4.5f, ink);
        c.DrawRoundRect(SKRect.Create(54, 109, 20, 8), 4, 4, ink);
        using var glint = Draw.Stroke(SKColors.Transparent, 7);
        glint.BlendMode = SKBlendMode.Clear;
        // Angles run clockwise from the right, so 190 to 260 is the upper left. The arc has the
        // bulb's centre and a radius of 20 against the bulb's 34, and must come after the white.
        c.DrawArc(SKRect.Create(44, 30, 40, 40), 190, 70, false, glint);
    }

    private static void Music(SKCanvas c, bool off)
    {
        using var ink = Ink();
        using var line = Line(12);
        c.DrawOval(new SKPoint(40, 94), new SKSize(17, 13), ink);
        c.DrawOval(new SKPoint(92, 82), new SKSize(17, 13), ink);
        // The stems are 12 wide, so their outer sides fall at 48 and 112, flush with the ends of
        // the beam.
        c.DrawLine(54, 92, 54, 30, line);
        c.DrawLine(106, 80, 106, 20, line);
        using var beam = Draw.RoundedPolygon([new(48, 24), new(112, 12), new(112, 34), new(48, 46)], 5);
        c.DrawPath(beam, ink);
        // Comes last because its eraser has to cut through heads, stems and beam alike.
        if (off)
        {
            Slash(c);
        }
    }

    private static void Sound(SKCanvas c, bool off)
    {
        using var ink = Ink();
        using var speaker = Draw.RoundedPolygon([new(14, 46), new(38, 46), new(66, 20), new(66, 108), new(38, 82), new(14, 82)], 6);
        c.DrawPath(speaker, ink);
        using var line = Line(11);
        // The muted speaker gets a cross where the waves would be and returns before they are
        // drawn.
        if (off)
        {
            c.DrawLine(82, 48, 112, 80, line);
            c.DrawLine(112, 48, 82, 80, line);
            return;
        }
        // Starting at -50 and sweeping 100 keeps the wave even about the horizontal, opening to
        // the right. The second wave does the same with 55 and 110.
        c.DrawArc(SKRect.Create(58, 40, 32, 48), -50, 100, false, line);
        c.DrawArc(SKRect.Create(60, 22, 52, 84), -55, 110, false, line);
    }

    /// <summary>The "off" stroke, with a clear gap on each side so it reads against the symbol.</summary>
    private static void Slash(SKCanvas c)
    {
        using var gap = Draw.Eraser(Weight + 14);
        c.DrawLine(20, 18, 108, 110, gap);
        using var line = Line();
        c.DrawLine(20, 18, 108, 110, line);
    }

    private static void Share(SKCanvas c)
    {
        using var line = Line(11);
        c.DrawLine(36, 64, 92, 32, line);
        c.DrawLine(36, 64, 92, 96, line);
        using var ink = Ink();
        // The discs are painted over the ends of the lines and hide their caps.
        c.DrawCircle(34, 64, 19, ink);
        c.DrawCircle(94, 30, 19, ink);
        c.DrawCircle(94, 98, 19, ink);
    }

    private static void Star(SKCanvas c)
    {
        // A star reaches further up than down: with radius 58 its sharp points span 10 to 115.
        // Centring it at y = 68 puts the middle of that span at about 62, close to the middle of
        // the picture.
        using var star = Draw.Star(64, 68, 58, 28, 8);
        using var ink = Ink();
        c.DrawPath(star, ink);
    }

    private static void Rate(SKCanvas c)
    {
        using var star = Draw.Star(64, 68, 52, 25, 7);
        using var line = Line(11);
        c.DrawPath(star, line);
        using var ink = Ink();
        using var small = Draw.Star(106, 24, 16, 7, 2);
        c.DrawPath(small, ink);
    }

    private static void Like(SKCanvas c)
    {
        using var heartBuilder = new SKPathBuilder();
        // The two halves mirror each other about x = 64, each x on the left matching 128 - x on
        // the right, as with 20 and 108. Change both sides together.
        heartBuilder.MoveTo(64, 112);
        heartBuilder.CubicTo(20, 82, 6, 58, 16, 36);
        heartBuilder.CubicTo(26, 14, 56, 14, 64, 38);
        heartBuilder.CubicTo(72, 14, 102, 14, 112, 36);
        heartBuilder.CubicTo(122, 58, 108, 82, 64, 112);
        heartBuilder.Close();
        using var ink = Ink();
        using var heart = heartBuilder.Detach();
        c.DrawPath(heart, ink);
    }

    private static void Lock(SKCanvas c)
    {
        using var line = Line(13);
        // Half a circle from left over the top to right, ending at y = 42. The two lines carry its
        // ends down to 58, past the top of the body at 54, so no gap shows.
        c.DrawArc(SKRect.Create(38, 14, 52, 56), 180, 180, false, line);
        c.DrawLine(38, 42, 38, 58, line);
        c.DrawLine(90, 42, 90, 58, line);
        using var ink = Ink();
        c.DrawRoundRect(SKRect.Create(22, 54, 84, 62), 14, 14, ink);
        using var hole = Draw.Fill(SKColors.Transparent);
        hole.BlendMode = SKBlendMode.Clear;
        // The disc and the narrow slot overlap to form one keyhole, cleared after the body is
        // filled.
        c.DrawCircle(64, 80, 9, hole);
        c.DrawRoundRect(SKRect.Create(60, 82, 8, 20), 4, 4, hole);
    }

    private static void Timer(SKCanvas c, bool plus)
    {
        using var line = Line(12);
        c.DrawCircle(64, 72, 42, line);
        using var ink = Ink();
        c.DrawRoundRect(SKRect.Create(50, 8, 28, 12), 6, 6, ink);
        c.DrawLine(64, 18, 64, 28, line);
        using var thin = Line(10);
        // The plus is centred on the dial at (64, 72) and takes the place of the hands and the
        // small side button, hence the early return.
        if (plus)
        {
            c.DrawLine(64, 52, 64, 92, thin);
            c.DrawLine(44, 72, 84, 72, thin);
            return;
        }
        c.DrawLine(64, 72, 64, 46, thin);
        c.DrawLine(64, 72, 82, 84, thin);
        c.DrawLine(100, 30, 108, 38, line);
    }

    private static void Hammer(SKCanvas c)
    {
        c.Save();
        // The hammer is drawn upright and turned 45 degrees counterclockwise about the centre, so
        // the head ends up at the upper left and the handle's end near (106, 106). The handle
        // starts at 40, under the head that ends at 44, so they stay joined.
        c.RotateDegrees(-45, 64, 64);
        using var ink = Ink();
        c.DrawRoundRect(SKRect.Create(56, 40, 16, 84), 8, 8, ink);
        using var head = Draw.RoundedPolygon([new(26, 14), new(94, 14), new(106, 26), new(106, 44), new(26, 44)], 6);
        c.DrawPath(head, ink);
        c.Restore();
    }

    private static void Bin(SKCanvas c)
    {
        using var ink = Ink();
        c.DrawRoundRect(SKRect.Create(18, 24, 92, 14), 7, 7, ink);
        c.DrawRoundRect(SKRect.Create(50, 12, 28, 14), 6, 6, ink);
        // The body starts 6 px below the lid, which ends at 38. Its sides lean inward, and the two
        // slots lean the same way.
        using var body = Draw.RoundedPolygon([new(26, 44), new(102, 44), new(94, 116), new(34, 116)], 8);
        c.DrawPath(body, ink);
        using var slot = Draw.Eraser(8);
        c.DrawLine(50, 60, 52, 100, slot);
        c.DrawLine(78, 60, 76, 100, slot);
    }

    private static void Exit(SKCanvas c)
    {
        using var line = Line(12);
        using var doorBuilder = new SKPathBuilder();
        // The path is left open on the right, so the frame shows a doorway through which the arrow
        // leaves.
        doorBuilder.MoveTo(70, 22);
        doorBuilder.LineTo(30, 22);
        doorBuilder.LineTo(30, 106);
        doorBuilder.LineTo(70, 106);
        using var door = doorBuilder.Detach();
        c.DrawPath(door, line);
        using var arrow = Line(13);
        c.DrawLine(56, 64, 110, 64, arrow);
        using var headBuilder = new SKPathBuilder();
        headBuilder.MoveTo(90, 42);
        headBuilder.LineTo(112, 64);
        headBuilder.LineTo(90, 86);
        using var head = headBuilder.Detach();
        c.DrawPath(head, arrow);
    }

    private static void Close(SKCanvas c)
    {
        using var line = Line(18);
        c.DrawLine(30, 30, 98, 98, line);
        c.DrawLine(98, 30, 30, 98, line);
    }

    private static void Play(SKCanvas c)
    {
        // The corners average to x = 60.7, so the triangle's weight sits near the middle although
        // its tip reaches 110.
        using var triangle = Draw.RoundedPolygon([new(36, 18), new(110, 64), new(36, 110)], 12);
        using var ink = Ink();
        c.DrawPath(triangle, ink);
    }

    private static void Pause(SKCanvas c)
    {
        using var ink = Ink();
        // The bars span 28 to 54 and 74 to 100, even about x = 64 with a gap of 20.
        c.DrawRoundRect(SKRect.Create(28, 20, 26, 88), 9, 9, ink);
        c.DrawRoundRect(SKRect.Create(74, 20, 26, 88), 9, 9, ink);
    }

    private static void Check(SKCanvas c)
    {
        using var line = Line(18);
        using var tickBuilder = new SKPathBuilder();
        tickBuilder.MoveTo(22, 66);
        tickBuilder.LineTo(52, 96);
        tickBuilder.LineTo(106, 34);
        using var tick = tickBuilder.Detach();
        c.DrawPath(tick, line);
    }

    private static void Skip(SKCanvas c)
    {
        using var ink = Ink();
        // The parts overlap on purpose. Rounding pulls the first tip back from 62 to about 58,
        // still past the second triangle's edge at 56, and the second tip to just past the bar's
        // edge at 102.
        using var first = Draw.RoundedPolygon([new(12, 26), new(62, 64), new(12, 102)], 9);
        using var second = Draw.RoundedPolygon([new(56, 26), new(106, 64), new(56, 102)], 9);
        c.DrawPath(first, ink);
        c.DrawPath(second, ink);
        c.DrawRoundRect(SKRect.Create(102, 26, 16, 76), 7, 7, ink);
    }

    private static void Settings(SKCanvas c)
    {
        using var gearBuilder = new SKPathBuilder();
        const int teeth = 8;
        // Four points make a tooth: two at radius 56 for its top and two at 44 for the gap. With 8
        // teeth that is 32 points, 11.25 degrees apart, and the straight lines between the radii
        // form the slanted flanks.
        for (var i = 0; i < teeth * 4; i++)
        {
            var angle = (i * 360.0 / (teeth * 4) - 90) * Math.PI / 180;
            var r = (i % 4) is 0 or 1 ? 56f : 44f;
            var p = new SKPoint(64 + (float)(r * Math.Cos(angle)), 64 + (float)(r * Math.Sin(angle)));
            if (i == 0)
            {
                gearBuilder.MoveTo(p);
            }
            else
            {
                gearBuilder.LineTo(p);
            }
        }
        gearBuilder.Close();
        using var ink = Ink();
        // Rounds the corners of the outline as it is painted, so the path itself can stay a plain
        // polygon.
        ink.PathEffect = SKPathEffect.CreateCorner(5);
        using var gear = gearBuilder.Detach();
        c.DrawPath(gear, ink);
        using var hole = Draw.Fill(SKColors.Transparent);
        hole.BlendMode = SKBlendMode.Clear;
        c.DrawCircle(64, 64, 18, hole);
    }

    private static void Levels(SKCanvas c)
    {
        using var ink = Ink();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Squares of 28 at a step of 34 leave gaps of 6. The last one ends at 16 + 68 + 28
                // = 112, so the margin is 16 on both sides.
                c.DrawRoundRect(SKRect.Create(16 + (col * 34), 16 + (row * 34), 28, 28), 7, 7, ink);
            }
        }
    }

    private static void Restart(SKCanvas c)
    {
        using var line = Line(14);
        // Sweeps 290 degrees clockwise from -60, which leaves an opening of 70 degrees at the top.
        // The arrowhead is painted over the start of the arc, near (85, 28), and hides its round
        // cap.
        c.DrawArc(SKRect.Create(22, 22, 84, 84), -60, 290, false, line);
        using var head = Draw.RoundedPolygon([new(84, 8), new(110, 36), new(74, 44)], 4);
        using var ink = Ink();
        c.DrawPath(head, ink);
    }
}
