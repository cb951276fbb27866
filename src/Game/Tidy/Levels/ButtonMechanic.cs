/*
 * Sets up a group of buttons that are rubbed clean with one tool, and checks it. Build puts a
 * ButtonCleaning on the root, holding the stage pictures and the parent of the buttons, then makes
 * each button with a ButtonScript and last the tool as a piece that can be dragged. The buttons
 * share that one set of pictures, which is why CheckLevel looks across the level's groups while
 * Check sees a single group.
 */
using System.Numerics;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>
/// Button levels: the buttons are the counted pieces, the root carries the stage pictures,
/// and the tool, a sorting piece that no bin takes, lies on top of everything.
/// </summary>
internal sealed class ButtonMechanic : Mechanic<ButtonGroup>
{
    public const string ButtonName = "Button";

    public override MechanicCounting Counting => MechanicCounting.FinishedUnits;

    public override LevelWay Way => LevelWay.Buttons;

    protected override int Placements(ButtonGroup group) => group.Buttons.Length;

    protected override void Build(GroupSite site, ButtonGroup group)
    {
        var cleaning = site.Root.GameObject.AddComponent<ButtonCleaning>();
        cleaning.buttonParent = site.Group;
        // The array keeps the order of Stages, dirty to clean, so reordering the level's list
        // changes what each pass shows.
        cleaning.changingSprites = [.. group.Stages.Select(s => site.Runtime.Assets.LoadSprite(SpriteNames.Picture(s)))];
        foreach (var button in group.Buttons)
        {
            // Each button is made with the first stage's picture, so Stages must not be empty
            // here; Check asks for at least three.
            var image = LevelTemplateBuilder.Picture(site.Runtime, site.Group, ButtonName, SpriteNames.Picture(group.Stages[0]), button.At.ToVector(), button.Size.ToVector(), 0f);
            image.RaycastTarget = true;
            LevelTemplateBuilder.Style(image, group.Tint, sliced: false);
            image.RectTransform.LocalScale = new Vector3(site.Scale, site.Scale, 1f);
            image.GameObject.AddComponent<ButtonScript>();
        }

        var tool = LevelTemplateBuilder.Piece(site.Runtime, site.Root, group.Tool.Sprite, group.Tool.Sprite, group.Tool.At.ToVector(), group.Tool.Size.ToVector(), 0f, 1f);
        tool.GameObject.AddComponent<DragSorting>();
    }

    protected override void Check(LevelValidator.Checker check, string at, ButtonGroup group)
    {
        // With only two pictures, a button that starts on the second would already be on the last,
        // clean one.
        if (group.Stages.Length < 3)
        {
            check.Fail(at + ".stages", "needs at least three pictures: buttons start dirty on one of the first two and end on the last.");
        }

        for (var i = 0; i < group.Stages.Length; i++)
        {
            check.AnySprite($"{at}.stages[{i}]", group.Stages[i]);
        }

        check.Tint(at + ".tint", group.Tint);
        if (group.Buttons.IsDefaultOrEmpty)
        {
            check.Fail(at + ".buttons", "is empty.");
        }

        for (var i = 0; i < group.Buttons.Length; i++)
        {
            check.Inside($"{at}.buttons[{i}].at", group.Buttons[i].At);
            check.Touchable($"{at}.buttons[{i}].size", group.Buttons[i].Size);
        }

        check.PickedUp(at + ".tool", ".at", group.Tool.Sprite, group.Tool.At, group.Tool.Size);
    }

    /// <summary>The root carries one set of stage pictures, so a level has one button group.</summary>
    public override void CheckLevel(LevelValidator.Checker check)
    {
        // Build adds a ButtonCleaning to the root for each button group, so a second group would
        // put a second set of pictures there.
        var buttonGroups = check.Level.Groups.Count(static g => g is ButtonGroup);
        if (buttonGroups > 1)
        {
            check.Fail("groups", $"has {buttonGroups} button groups; a level has one set of button pictures.");
        }
    }
}
