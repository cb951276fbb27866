using System.Collections;
using TidyPuzzle.Engine.Scheduling;
using TidyPuzzle.Engine.UI;

namespace TidyPuzzle.Game.App;

/// <summary>
/// An instruction typed into a text a letter at a time, as the bonus games' tutorials show
/// theirs. Run it as a routine of the component that owns the text.
/// </summary>
public static class TypedText
{
    /// <summary>
    /// Writes the first 0, 1, ... letters of <paramref name="fullText"/> into
    /// <paramref name="text"/>, <paramref name="delay"/> scaled seconds apart, and hands each
    /// step's part to <paramref name="typed"/> (the owner keeps what is typed so far).
    /// </summary>
    public static IEnumerator Type(Text text, string fullText, float delay, Action<string>? typed = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(fullText);

        // Every part is made before the first letter shows, and the whole text laid out once
        // (the font's measures of its letters and the layout's buffers grow to it), so typing
        // makes no garbage while it runs: each part is laid out and drawn from in place.
        var parts = new string[fullText.Length + 1];
        for (var n = 0; n < parts.Length; n++)
        {
            parts[n] = fullText[..n];
        }

        text.Content = fullText;
        _ = text.Segments;

        var wait = new WaitForSeconds(delay);
        foreach (var part in parts)
        {
            text.Content = part;
            typed?.Invoke(part);
            yield return wait;
        }
    }
}
