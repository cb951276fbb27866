using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData("", "", true, false)]
    [InlineData(":0", null, true, true)]
    [InlineData(null, "wayland-0", true, true)]
    [InlineData(null, null, false, true)]
    public void Found_ReadsTheDisplayVariablesOnUnixDesktopsOnly(string? display, string? wayland, bool unixDesktop, bool found)
    {
        var variables = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        Assert.Equal(found, DisplayCheck.Found(name => variables.GetValueOrDefault(name), unixDesktop));
    }
}
