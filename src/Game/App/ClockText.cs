using System.Globalization;

namespace TidyPuzzle.Game.App;

/// <summary>
/// The one clock formatter of the game's countdowns: "mm:ss" texts, made once (a clock that
/// ticks every second would otherwise make a new string each time it changes), and the
/// overlay's "00.00" when a level's time is up. Asked for a time past the ones made so far, it
/// makes every text from zero up to that time at once, which happens when a countdown starts.
/// </summary>
public static class ClockText
{
    /// <summary>What the overlay's clock reads once a level's time is up.</summary>
    public const string TimeUp = "00.00";

    private static string[] _texts = [];

    /// <summary>"mm:ss" for a whole number of seconds; below zero reads as zero.</summary>
    public static string Of(int seconds) => Of(Math.Max(0, seconds) / 60, Math.Max(0, seconds) % 60);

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
