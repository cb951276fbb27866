/*
 * Damages the real level files at random and checks the reader's answer. Numbers drawn by CsCheck
 * pick a file and one to three changes; Mutate applies them one after another, and the reader
 * either accepts the result or throws a LevelFileException, whose contents are then checked.
 * Mutate and Values are shared with the test that plays the accepted mutants, so a change to them
 * alters both tests.
 */
using System.Text;
using System.Text.RegularExpressions;
using CsCheck;
using Xunit.Abstractions;
using TidyPuzzle.Game.Tests.Harness;
using TidyPuzzle.Game.Tidy.Levels;

namespace TidyPuzzle.Game.Tests.Tidy;

/// <summary>
/// The series' own level files, mutated: each mutant is either read as a level or refused
/// with the file and field named. Nothing else may come out of the reader, since anything
/// else would stop the game instead of failing one level.
/// </summary>
public sealed partial class LevelFileFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Cases = 4000;

    // What a careless edit, a bad merge or a damaged disk puts where a value was.
    private static readonly string[] Values =
    [
        "null", "[]", "{}", "[null]", "true", "\"\"", "\"\\u0000\"", "\"a/../b\"", "0", "-1", "-0",
        "1e39", "-1e39", "2147483648", "-2147483649", "1e-45", "99999", "NaN", "\"Empty\"", "\"#GGGGGG\"",
        "[0]", "[0, 0, 0]", "[1e39, 0]", "\"" + new string('x', 300) + "\"", "{ \"mechanic\": \"place\" }",
    ];

    /// <summary>
    /// The reading test needs the game only for its assets, to tell which sprites exist.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MutatedLevelFiles_AreReadOrRefusedNamingFileAndField()
    {
        var root = ContentFolder.Find()!;
        var files = TidyLevelCatalog.Templates(root).Select(TidyLevelCatalog.FileOf).ToArray();
        var texts = files.Select(f => File.ReadAllText(Path.Combine(root, f))).ToArray();
        var assets = _game.Runtime.Assets;
        var accepted = 0;
        var refused = 0;

        // One change is four numbers: the kind of damage from 0 to 5, a raw position, an index
        // into Values and a length from 1 to 40. Ranges include both ends, hence Values.Length -
        // 1.
        var mutation = Gen.Select(Gen.Int[0, 5], Gen.Int[0, int.MaxValue], Gen.Int[0, Values.Length - 1], Gen.Int[1, 40]);
        var mutant = Gen.Select(Gen.Int[0, files.Length - 1], mutation.Array[1, 3]);

        mutant.Sample((file, changes) =>
        {
            var text = texts[file];
            foreach (var (kind, where, value, length) in changes)
            {
                text = Mutate(text, kind, where, Values[value], length);
            }

            try
            {
                // Only a LevelFileException is caught below; any other exception leaves the lambda
                // and fails the run, which is the point of the test.
                LevelFileReader.Read(files[file], Encoding.UTF8.GetBytes(text), path => assets.TryLoadSprite(path, out _));
                Interlocked.Increment(ref accepted);
            }
            catch (LevelFileException e)
            {
                Interlocked.Increment(ref refused);
                // The reader must name the file it was given, even when the damage hit the
                // template number inside the text.
                Assert.Equal(files[file], e.File);
                Assert.False(string.IsNullOrWhiteSpace(e.Field), e.Message);
                Assert.False(string.IsNullOrWhiteSpace(e.Problem), e.Message);
            }
        }, iter: Cases, threads: 1, print: t => $"{files[t.Item1]} with {string.Join("; ", t.Item2)}");

        output.WriteLine($"{Cases} mutants: {accepted} read, {refused} refused with file and field");
        Assert.Equal(Cases, accepted + refused);
    }

    /// <summary>
    /// Gives the same result for the same numbers, so a reported case can be repeated. The text
    /// must not be empty, since positions are taken modulo its length.
    /// </summary>
    private static string Mutate(string text, int kind, int where, string value, int length)
    {
        switch (kind)
        {
            case 0:
                return Replace(text, Numbers(), where, value);
            case 1:
                return Replace(text, Texts(), where, value);
            case 2:
                // The pattern's match includes the colon, so the colon is put back in front of the
                // new value.
                return Replace(text, ValueAfterKey(), where, ": " + value);
            case 3:
            {
                var at = where % text.Length;
                // Cut short at the end of the text: with 10 characters left, a length of 40
                // removes those 10.
                return text.Remove(at, Math.Min(length, text.Length - at));
            }

            case 4:
            {
                var at = where % text.Length;
                // Repeats a stretch of the text right after itself, as a merge that keeps both
                // sides would.
                return text.Insert(at, text.Substring(at, Math.Min(length, text.Length - at)));
            }

            default:
            {
                var at = where % text.Length;
                // Overwrites one character with a printable ASCII one, 32 to 126. With 1000
                // characters and where = 70005, position 5 gets 32 + 70 = 102, an "f".
                return text[..at] + (char)(32 + (where / text.Length % 95)) + text[(at + 1)..];
            }
        }
    }

    /// <summary>
    /// Picks one match by where modulo the number of matches: with 10 matches, 23 picks index 3. A
    /// text without a match comes back unchanged, so a mutant can equal its source.
    /// </summary>
    private static string Replace(string text, Regex pattern, int where, string value)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0)
        {
            return text;
        }

        var match = matches[where % matches.Count];
        return text[..match.Index] + value + text[(match.Index + match.Length)..];
    }

    /// <summary>
    /// Also finds digits inside quoted text, such as those in a sprite's name.
    /// </summary>
    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][+-]?\d+)?")]
    private static partial Regex Numbers();

    [GeneratedRegex("\"[^\"\\n]*\"(?!\\s*:)")]
    private static partial Regex Texts();

    /// <summary>
    /// A colon and the simple value after it: a string, number, literal or an array on one line
    /// without arrays in it. Objects and nested arrays are not matched as a whole.
    /// </summary>
    [GeneratedRegex(@":\s*(""[^""\n]*""|-?[\d.]+|true|false|null|\[[^\[\]\n]*\])")]
    private static partial Regex ValueAfterKey();
}
