using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TidyPuzzle.ContentBaker.Output;

/// <summary>
/// Collects the game's own asset names (aliases such as "GoodSort/Items/3" that point at a file)
/// and named lists, then writes content/manifest.json in a fixed order.
/// </summary>
public sealed class ManifestWriter
{
    private readonly SortedDictionary<string, string> _aliases = new(NaturalOrder.Instance);
    private readonly SortedDictionary<string, JsonNode> _sets = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> Aliases => _aliases;

    public void Alias(string name, string path)
    {
        if (!_aliases.TryAdd(name, path))
        {
            throw new InvalidOperationException($"alias {name} is given twice");
        }
    }

    public void Set(string name, JsonNode value) => _sets.Add(name, value);

    public byte[] Build(IEnumerable<JsonObject> assets)
    {
        var list = assets.OrderBy(a => (string)a["path"]!, NaturalOrder.Instance).ToList();
        var known = list.Select(a => (string)a["path"]!).ToHashSet(StringComparer.Ordinal);
        foreach (var (name, path) in _aliases)
        {
            if (!known.Contains(path))
            {
                throw new InvalidOperationException($"alias {name} points at {path}, which was not baked");
            }
        }

        // One asset to a line keeps the file short and a diff of it readable.
        var compact = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var pretty = new JsonSerializerOptions
        {
            WriteIndented = true,
            NewLine = "\n",
            IndentSize = 2,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
        var text = new StringBuilder();
        text.Append("{\n  \"format\": 1,\n");
        text.Append("  \"note\": \"Written by tools/ContentBaker; do not edit by hand. Paths are relative to content/.\",\n");
        text.Append($"  \"totalBytes\": {list.Sum(a => a["bytes"]!.GetValue<long>())},\n");
        text.Append("  \"assets\": [\n");
        text.AppendJoin(",\n", list.Select(a => "    " + a.ToJsonString(compact)));
        text.Append("\n  ],\n  \"aliases\": {\n");
        text.AppendJoin(",\n", _aliases.Select(p => $"    {JsonValue.Create(p.Key).ToJsonString(compact)}: {JsonValue.Create(p.Value).ToJsonString(compact)}"));
        text.Append("\n  },\n  \"sets\": ");
        var sets = new JsonObject(_sets.Select(p => KeyValuePair.Create(p.Key, (JsonNode?)p.Value.DeepClone())));
        text.Append(sets.ToJsonString(pretty).Replace("\n", "\n  ", StringComparison.Ordinal));
        text.Append("\n}\n");
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
