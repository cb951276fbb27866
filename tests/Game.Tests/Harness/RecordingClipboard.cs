using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>A clipboard that keeps what was copied; it can be made to refuse, as one without a window does.</summary>
public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool Refuses { get; set; }

    public bool SetText(string text)
    {
        if (Refuses)
        {
            return false;
        }

        Text = text;
        return true;
    }
}
