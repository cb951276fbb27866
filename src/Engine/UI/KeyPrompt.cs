using TidyPuzzle.Engine.Core;
using TidyPuzzle.Engine.Input;

namespace TidyPuzzle.Engine.UI;

/// <summary>
/// The small sign beside a board's control that names its key ("Esc", "H") or gamepad button
/// ("B", "Y"), shown while the play cursor has the board and the player's last input was the
/// keyboard or a gamepad, with the label of the one used last. Its key, if it has one, presses
/// the control while the board plays. It sits on the control; the sign is a child the game
/// draws in its own look.
/// </summary>
public sealed class KeyPrompt : Behaviour
{
    public GameObject? Sign;

    public Text? Label;

    public string KeyText = string.Empty;

    public string PadText = string.Empty;

    /// <summary>The key that presses the control; <see cref="Key.Unknown"/> when another part of the game answers it (the back key).</summary>
    public Key Shortcut = Key.Unknown;

    public Key PadShortcut = Key.Unknown;

    private InputDevice _labelFor = InputDevice.Pointer;

    private bool BoardPlays => Runtime.GetService<PlayCursor>() is { IsOn: true };

    protected override void Update()
    {
        var input = Runtime.Input;
        var pressed = (Shortcut != Key.Unknown && input.GetKeyDown(Shortcut)) || (PadShortcut != Key.Unknown && input.GetKeyDown(PadShortcut));
        if (pressed && BoardPlays && GetComponent<Button>() is { } button && button.IsInteractable())
        {
            button.OnClick.Invoke();
        }
    }

    protected override void LateUpdate()
    {
        if (Sign is null)
        {
            return;
        }

        var device = Runtime.Input.LastDevice;
        var shown = BoardPlays && device is InputDevice.Keyboard or InputDevice.Gamepad;
        if (Sign.ActiveSelf != shown)
        {
            Sign.SetActive(shown);
        }

        if (shown && device != _labelFor && Label is not null)
        {
            _labelFor = device;
            Label.Content = device == InputDevice.Gamepad ? PadText : KeyText;
        }
    }
}
