using System.Globalization;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The countdown's "mm:ss" texts, made once: a clock that ticks every second would otherwise
/// make a new string each time it changes. Asked for a time past the ones made so far, it
/// makes every text from zero up to that time at once, which happens when a countdown starts.
/// </summary>
public static class ClockText
{
    private static string[] _texts = [];

    /// <summary>"mm:ss" for <paramref name="minutes"/> and <paramref name="seconds"/>.</summary>
    public static string Of(int minutes, int seconds)
    {
        var total = (minutes * 60) + seconds;
        if (minutes < 0 || seconds is < 0 or > 59)
        {
            return Format(minutes, seconds);
        }

        if (total >= _texts.Length)
        {
            var texts = new string[total + 1];
            for (var t = 0; t <= total; t++)
            {
                texts[t] = Format(t / 60, t % 60);
            }

            _texts = texts;
        }

        return _texts[total];
    }

    private static string Format(int minutes, int seconds) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
