using System.Text.Json.Nodes;
using TidyPuzzle.ContentBaker.Catalogue;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>
/// Picture pairs for the odd-one-out game: the ordinary picture ("OddOneOut/Images/N", a tidy-up
/// object) and its odd counterpart ("OddOneOut/Odd/N"), the same drawing with one small part
/// changed: left out, painted another colour, mirrored in place or drawn larger. The change
/// is made on the vectors, so the rest of the picture stays pixel for pixel as it was, and it
/// is measured on the pixels: it must cover a small share of the picture and keep to a small
/// region of it, never the whole object. The first pairs, which the tutorial uses, take a
/// larger part, taken out or recoloured, the easiest differences to see.
/// </summary>
public static class OddOneOut
{
    public const int PairCount = 189;

    public const int TutorialPairs = 35;

    public const string OddFolder = "sprites/oddoneout/odd";

    /// <summary>The changed region spans at most this share of the picture's width and of its height.</summary>
    public const double MostExtent = 0.5;

    /// <summary>Changed pixels as a share of the picture's: enough to be found, never the whole object.</summary>
    public static readonly (double Least, double Most, double Aim) LevelDetail = (0.015, 0.09, 0.04);

    public static readonly (double Least, double Most, double Aim) TutorialDetail = (0.04, 0.16, 0.08);

    private static readonly PartEdit[] LevelEdits = [PartEdit.Missing, PartEdit.Recolour, PartEdit.Mirrored, PartEdit.Resized];

    private static readonly PartEdit[] TutorialEdits = [PartEdit.Recolour, PartEdit.Missing];

    /// <summary>
    /// Groups kept out of the game: stains and grime stages are smudges that all look alike,
    /// and the turning pieces differ from one another only by the angle of a hand or a spoke.
    /// </summary>
    private static readonly HashSet<string> SkippedGroups = new(StringComparer.Ordinal) { "stains", "grime", "turning" };

    public static void Bake(IReadOnlyList<ObjectEntry> objects, IconCache icons, ContentWriter writer, ManifestWriter manifest)
    {
        var candidates = Interleave([.. objects.Where(o => !SkippedGroups.Contains(o.Groups[0]))]);
        var images = icons.FittedAll([.. candidates.Select(o => (o.Icon, o.Size, ObjectSprites.PaddingFor(o.Size)))]);
        var finders = new DetailFinder[candidates.Count];

        // Kinds take turns from picture to picture; a picture that allows none of them is left
        // out. The search runs on a batch of pictures at a time, the choice one by one in order.
        var chosen = new List<(ObjectEntry Entry, Image32 Image, OddDetail Detail)>();
        const int batch = 32;
        for (var first = 0; first < candidates.Count && chosen.Count < PairCount; first += batch)
        {
            var last = Math.Min(candidates.Count, first + batch);
            var tutorialAhead = chosen.Count < TutorialPairs;
            Parallel.For(first, last, i =>
            {
                finders[i] = new DetailFinder(icons.Library, candidates[i], images[i]);
                if (tutorialAhead)
                {
                    finders[i].FindAll(TutorialEdits, TutorialDetail);
                }
                finders[i].FindAll(LevelEdits, LevelDetail);
            });
            for (var i = first; i < last && chosen.Count < PairCount; i++)
            {
                var tutorial = chosen.Count < TutorialPairs;
                var kinds = tutorial ? TutorialEdits : LevelEdits;
                var turn = chosen.Count % kinds.Length;
                var order = kinds.Skip(turn).Concat(kinds.Take(turn));
                if (order.Select(edit => finders[i].Find(edit, tutorial ? TutorialDetail : LevelDetail)).FirstOrDefault(d => d is not null) is { } detail)
                {
                    chosen.Add((candidates[i], images[i], detail));
                }
            }
        }
        if (chosen.Count < PairCount)
        {
            throw new InvalidOperationException($"only {chosen.Count} of {PairCount} odd-one-out pictures have a detail to change");
        }

        for (var i = 0; i < chosen.Count; i++)
        {
            var range = i < TutorialPairs ? TutorialDetail : LevelDetail;
            var difference = PictureDifference.Of(chosen[i].Image, chosen[i].Detail.Image);
            if (!DetailFinder.Fits(difference, range))
            {
                throw new InvalidOperationException($"the odd picture of {chosen[i].Entry.Name} differs in {difference.ChangedShare:P1} over {difference.Extent:P0} of it");
            }
        }

        var encoded = EncodedPng.All([.. chosen.Select(c => c.Detail.Image)]);
        var pairs = new JsonArray();
        for (var i = 0; i < chosen.Count; i++)
        {
            var (entry, _, detail) = chosen[i];
            var variant = detail.Edit.ToString().ToLowerInvariant();
            var oddPath = $"{OddFolder}/{entry.Name}-{variant}.png";
            var record = writer.WritePng(oddPath, encoded[i], "variant");
            record["of"] = ObjectSprites.PathOf(entry.Name);
            record["variant"] = variant;
            record["score"] = Math.Round(detail.Share, 3);
            manifest.Alias($"OddOneOut/Images/{i}", ObjectSprites.PathOf(entry.Name));
            manifest.Alias($"OddOneOut/Odd/{i}", oddPath);
            pairs.Add(new JsonObject { ["picture"] = entry.Name, ["variant"] = variant });
        }
        manifest.Set("oddOneOut", pairs);
    }

    /// <summary>Takes objects from each group in turn, so consecutive pictures are of different kinds.</summary>
    private static List<ObjectEntry> Interleave(IReadOnlyList<ObjectEntry> objects)
    {
        var queues = objects.GroupBy(o => o.Groups[0]).Select(g => new Queue<ObjectEntry>(g)).ToList();
        var result = new List<ObjectEntry>();
        while (queues.Any(q => q.Count > 0))
        {
            foreach (var queue in queues.Where(q => q.Count > 0))
            {
                result.Add(queue.Dequeue());
            }
        }
        return result;
    }
}
