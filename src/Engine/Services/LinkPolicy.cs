namespace TidyPuzzle.Engine.Services;

/// <summary>
/// Which links the game hands to the operating system: web pages and mail only, written
/// plainly. Everything else is refused, because the system's opener would happily run a
/// local file or a script address.
/// </summary>
public static class LinkPolicy
{
    // Characters a shell or a command line would treat specially. No shell sees our links,
    // but the openers themselves are often scripts; a link with these is refused instead of
    // trusted to their quoting. '&' stays allowed: it separates query parameters (a mail
    // link's subject and body), and an argument list carries it as plain text.
    private const string Forbidden = "`$;|<>\\\"'(){}*!^";

    private static readonly string[] Schemes = ["http", "https", "mailto"];

    /// <summary>Null when the link may be opened, otherwise the reason it is refused.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return "the link is empty";
        }

        foreach (var c in url)
        {
            if (c <= ' ' || c >= '\u007F')
            {
                return "the link contains spaces, control or non-ASCII characters (they must be percent-encoded)";
            }

            if (Forbidden.Contains(c, StringComparison.Ordinal))
            {
                return $"the link contains the character {c}";
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return "the link is not a complete address";
        }

        if (!Schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            return $"links of the kind {uri.Scheme}: are not opened, only http, https and mailto";
        }

        if (uri.Scheme.Equals("mailto", StringComparison.OrdinalIgnoreCase))
        {
            return url.Length > "mailto:".Length ? null : "the mail link has no address";
        }

        return uri.Host.Length > 0 ? null : "the web link has no host";
    }
}
