/*
 * Checks that MailtoLink.Build percent-encodes subject and body, leaves out parts that are not
 * given, and throws on an address that is not a plain one. The encoded links must also pass
 * LinkPolicy without a refusal.
 */
using TidyPuzzle.Engine.Services;

namespace TidyPuzzle.Engine.Tests.Services;

public class MailtoLinkTests
{
    [Theory]
    [InlineData(" Tidy Puzzle User Feedback", "%20Tidy%20Puzzle%20User%20Feedback")]
    [InlineData("Idea's (maybe)!", "Idea%27s%20%28maybe%29%21")]
    [InlineData("a&b=c?d#e+f", "a%26b%3Dc%3Fd%23e%2Bf")]
    [InlineData("50% off; \"now\"", "50%25%20off%3B%20%22now%22")]
    [InlineData("line one\nline two", "line%20one%0Aline%20two")]
    [InlineData("café 🧹", "caf%C3%A9%20%F0%9F%A7%B9")]
    [InlineData("safe-._~", "safe-._~")]
    public void Build_PercentEncodesSubjectAndBody(string text, string encoded)
    {
        var link = MailtoLink.Build("feedback@example.org", text, text);

        Assert.Equal($"mailto:feedback@example.org?subject={encoded}&body={encoded}", link);
        Assert.Null(LinkPolicy.Refusal(link));
        // Cutting at the first ampersand works because one inside the text has become %26, so the
        // decoded piece must equal the input.
        Assert.Equal(text, Uri.UnescapeDataString(link.Split("subject=")[1].Split('&')[0]));
    }

    [Fact]
    public void Build_LeavesOutWhatIsNotGiven()
    {
        Assert.Equal("mailto:a@example.org", MailtoLink.Build("a@example.org"));
        Assert.Equal("mailto:a@example.org?body=x", MailtoLink.Build("a@example.org", body: "x"));
    }

    /// <summary>
    /// A question mark in the address would start the link's query early, so it is refused rather
    /// than encoded.
    /// </summary>
    [Theory]
    [InlineData("a@example.org?cc=everyone@example.org")]
    [InlineData("a b@example.org")]
    [InlineData("no-at-sign")]
    [InlineData("a@localhost")]
    [InlineData("")]
    public void Build_RefusesAnAddressThatIsNotPlain(string address) =>
        Assert.Throws<ArgumentException>(() => MailtoLink.Build(address, "s", "b"));
}
