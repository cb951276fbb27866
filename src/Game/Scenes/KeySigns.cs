using System.Numerics;
using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.Scenes;

/// <summary>
/// Puts a key sign on a board's control: a small dark pill with the key's name in white at the
/// control's lower corner, the way the interface draws its labels, shown while the player plays
/// by keys or a gamepad (<see cref="KeyPrompt"/>).
/// </summary>
public static class KeySigns
{
    public static readonly Vector2 Size = new(92f, 60f);

    public const string BackKey = "Esc";

    public const string BackButton = "B";

    public const string HintKey = "H";

    public const string ToolKey = "T";

    public const string ToolButton = "Y";

    public const string SecondToolKey = "R";

    public const string SecondToolButton = "X";

    /// <summary>The back key's sign: Esc or B, which the back key itself answers.</summary>
    public static KeyPrompt Back(Button control) => Attach(control, BackKey, BackButton, Key.Unknown, Key.Unknown);

    /// <summary>A hint's sign and key: H or Y.</summary>
    public static KeyPrompt Hint(Button control) => Attach(control, HintKey, ToolButton, Key.H, Key.PadY);

    /// <summary>A tool's sign and key: T or Y.</summary>
    public static KeyPrompt Tool(Button control) => Attach(control, ToolKey, ToolButton, Key.T, Key.PadY);

    /// <summary>A board's second tool's sign and key: R or X.</summary>
    public static KeyPrompt SecondTool(Button control) => Attach(control, SecondToolKey, SecondToolButton, Key.R, Key.PadX);

    private static KeyPrompt Attach(Button control, string keyText, string padText, Key key, Key padKey)
    {
        ArgumentNullException.ThrowIfNull(control);
        var corner = ((RectTransform)control.Transform).Rect.Size / 2f;
        var sign = UiKit.Picture(control.Transform, "KeySign", "ui/shapes/rounded-white", new Vector2(corner.X - 12f, -corner.Y + 8f), Size);
        sign.Type = ImageType.Sliced;
        sign.Color = Palette.Ink.WithAlpha(0.88f);
        var label = UiKit.Label(sign.Transform, "Key", keyText, 34, Vector2.Zero, Size);
        label.Color = Color.White;
        sign.GameObject.SetActive(false);
        var prompt = control.GameObject.AddComponent<KeyPrompt>();
        prompt.Sign = sign.GameObject;
        prompt.Label = label;
        prompt.KeyText = keyText;
        prompt.PadText = padText;
        prompt.Shortcut = key;
        prompt.PadShortcut = padKey;
        return prompt;
    }
}
