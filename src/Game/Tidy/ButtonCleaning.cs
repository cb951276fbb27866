using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Rendering;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Tidy;

/// <summary>
/// On the root of a button-cleaning level: holds the pictures a button walks through, from
/// dirty to clean, and dirties the buttons at random when the level starts. One finger only
/// while the level is up, so a second touch cannot scrub with a tool that is not held.
/// </summary>
public sealed class ButtonCleaning : Behaviour
{
    public Transform buttonParent = null!;

    public Sprite[] changingSprites = [];

    protected override void OnEnable() => Runtime.Input.MultiTouchEnabled = false;

    protected override void OnDisable() => Runtime.Input.MultiTouchEnabled = true;

    protected override void Start()
    {
        for (var i = 0; i < buttonParent.ChildCount - 1; i++)
        {
            if (buttonParent.GetChild(i).GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = changingSprites[Runtime.Random.Range(0, 2)];
            }
        }
    }
}
