/*
 * Checks a mail address, then appends the subject and body that were given as escaped query
 * parameters.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace TidyPuzzle.Engine.Services;

/// <summary>Builds mail links whose subject and body survive any mail program: every character outside letters, digits and -._~ is percent-encoded.</summary>
public static partial class MailtoLink
{
    public static string Build(string address, string? subject = null, string? body = null)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!Address().IsMatch(address))
        {
            throw new ArgumentException($"\"{address}\" is not a plain mail address", nameof(address));
        }

        var link = new StringBuilder("mailto:").Append(address);
        // The first parameter written takes '?' and a later one '&', so a body without a subject
        // still starts with '?'.
        var separator = '?';
        foreach (var (name, value) in new[] { ("subject", subject), ("body", body) })
        {
            if (value is not null)
            {
                // Escaping keeps a value from being read as link syntax: a&b becomes a%26b.
                link.Append(separator).Append(name).Append('=').Append(Uri.EscapeDataString(value));
                separator = '&';
            }
        }

        return link.ToString();
    }

    [GeneratedRegex("^[A-Za-z0-9._%+-]+@[A-Za-z0-9-]+(\\.[A-Za-z0-9-]+)+$")]
    private static partial Regex Address();
}
