using System.Globalization;
using TidyPuzzle.Hosting;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>A display name no X server on this machine answers on (virtual displays of other runs start at 99).</summary>
public static class SilentDisplay
{
    public static string Find()
    {
        for (var number = 4321; ; number++)
        {
            var name = string.Create(CultureInfo.InvariantCulture, $":{number}");
            if (!File.Exists(string.Create(CultureInfo.InvariantCulture, $"/tmp/.X11-unix/X{number}")) && !DisplayCheck.XDisplayAnswers(name))
            {
                return name;
            }
        }
    }
}
