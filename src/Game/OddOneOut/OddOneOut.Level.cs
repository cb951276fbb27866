using System.Collections;
using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.Tweening;
using TidyPuzzle.Engine.UI;
using TidyPuzzle.Game.App;
using static TidyPuzzle.Game.App.Invariant;

namespace TidyPuzzle.Game.OddOneOut;

/// <summary>One level of the run: its kind and symbol, its grid, the finds, its end, hints and cheers.</summary>
public sealed partial class OddOneOut
{
    /// <summary>Prepares and builds the level <see cref="currLevel"/>.</summary>
    public void awakeDeeds()
    {
        hintText.Content = Number(HintCount);
        gamePlayHighScore.Content = "High Score : " + Padded(HighScore);
        oddTextureToFind.GameObject.SetActive(false);
        oddTextToFind.GameObject.SetActive(false);
        totalOddCount = 0;
        foundOdd = 0;
        InitializeLevel();
    }

    public void InitializeLevel()
    {
        var r = Runtime.Random.Range(0, 101);
        if (r <= 50)
        {
            isTextureMode = false;
            var d = Runtime.Random.Range(0, 5);
            flipMode = d is 0 or 2;
        }
        else
        {
            isTextureMode = true;
        }

        var bound = getUpperLimit();
        do
        {
            index = Runtime.Random.Range(0, bound);
        }
        while (previousLevels.Contains(index));

        previousLevels.Add(index);
        if (previousLevels.Count > 5)
        {
            previousLevels.RemoveAt(0);
        }

        gridColoms = GetColomnCount();
        score.Content = ":" + Number(foundOdd) + "/" + Number(totalOddCount);
        gridCellCount = gridColoms * gridColoms;

        if (isTextureMode)
        {
            usualSprite = Widgets.Sprite(Runtime, OddSymbols.UsualPicturePath + Number(index));
            oddSprite = Widgets.Sprite(Runtime, OddSymbols.OddPicturePath + Number(index));
            oddTextureToFind.Sprite = oddSprite;
            oddTextureToFind.GameObject.SetActive(true);
        }
        else if (flipMode)
        {
            usualLetter = flipLetters[index];
            oddTextToFind.Content = usualLetter;
            oddTextToFind.GameObject.SetActive(true);
            oddTextToFind.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        else
        {
            usualLetter = alphaLetters[index];
            oddTextToFind.Content = missingLetters[index];
            oddTextToFind.GameObject.SetActive(true);
            oddTextToFind.Transform.LocalScale = Vector3.One;
        }

        CreateGridCells();
        Log.Debug(Category, $"level {Number(currLevel)}: {Number(gridColoms)} columns, {(isTextureMode ? "picture" : flipMode ? "mirror" : "look-alike")} row {Number(index)}, odd cells at {string.Join(" ", oddToFind)}");
        TimeCount = TotalTime;
        TimeCountText.Content = Clock(TimeCount);

        var cells = gridParent.Transform;
        for (var k = 0; k < cells.ChildCount; k++)
        {
            var cell = cells.GetChild(k);
            var own = cell.LocalScale;
            cell.LocalScale = new Vector3(0.5f);
            Tweens.ScaleTo(cell.GameObject, own, new TweenRequest { Duration = 0.75f, Delay = 0.05f * k, Ease = Ease.Spring });
        }

        levelCoplete = false;
    }

    /// <summary>How many rows the level's kind offers: pictures, mirror characters or look-alike characters.</summary>
    public int getUpperLimit()
    {
        if (isTextureMode)
        {
            return OddSymbols.TotalTextureLevels;
        }

        return flipMode ? flipLetters.Count : missingLetters.Count;
    }

    /// <summary>Columns and odd cells of <see cref="currLevel"/>; sets the grid's layout and returns the columns.</summary>
    public int GetColomnCount()
    {
        LevelText.Content = "Score : " + Padded(currLevel - 1);
        if (currLevel > 44)
        {
            numberofCol = Runtime.Random.Range(8, 12);
        }
        else if (currLevel % 5 == 0)
        {
            numberofCol = (currLevel / 5) + 4;
        }

        gridParent.Spacing = Vector2.One;
        gridParent.Constraint = GridConstraint.FixedColumnCount;
        gridParent.ConstraintCount = numberofCol;
        gridParent.CellSize = new Vector2(200f - (10f * numberofCol));
        totalOddCount = Math.Min((currLevel / 10) + 1, 4);
        return numberofCol;
    }

    public void CreateGridCells()
    {
        var template = cellTemplates[isTextureMode ? 1 : 0];
        for (var i = 0; i < gridCellCount; i++)
        {
            var cell = Runtime.Instantiate(template, gridParent.Transform);
            cell.Name = Number(i);

            // Each cell takes the ordinary symbol on its own copy; the templates stay as they were made.
            ShowSymbol(cell, usualSprite, usualLetter);
        }

        assignODD();
    }

    public void assignODD()
    {
        oddToFind.Clear();
        for (var k = 0; k < totalOddCount; k++)
        {
            do
            {
                oddIndex = Runtime.Random.Range(0, gridCellCount);
            }
            while (oddToFind.Contains(oddIndex));

            oddToFind.Add(oddIndex);
            var cell = gridParent.Transform.GetChild(oddIndex).GameObject;
            cell.Tag = OddTag;
            if (isTextureMode)
            {
                ShowSymbol(cell, oddSprite, usualLetter);
            }
            else if (flipMode)
            {
                cell.Transform.GetChild(1).LocalScale = new Vector3(-1f, 1f, 1f);
            }
            else
            {
                ShowSymbol(cell, usualSprite, missingLetters[index]);
            }

            MakeTapTarget(cell, () => OddIdentification(cell));
        }

        isHintActive = true;
    }

    /// <summary>A tap on an odd cell: the cell is marked found; the last one ends the level 1.25 s later.</summary>
    public void OddIdentification(GameObject cell)
    {
        SoundsManager.controller?.click();
        if (!cell.CompareTag(OddTag))
        {
            return;
        }

        cell.Transform.GetChild(2).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        oddToFind.Remove(cell.Transform.SiblingIndex);
        cell.Tag = UntaggedTag;
        foundOdd++;
        score.Content = ":" + Number(foundOdd) + "/" + Number(totalOddCount);

        // Each ring fills on its own: a quick second find must not leave the first ring part filled.
        var ring = cell.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        currCircle = ring;
        Tweens.ValueTo(ring.GameObject, 0f, 1f, value => fillImage(ring, value), new TweenRequest { Duration = 1f, Ease = Ease.Linear, IgnoreTimeScale = true });

        // The hint's pulse, if it was on this cell, gives way to the find's own shrink.
        var symbol = cell.Transform.GetChild(1).GameObject;
        Tweens.Stop(symbol);
        var x = MirrorLevel ? -0.75f : 0.75f;
        Tweens.ScaleTo(symbol, new Vector3(x, 0.75f, 0.75f), new TweenRequest { Duration = 0.25f, Ease = Ease.EaseInBounce, IgnoreTimeScale = true });

        if (foundOdd == totalOddCount)
        {
            Invoke(nameof(levelCompleteDeeds), 1.25f);
        }
        else
        {
            remainintToFindText.Content = Number(totalOddCount - foundOdd) + MoreToFind;
            remainintToFindText.GameObject.SetActive(true);
            isHintActive = true;
        }
    }

    public void fillImage(Image ring, float value)
    {
        ArgumentNullException.ThrowIfNull(ring);
        ring.FillAmount = value;
    }

    public void levelCompleteDeeds()
    {
        levelCoplete = true;
        remainintToFindText.GameObject.SetActive(false);
        SoundsManager.controller?.completionSound();
        completionTime = TimeCount - TotalTime + 5;
        var bonus = Math.Clamp(completionTime, 1, 4) * totalOddCount;
        addSecText.Content = "+" + Number(bonus);
        addSecText.GameObject.SetActive(true);
        TotalTime = TimeCount + bonus;
        if (currLevel % 10 == 0)
        {
            Prefs.Add(StoreKeys.HintOddoneCount, 1);
            HintAddObj.SetActive(true);
        }

        currLevel++;
        if (completionTime >= -1)
        {
            CheerAnim(cheerTextsArray[Runtime.Random.Range(0, cheerTextsArray.Count)]);
        }

        if (HighScore < currLevel - 1)
        {
            if (!highScoreCelebrated)
            {
                CheerAnim(NewHighScore);
                highScoreCelebrated = true;
            }

            HighScore = currLevel - 1;
        }

        ReloadGame();
    }

    /// <summary>Clears the grid and builds the next level half a second (real time) later.</summary>
    public void ReloadGame()
    {
        // The cells go; until the next grid stands there is no odd cell to find.
        oddToFind.Clear();
        foreach (var cell in gridParent.Transform.Children.ToList())
        {
            Runtime.Destroy(cell.GameObject);
        }

        StartCoroutine(BuildAfterPause());
    }

    public void CheerAnim(string msg)
    {
        cheerText.Content = msg;
        var cheer = cheerText.GameObject;
        Tweens.Stop(cheer);
        Tweens.ScaleTo(cheer, Vector3.One, new TweenRequest { Duration = 1f, Ease = Ease.Linear });
        cheer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 7f);
        Tweens.RotateTo(cheer, new Vector3(0f, 0f, -7f), new TweenRequest { Duration = 1f, Ease = Ease.Linear, Loop = LoopType.PingPong, Space = TweenSpace.Local });
        Invoke(nameof(hideCheerText), 4f);
    }

    public void hideCheerText()
    {
        Tweens.Stop(cheerText.GameObject);
        cheerText.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>The hint button: one odd cell pulses until it is found; with no hints left, the advertisement offer.</summary>
    public void Hint()
    {
        // Between the last find and the level's end, and while a grid is cleared and the next
        // one not yet built, there is nothing to point at: the press costs nothing.
        var target = HintTarget();
        if (levelCoplete || target is null)
        {
            return;
        }

        SoundsManager.controller?.click();
        if (HintCount <= 0)
        {
            openPanel(watchAdPnl);
            return;
        }

        if (!isHintActive)
        {
            return;
        }

        isHintActive = false;
        HintCount--;
        hintText.Content = HintCount == 0 ? "AD" : Number(HintCount);
        var symbol = target.Transform.GetChild(1).GameObject;
        var x = MirrorLevel ? -0.66f : 0.66f;
        Tweens.ScaleTo(symbol, new Vector3(x, 0.66f, 0.66f), new TweenRequest { Duration = 0.5f, Ease = Ease.Linear, Loop = LoopType.PingPong });
    }

    /// <summary>The odd cell a hint would pulse: the first one still to find that stands in the grid, if any.</summary>
    private GameObject? HintTarget()
    {
        var cells = gridParent.Transform;
        foreach (var position in oddToFind)
        {
            if (position < cells.ChildCount && cells.GetChild(position).GameObject is { IsDestroyPending: false } cell && cell.CompareTag(OddTag))
            {
                return cell;
            }
        }

        return null;
    }

    private bool MirrorLevel => !isTextureMode && flipMode;

    /// <summary>Shows a symbol in child 1 of a cell: the picture on a picture cell, the character on a character cell.</summary>
    public static void ShowSymbol(GameObject cell, Engine.Rendering.Sprite? picture, string letter)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var symbol = cell.Transform.GetChild(1).GameObject;
        if (symbol.GetComponent<Image>() is { } image)
        {
            image.Sprite = picture;
        }
        else
        {
            symbol.GetComponent<Text>()!.Content = letter;
        }
    }

    /// <summary>Lets child 2 of a cell catch taps, which its button hands to <paramref name="onTap"/>.</summary>
    public static void MakeTapTarget(GameObject cell, Action onTap)
    {
        ArgumentNullException.ThrowIfNull(cell);
        cell.Transform.GetChild(2).GameObject.GetComponent<Image>()!.RaycastTarget = true;
        cell.GetComponent<Button>()!.OnClick.AddListener(onTap);
    }

    private IEnumerator BuildAfterPause()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        awakeDeeds();
    }
}
