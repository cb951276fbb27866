/*
 * Draws the interface pictures as vector shapes and hands them to the ContentWriter. Bake runs
 * five steps that share only constants and the writer, so none needs another's result. A picture
 * is painted with Canvas.Draw and then written either as a plain sprite or through NinePatch,
 * which adds the stretch borders to its record. Those borders follow from the radii, margins and
 * sizes used in the painting and are not measured from the pixels, so a change to the drawing has
 * to be carried over to them.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>
/// Panels, buttons, bars, badges, stars and plain shapes, drawn as vectors at the sizes the
/// screens use on the 1080x1920 canvas. Stretchable pictures are nine-slice textures: the
/// manifest gives their borders (left, top, right, bottom) in pixels, which must not stretch.
/// </summary>
public static class UiSprites
{
    public const string Folder = "sprites/ui";

    /// <summary>Corner radius of every panel.</summary>
    public const int PanelRadius = 40;

    /// <summary>Room around a panel for its soft shadow.</summary>
    public const int ShadowMargin = 32;

    /// <summary>
    /// Also sets the width, corner borders and round-button size in BakeButtons, so changing it
    /// rescales the whole set, while the 14 px edge stays as it is.
    /// </summary>
    public const int ButtonHeight = 160;

    public static void Bake(ContentWriter writer)
    {
        BakePanels(writer);
        BakeButtons(writer);
        BakeBars(writer);
        BakeStars(writer);
        BakeShapes(writer);
    }

    /// <summary>
    /// Writes the picture, then adds its borders in the order left, top, right, bottom. Nothing
    /// here checks them against the picture: left + right must stay below the width and top +
    /// bottom below the height, or no pixels are left to stretch. The record is returned so that
    /// callers can add keys of their own.
    /// </summary>
    public static JsonObject NinePatch(ContentWriter writer, string path, Image32 image, int left, int top, int right, int bottom)
    {
        var record = writer.WritePng(path, image, "ninepatch");
        record["borders"] = new JsonArray(left, top, right, bottom);
        return record;
    }

    private static void BakePanels(ContentWriter writer)
    {
        // With a radius of 40 and a margin of 32, inner is 112, size is 176 and border is 72. That
        // leaves 176 - 144 = 32 px in the middle to stretch.
        const int inner = 2 * PanelRadius + 32;
        const int size = inner + (2 * ShadowMargin);
        const int border = ShadowMargin + PanelRadius;
        // Names go into the file names, so a backdrop also called white would write to the same
        // path as this first entry.
        var colours = new List<(string Name, SKColor Colour)> { ("white", Palette.White) };
        colours.AddRange(Palette.Backdrops);
        foreach (var (name, colour) in colours)
        {
            var image = Canvas.Draw(size, size, canvas =>
            {
                // The panel sits 6 px above the centre of the canvas, from 26 to 138, which leaves
                // more room below, where the shadow falls.
                var rect = SKRect.Create(ShadowMargin, ShadowMargin - 6, inner, inner);
                Draw.SoftShadow(canvas, rect, PanelRadius, sigma: 10, dy: 10, alpha: 70);
                using var fill = Draw.Fill(colour);
                canvas.DrawRoundRect(rect, PanelRadius, PanelRadius, fill);
                using var rim = Draw.Stroke(Palette.Darker(colour, 0.06f), 3);
                var rimRect = rect;
                // The 3 px stroke is centred on its path, so moving the path in by 1.5 px puts the
                // stroke's outer side on the panel's edge. The radius shrinks by the same amount
                // to keep the corners parallel. SKRect is a struct, so rect itself is not changed.
                rimRect.Inflate(-1.5f, -1.5f);
                canvas.DrawRoundRect(rimRect, PanelRadius - 1.5f, PanelRadius - 1.5f, rim);
            });
            var record = NinePatch(writer, $"{Folder}/panels/panel-{name}.png", image, border, border, border, border);
            // Kept apart from the borders because they count margin and corner together: 72 = 32 +
            // 40.
            record["padding"] = ShadowMargin;
        }

        // The title band along the top of a screen: square top, rounded bottom corners.
        const int bandWidth = 2 * PanelRadius + 64;
        const int bandHeight = PanelRadius + 64 + ShadowMargin;
        var band = Canvas.Draw(bandWidth, bandHeight, canvas =>
        {
            // The rectangle starts 40 px above the canvas, so its rounded top corners are cut off
            // and the top looks square. It ends at 104 on a canvas 136 high, leaving 32 px for the
            // shadow.
            var rect = SKRect.Create(0, -PanelRadius, bandWidth, bandHeight - ShadowMargin + PanelRadius);
            Draw.SoftShadow(canvas, rect, PanelRadius, sigma: 9, dy: 8, alpha: 60);
            using var fill = Draw.Fill(Palette.White);
            canvas.DrawRoundRect(rect, PanelRadius, PanelRadius, fill);
        });
        // The bottom border of 72 covers the 40 px corner and the 32 px of shadow; the top has no
        // curve to protect, so 8 is enough.
        NinePatch(writer, $"{Folder}/panels/header-band.png", band, PanelRadius, 8, PanelRadius, PanelRadius + ShadowMargin);

        // Dark rounded pill for short messages over the game.
        var toast = Canvas.Draw(200, 120, canvas =>
        {
            using var fill = Draw.Fill(Palette.Text.WithAlpha(225));
            canvas.DrawRoundRect(SKRect.Create(0, 0, 200, 120), 60, 60, fill);
        });
        // The ends are half circles of radius 60. Top and bottom borders of 59 leave 2 rows to
        // stretch in the 120 px height, where 60 would leave none.
        NinePatch(writer, $"{Folder}/panels/toast.png", toast, 60, 59, 60, 59);

        // Black screen dimmer: one white-free pixel block the game tints and fades.
        var dim = Canvas.Draw(8, 8, canvas => canvas.Clear(SKColors.Black));
        writer.WritePng($"{Folder}/shapes/black.png", dim, "sprite");
    }

    private static void BakeButtons(ContentWriter writer)
    {
        const int width = 2 * ButtonHeight + 40;
        const int edge = 14;
        foreach (var (name, face, edgeColour) in Palette.Buttons)
        {
            // The disabled button has no pressed picture, and its file name carries no state.
            var states = name == "disabled" ? new[] { "normal" } : new[] { "normal", "pressed" };
            foreach (var state in states)
            {
                var pressed = state == "pressed";
                // Pressing halves the edge from 14 to 7 and drops the face by 7. Both numbers have
                // to match, or the face would change height between the two states.
                var image = Canvas.Draw(width, ButtonHeight, canvas => PaintPill(canvas, width, face, edgeColour, pressed ? edge / 2 : edge, pressed ? edge / 2 : 0));
                var file = name == "disabled" ? "pill-disabled" : $"pill-{name}-{state}";
                var record = NinePatch(writer, $"{Folder}/buttons/{file}.png", image, ButtonHeight / 2, ButtonHeight / 2 - 8, ButtonHeight / 2, ButtonHeight / 2 - 8);
                record["edge"] = pressed ? edge / 2 : edge;
            }

            // With the width equal to the height, the same pill becomes a nearly round button. It
            // is written as a plain sprite, in its normal state only.
            var round = Canvas.Draw(ButtonHeight, ButtonHeight, canvas => PaintPill(canvas, ButtonHeight, face, edgeColour, edge, 0));
            writer.WritePng($"{Folder}/buttons/round-{name}.png", round, "sprite");
        }
    }

    /// <summary>
    /// A two-tone pill: the darker edge shows below the face like the side of a key. A pressed
    /// button's face sits lower, over a thinner edge.
    /// </summary>
    private static void PaintPill(SKCanvas canvas, int width, SKColor face, SKColor edgeColour, int edge, int drop)
    {
        var height = ButtonHeight;
        // A normal pill has radius 73, slightly more than half the 142 px face; Skia scales such
        // radii down to fit, so the ends become half circles.
        var radius = (height - edge) / 2f;
        using var edgePaint = Draw.Fill(edgeColour);
        canvas.DrawRoundRect(SKRect.Create(2, drop + 2, width - 4, height - drop - 4), radius, radius, edgePaint);
        // The normal face spans 2 to 144 and the pressed one 9 to 151, both 142 px high. The edge
        // shape ends at 158 in both, so 14 px of it show below the normal face and 7 below the
        // pressed one. The 2 px inset keeps the curves off the canvas border.
        var faceRect = SKRect.Create(2, drop + 2, width - 4, height - edge - drop - 4);
        using var facePaint = Draw.Fill(face);
        canvas.DrawRoundRect(faceRect, radius, radius, facePaint);
        // A soft light band on the upper half gives the face a little roundness.
        var shine = SKRect.Create(faceRect.Left + radius * 0.5f, faceRect.Top + 8, faceRect.Width - radius, faceRect.Height * 0.34f);
        using var shinePaint = Draw.Fill(Palette.Lighter(face, 0.22f).WithAlpha(150));
        canvas.DrawRoundRect(shine, shine.Height / 2, shine.Height / 2, shinePaint);
    }

    private static void BakeBars(ContentWriter writer)
    {
        const int height = 48;
        var frame = Canvas.Draw(160, height, canvas =>
        {
            using var fill = Draw.Fill(Palette.Text.WithAlpha(60));
            canvas.DrawRoundRect(SKRect.Create(0, 0, 160, height), height / 2f, height / 2f, fill);
        });
        // Borders of 23 above and below leave 2 rows to stretch in the 48 px height.
        NinePatch(writer, $"{Folder}/bars/bar-track.png", frame, height / 2, height / 2 - 1, height / 2, height / 2 - 1);
        var fillBar = Canvas.Draw(160, height, canvas =>
        {
            using var fill = Draw.Fill(Palette.White);
            // Drawn 4 px inside the same canvas size as the track, and given the same borders.
            // When both are stretched to one rectangle, 4 px of track stay visible round the fill.
            canvas.DrawRoundRect(SKRect.Create(4, 4, 152, height - 8), (height - 8) / 2f, (height - 8) / 2f, fill);
        });
        var record = NinePatch(writer, $"{Folder}/bars/bar-fill-white.png", fillBar, height / 2, height / 2 - 1, height / 2, height / 2 - 1);
        // Only a note in the record: the picture itself stays white.
        record["tint"] = "timer: #4CAF50 -> #FF9800 -> #E53935";

        var badge = Canvas.Draw(72, 72, canvas =>
        {
            using var rim = Draw.Fill(Palette.White);
            canvas.DrawCircle(36, 36, 35, rim);
            using var fill = Draw.Fill(Palette.Error);
            // The red disc is 5 px smaller in radius than the white one, which leaves a white ring
            // round it.
            canvas.DrawCircle(36, 36, 30, fill);
        });
        writer.WritePng($"{Folder}/shapes/badge-red.png", badge, "sprite");
    }

    private static void BakeStars(ContentWriter writer)
    {
        foreach (var (name, face, edge, light) in new[]
        {
            ("gold", Palette.Gold, Palette.GoldEdge, Palette.GoldLight),
            ("gray", SKColor.Parse("#CFCFCF"), SKColor.Parse("#9E9E9E"), SKColor.Parse("#E8E8E8")),
        })
        {
            var image = Canvas.Draw(256, 256, canvas =>
            {
                // The darker star is larger and 6 px lower than the face, so its edge shows more
                // strongly underneath. The light star is small and moved up and to the left, and
                // it has to be drawn last to lie on the face.
                using var outline = Star(128, 134, 120);
                using var edgePaint = Draw.Fill(edge);
                canvas.DrawPath(outline, edgePaint);
                using var body = Star(128, 128, 106);
                using var facePaint = Draw.Fill(face);
                canvas.DrawPath(body, facePaint);
                using var shine = Star(118, 112, 58);
                using var lightPaint = Draw.Fill(light.WithAlpha(170));
                canvas.DrawPath(shine, lightPaint);
            });
            writer.WritePng($"{Folder}/stars/star-{name}.png", image, "sprite");
        }

        // The last two arguments scale with r, so the three stars of a picture keep the same
        // proportions: r = 120 gives 60 and 19.2, r = 106 gives 53 and 16.96.
        static SKPath Star(float cx, float cy, float r) => Draw.Star(cx, cy, r, r * 0.5f, r * 0.16f);
    }

    private static void BakeShapes(ContentWriter writer)
    {
        writer.WritePng($"{Folder}/shapes/white.png", Canvas.Draw(8, 8, c => c.Clear(SKColors.White)), "sprite");

        var circle = Canvas.Draw(128, 128, canvas =>
        {
            using var fill = Draw.Fill(Palette.White);
            canvas.DrawCircle(64, 64, 63, fill);
        });
        writer.WritePng($"{Folder}/shapes/circle-white.png", circle, "sprite");

        // The ring that fills round a found cell; thick enough to read at the smallest cell (80 px).
        var ring = Canvas.Draw(160, 160, canvas =>
        {
            using var stroke = Draw.Stroke(Palette.White, 14);
            // A 14 px stroke on radius 72 covers 65 to 79, leaving 1 px before the canvas edge for
            // smooth pixels.
            canvas.DrawCircle(80, 80, 72, stroke);
        });
        writer.WritePng($"{Folder}/shapes/ring-white.png", ring, "sprite");

        var rounded = Canvas.Draw(96, 96, canvas =>
        {
            using var fill = Draw.Fill(Palette.White);
            canvas.DrawRoundRect(SKRect.Create(0, 0, 96, 96), 24, 24, fill);
        });
        // The borders equal the corner radius, so the corners stay round and a 48 x 48 centre
        // stretches.
        NinePatch(writer, $"{Folder}/shapes/rounded-white.png", rounded, 24, 24, 24, 24);

        var glow = Canvas.Draw(128, 128, canvas =>
        {
            // All three stops are white and only the alpha falls: quickly to 90 at 35 % of the
            // radius, about 22 px, then slowly to zero at the rim, so the circle has no visible
            // edge.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 64,
                [SKColors.White, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], [0, 0.35f, 1], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            canvas.DrawCircle(64, 64, 64, paint);
        });
        writer.WritePng($"{Folder}/shapes/glow-white.png", glow, "sprite");

        var sparkle = Canvas.Draw(64, 64, canvas =>
        {
            using var pathBuilder = new SKPathBuilder();
            pathBuilder.MoveTo(32, 0);
            // The control points lie 4 px from the centre lines, close to the middle, which pulls
            // the sides inwards. This curve passes through (42, 22), where a straight side would
            // pass through (48, 16).
            pathBuilder.QuadTo(36, 28, 64, 32);
            pathBuilder.QuadTo(36, 36, 32, 64);
            pathBuilder.QuadTo(28, 36, 0, 32);
            pathBuilder.QuadTo(28, 28, 32, 0);
            pathBuilder.Close();
            using var fill = Draw.Fill(Palette.White);
            using var path = pathBuilder.Detach();
            canvas.DrawPath(path, fill);
        });
        writer.WritePng($"{Folder}/shapes/sparkle-white.png", sparkle, "sprite");
    }
}
