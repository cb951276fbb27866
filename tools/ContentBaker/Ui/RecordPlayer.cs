/*
 * Paints the parts of a record player on separate canvases and hands the images to a
 * ContentWriter. Bake is the way in: it passes the private painters to Canvas.Draw, writes the
 * results under Folder, and adds a pivot to the arm's entry. The painters layer shapes from back
 * to front in fixed pixel coordinates, so a canvas size in Bake and the numbers in its painter
 * have to change together.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Ui;

/// <summary>
/// The rotation puzzle's record player, in parts a level puts together: the case, the disc that
/// spins, the arm that turns about its pivot, and the switch in its two faces.
/// </summary>
public static class RecordPlayer
{
    public const string Folder = "sprites/rotation/record-player";

    public static void Bake(ContentWriter writer)
    {
        writer.WritePng($"{Folder}/case.png", Canvas.Draw(760, 600, Case), "sprite");
        writer.WritePng($"{Folder}/disc.png", Canvas.Draw(460, 460, Disc), "sprite");
        var arm = writer.WritePng($"{Folder}/arm.png", Canvas.Draw(140, 420, Arm), "sprite");
        // The same point as the shaft's upper end and the centre of the cap in Arm, in pixels from
        // the image's top left; if only one of them moves, the arm no longer turns about its cap.
        arm["pivot"] = new JsonArray(70, 60);
        writer.WritePng($"{Folder}/switch-off.png", Canvas.Draw(128, 128, c => Switch(c, on: false)), "sprite");
        writer.WritePng($"{Folder}/switch-on.png", Canvas.Draw(128, 128, c => Switch(c, on: true)), "sprite");
    }

    private static void Case(SKCanvas c)
    {
        // The dark shape reaches y = 600 and the wood only 560, so 40 pixels stay visible below as
        // the case's front edge.
        using var edge = Draw.Fill(Palette.WoodDark);
        c.DrawRoundRect(SKRect.Create(0, 20, 760, 580), 40, 40, edge);
        using var wood = Draw.Fill(Palette.Wood);
        c.DrawRoundRect(SKRect.Create(0, 0, 760, 560), 40, 40, wood);
        using var plate = Draw.Fill(SKColor.Parse("#3E2C23"));
        c.DrawRoundRect(SKRect.Create(30, 30, 700, 500), 26, 26, plate);
        using var platter = Draw.Fill(SKColor.Parse("#9B9B9B"));
        c.DrawCircle(300, 280, 236, platter);
        using var platterLight = Draw.Fill(SKColor.Parse("#BDBDBD"));
        c.DrawCircle(300, 276, 232, platterLight);
        using var rest = Draw.Fill(SKColor.Parse("#636363"));
        c.DrawRoundRect(SKRect.Create(640, 330, 50, 120), 20, 20, rest);
    }

    private static void Disc(SKCanvas c)
    {
        using var vinyl = Draw.Fill(SKColor.Parse("#212121"));
        c.DrawCircle(230, 230, 228, vinyl);
        using var groove = Draw.Stroke(SKColor.Parse("#3A3A3A"), 3);
        // Radii run 100, 112 and so on to 208: ten rings between the label's 80 and the rim's 228.
        for (var r = 100; r < 220; r += 12)
        {
            c.DrawCircle(230, 230, r, groove);
        }
        using var shine = Draw.Stroke(SKColors.White.WithAlpha(50), 20);
        // Start angles 200 and 20 are half a turn apart, so the two highlights lie opposite each
        // other.
        c.DrawArc(SKRect.Create(60, 60, 340, 340), 200, 50, false, shine);
        c.DrawArc(SKRect.Create(60, 60, 340, 340), 20, 50, false, shine);
        using var label = Draw.Fill(SKColor.Parse("#F8312F"));
        c.DrawCircle(230, 230, 80, label);
        using var labelRing = Draw.Stroke(SKColor.Parse("#FFB02E"), 8);
        c.DrawCircle(230, 230, 58, labelRing);
        using var hole = Draw.Fill(SKColor.Parse("#F4F4F4"));
        c.DrawCircle(230, 230, 12, hole);
    }

    private static void Arm(SKCanvas c)
    {
        using var shaft = Draw.Stroke(SKColor.Parse("#D3D3D3"), 18);
        c.DrawLine(70, 60, 70, 330, shaft);
        using var shaftShade = Draw.Stroke(SKColor.Parse("#9B9B9B"), 6);
        c.DrawLine(76, 70, 76, 330, shaftShade);
        // Comes after the shaft so that the cap hides its upper end.
        using var pivot = Draw.Fill(SKColor.Parse("#636363"));
        c.DrawCircle(70, 60, 54, pivot);
        using var pivotTop = Draw.Fill(SKColor.Parse("#9B9B9B"));
        c.DrawCircle(70, 56, 38, pivotTop);
        using var head = Draw.Fill(SKColor.Parse("#3E2C23"));
        c.DrawRoundRect(SKRect.Create(40, 320, 60, 90), 14, 14, head);
        using var needle = Draw.Fill(SKColor.Parse("#FFB02E"));
        c.DrawRoundRect(SKRect.Create(62, 392, 16, 24), 6, 6, needle);
    }

    private static void Switch(SKCanvas c, bool on)
    {
        var face = on ? Palette.Primary : Palette.Disabled;
        var edge = on ? Palette.PrimaryEdge : Palette.DisabledEdge;
        using var edgePaint = Draw.Fill(edge);
        c.DrawCircle(64, 68, 58, edgePaint);
        using var facePaint = Draw.Fill(face);
        c.DrawCircle(64, 62, 54, facePaint);
        using var power = Draw.Stroke(SKColors.White, 10);
        // Angles run clockwise from three o'clock, so 300 degrees from -60 end at 240 and leave a
        // 60 degree gap at the top for the upright line.
        c.DrawArc(SKRect.Create(36, 36, 56, 56), -60, 300, false, power);
        c.DrawLine(64, 24, 64, 58, power);
    }
}
