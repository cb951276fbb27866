using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Game.Jigsaw;
using TidyPuzzle.Game.Scenes;
using TidyPuzzle.Game.Tests.Harness;

namespace TidyPuzzle.Game.Tests.Jigsaw;

/// <summary>The jigsaw scene in a harness: a level file put in the data folder first (a readable copy is never replaced), the board built, pieces dragged through the real pointer path.</summary>
internal static class JigsawRun
{
    /// <summary>
    /// Four pieces of two cells. Row 0 is cells 1 to 6, row 1 cells 7 to 12 (shifted half a cell
    /// right); cell 5 is a hurdle, cell 11 a free figure cell no piece covers, cell 12 lies
    /// outside the figure.
    /// </summary>
    public static readonly string Four = File(("5", "1,2,3,4,5,7,8,9,10,11", "1,2-3,4-7,8-9,10"));

    /// <summary>One layout: hurdles, figure and pieces as the file writes them.</summary>
    public static string File(params (string Hurdles, string Figure, string Pieces)[] layouts) =>
        "{\"Quest\":[{\"Level\":[" + string.Join(",", layouts.Select(l => $"{{\"Data\":[\"{l.Hurdles}\",\"{l.Figure}\",\"{l.Pieces}\"]}}")) + "]}]}";

    /// <summary>Starts the scene on <paramref name="json"/> (null: the shipped file) and waits until the trays are frozen and the hints gathered.</summary>
    public static DiagramCreation Play(this GameHarness game, string? json)
    {
        if (json is not null)
        {
            System.IO.File.WriteAllText(Path.Combine(game.Folder, DiagramCreation.DataFile), json);
        }

        game.Start(SceneList.JigsawGame);
        game.RunUntil(() => DiagramCreation.instance is { HintsReady: true }, "the board to be ready");
        return DiagramCreation.instance!;
    }

    /// <summary>The colour holder of piece <paramref name="piece"/>.</summary>
    public static Transform Piece(int piece) => DiagramCreation.colorBackgroundObject[piece].Transform;

    /// <summary>A point of the piece where the pointer reaches it.</summary>
    public static Vector2 Grip(GameHarness game, int piece)
    {
        var holder = Piece(piece);
        foreach (var cell in holder.Children)
        {
            var at = Flat(cell.Position);
            if (Engine.Input.PointerInputSystem.Of(game.Runtime).Raycast(at).GameObject?.Transform.IsChildOf(holder) == true)
            {
                return at;
            }
        }

        throw new InvalidOperationException($"Piece {piece} cannot be touched.");
    }

    /// <summary>Drags piece <paramref name="piece"/> so that its holder ends at <paramref name="to"/> (canvas pixels), and lets go.</summary>
    public static void DragPiece(this GameHarness game, int piece, Vector2 to)
    {
        var from = Grip(game, piece);
        game.Host.Pointer.Drag(from, to, 6);
        game.RunFrames(1);
    }

    /// <summary>The middle of board cells, by number: where a piece cut from them snaps.</summary>
    public static Vector2 MeanOf(DiagramCreation board, params int[] cells) =>
        cells.Aggregate(Vector2.Zero, (sum, n) => sum + Flat(board.blockObjects[n].Transform.Position)) / cells.Length;

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
