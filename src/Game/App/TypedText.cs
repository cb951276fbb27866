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
        for (var n = 0; n <= fullText.Length; n++)
        {
            var part = fullText[..n];
            text.Content = part;
            typed?.Invoke(part);
            yield return new WaitForSeconds(delay);
        }
    }
}
