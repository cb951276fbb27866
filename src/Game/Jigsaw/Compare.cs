using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Game.App;

namespace TidyPuzzle.Game.Jigsaw;

/// <summary>
/// On each colour holder: judges a drop. When every colour cell lies over a free board
/// cell the piece snaps there (a burst on each cell, a short shake) and covers them;
/// otherwise it goes back to its tray at half size. Once every piece is placed it ends the
/// puzzle: the pieces can no longer be dragged, the rest of the picture grows in cell by
/// cell and, 3 s later, the board reports the finished picture.
/// </summary>
public sealed class Compare : Behaviour
{
    /// <summary>The board, whose children are the cells revealed at the end.</summary>
    public GameObject BlocksParent = null!;

    public ColliderCollision[] children = [];

    /// <summary>The board cells this piece covers.</summary>
    public List<GameObject> collideObjects = [];

    /// <summary>True while the piece is placed on the board.</summary>
    public bool Replace;

    public Vector3 center;

    /// <summary>The effect made on each covered cell when the piece is placed.</summary>
    public GameObject PlaceParticle = null!;

    /// <summary>Judges the drop at the end of a drag.</summary>
    public void compare()
    {
        GetComponent<LandingPreview>()?.Clear();

        // Play stopped under the drag (time up, the rating prompt): the piece stays as it was
        // before, so nothing is placed, and nothing completes, behind a panel.
        if (!TransitionEffect.IsGameStart)
        {
            GetComponent<Drag>()?.Restore();
            Drag.isdragging = false;
            return;
        }

        Release();
        children = [.. GameObject.GetComponentsInChildren<ColliderCollision>()];
        foreach (var probe in children)
        {
            probe.CheckNow();
            if (!probe.isReplaceable)
            {
                SendBack();
                return;
            }

            Replace = true;
            collideObjects.Add(probe.otherObj!);
        }

        Place();
    }

    /// <summary>Frees the cells the piece covers: it no longer counts as placed.</summary>
    public void Release()
    {
        foreach (var cell in collideObjects)
        {
            cell.Tag = "Empty";
        }

        center = Vector3.Zero;
        collideObjects.Clear();
        Replace = false;
    }

    /// <summary>After a placement: when every piece is placed, the puzzle ends.</summary>
    public void moveNextLevel()
    {
        var pieces = DiagramCreation.colorBackgroundObject;
        if (pieces.Count == 0 || pieces.Any(p => p.GetComponent<Compare>() is not { Replace: true }))
        {
            return;
        }

        // Only the pieces lose their bindings: the home and hint buttons keep working.
        foreach (var piece in pieces)
        {
            Runtime.Destroy(piece.GetComponent<PieceBindings>());
        }

        // The puzzle is won here, whatever the player presses during the reveal.
        DiagramCreation.instance?.PuzzleWon();
        StartCoroutine(ImageComplete());
        BlocksParent.AddComponent<FinishedPicture>();
        TransitionEffect.IsGameStart = false;
        Invoke(nameof(WaitForCompleteImage), 3f);
    }

    /// <summary>Grows in, one every 0.1 s, the board cells that are still hidden: those outside the figure.</summary>
    public IEnumerator ImageComplete()
    {
        var tweens = TweenService.For(Runtime);
        foreach (var child in BlocksParent.Transform.Children.ToList())
        {
            if (child.GameObject.ActiveSelf)
            {
                continue;
            }

            child.GameObject.SetActive(true);
            tweens.ScaleTo(child.GameObject, Vector3.One, new TweenRequest { Duration = 1f, Ease = Ease.EaseOutExpo });
            yield return new WaitForSeconds(0.1f);
        }
    }

    public void WaitForCompleteImage() => DiagramCreation.instance?.ImageComplete();

    private void Place()
    {
        foreach (var cell in collideObjects)
        {
            center += cell.Transform.Position;
            cell.Tag = "Full";
            var burst = Runtime.Instantiate(PlaceParticle, cell.Transform.Position, Quaternion.Identity, cell.Transform);
            Runtime.Destroy(burst, 1f);
        }

        TweenService.For(Runtime).ShakeRotation(GameObject, new Vector3(0f, 0f, 5f), new TweenRequest { Duration = 0.6f });
        Transform.Position = center / collideObjects.Count;
        Invoke(nameof(moveNextLevel), 0.01f);
        Drag.isdragging = false;
    }

    private void SendBack()
    {
        Drag.isdragging = false;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = new Vector3(0.5f);

        // Cells found before the one that did not fit were never taken; keeping them would let
        // a later drop free cells that another piece covers.
        collideObjects.Clear();
        Replace = false;
    }
}
