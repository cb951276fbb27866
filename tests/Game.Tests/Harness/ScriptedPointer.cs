using System.Globalization;
using System.Numerics;

namespace TidyPuzzle.Game.Tests.Harness;

/// <summary>
/// The pointer lines of an input script (frame, down|move|up, x, y in 1080x1920 pixels, y
/// down), played into a harness one frame at a time as --replay plays them, so a test can
/// watch the game between frames.
/// </summary>
public sealed class ScriptedPointer
{
    private readonly List<(long Frame, string Kind, Vector2 At)> _events = [];
    private int _next;

    public ScriptedPointer(string file)
    {
        foreach (var raw in File.ReadLines(file))
        {
            var line = raw.Split('#')[0].Trim();
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 4 && words[1] is "down" or "move" or "up")
            {
                var x = float.Parse(words[2], CultureInfo.InvariantCulture);
                var y = float.Parse(words[3], CultureInfo.InvariantCulture);
                _events.Add((long.Parse(words[0], CultureInfo.InvariantCulture), words[1], new Vector2(x, 1920f - y)));
            }
        }
    }

    public long LastFrame => _events.Count == 0 ? 0 : _events[^1].Frame;

    /// <summary>Hands over the events due by <paramref name="frame"/> and runs that frame.</summary>
    public void RunFrame(GameHarness game, long frame)
    {
        ArgumentNullException.ThrowIfNull(game);
        var input = game.Runtime.Input;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var (_, kind, at) = _events[_next++];
            switch (kind)
            {
                case "down":
                    input.PointerPressed(at);
                    break;
                case "move":
                    input.PointerMoved(at);
                    break;
                default:
                    input.PointerReleased(at);
                    break;
            }
        }

        game.RunFrames(1);
    }
}
