using System.Text.Json.Nodes;
using TidyPuzzle.ContentBaker.Catalogue;
using TidyPuzzle.ContentBaker.Icons;
using TidyPuzzle.ContentBaker.Imaging;
using TidyPuzzle.ContentBaker.Output;

namespace TidyPuzzle.ContentBaker.Families;

/// <summary>
/// Picture pairs for the odd-one-out game: the ordinary picture ("OddOneOut/Images/N", a tidy-up
/// object) and its odd counterpart ("OddOneOut/Odd/N"), either mirrored or recoloured. A mirror
/// only counts when the picture is clearly lopsided; a recolour only when enough of it is
/// coloured. Pictures that allow neither are skipped. The first pairs, which the tutorial
/// uses, are recoloured by a wider turn of the hue, the easiest difference to see.
/// </summary>
public static class OddOneOut
{
    public const int PairCount = 189;

    public const int TutorialPairs = 35;

    /// <summary>Mean difference between a picture and its mirror above which the mirror reads as different.</summary>
    public const double MirrorThreshold = 0.12;

    /// <summary>Share of coloured area a recolour needs to be seen.</summary>
    public const double SaturatedThreshold = 0.45;

    public const double TutorialHueTurn = 150;

    public const double HueTurn = 90;

    public const string OddFolder = "sprites/oddoneout/odd";

    /// <summary>
    /// Groups kept out of the game: stains and grime stages are smudges that all look alike,
    /// and the turning pieces differ from one another only by the angle of a hand or a spoke.
    /// </summary>
    private static readonly HashSet<string> SkippedGroups = new(StringComparer.Ordinal) { "stains", "grime", "turning" };

    public static void Bake(IReadOnlyList<ObjectEntry> objects, IconCache icons, ContentWriter writer, ManifestWriter manifest)
    {
        var candidates = Interleave([.. objects.Where(o => !SkippedGroups.Contains(o.Groups[0]))]);
        var images = icons.FittedAll([.. candidates.Select(o => (o.Icon, o.Size, ObjectSprites.PaddingFor(o.Size)))]);
        var scores = new (double Mirror, double Saturated)[candidates.Count];
        Parallel.For(0, candidates.Count, i => scores[i] = (Derive.MirrorDifference(images[i]), Derive.SaturatedShare(images[i])));

        var chosen = new List<(ObjectEntry Entry, Image32 Image, string Variant, double Score)>();
        var lastWasMirror = true;
        for (var i = 0; i < candidates.Count && chosen.Count < PairCount; i++)
        {
            var canMirror = scores[i].Mirror >= MirrorThreshold;
            var canTint = scores[i].Saturated >= SaturatedThreshold;
            string variant;
            if (chosen.Count < TutorialPairs)
            {
                if (!canTint)
                {
                    continue;
                }
                variant = "hue";
            }
            else if (canMirror && (!canTint || !lastWasMirror))
            {
                variant = "mirror";
            }
            else if (canTint)
            {
                variant = "hue";
            }
            else
            {
                continue;
            }
            lastWasMirror = variant == "mirror";
            chosen.Add((candidates[i], images[i], variant, variant == "mirror" ? scores[i].Mirror : scores[i].Saturated));
        }
        if (chosen.Count < PairCount)
        {
            throw new InvalidOperationException($"only {chosen.Count} of {PairCount} odd-one-out pictures qualify");
        }

        var odd = new Image32[chosen.Count];
        Parallel.For(0, chosen.Count, i => odd[i] = chosen[i].Variant == "mirror"
            ? Derive.Mirror(chosen[i].Image)
            : Derive.ShiftHue(chosen[i].Image, i < TutorialPairs ? TutorialHueTurn : HueTurn));
        var encoded = EncodedPng.All(odd);

        var pairs = new JsonArray();
        for (var i = 0; i < chosen.Count; i++)
        {
            var (entry, _, variant, score) = chosen[i];
            var oddPath = $"{OddFolder}/{entry.Name}-{variant}.png";
            var record = writer.WritePng(oddPath, encoded[i], "variant");
            record["of"] = ObjectSprites.PathOf(entry.Name);
            record["variant"] = variant;
            record["score"] = Math.Round(score, 3);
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
