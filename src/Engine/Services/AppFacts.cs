using System.Reflection;

namespace TidyPuzzle.Engine.Services;

/// <summary>What the game knows about itself: product name, version and package name.</summary>
public sealed record AppFacts(string ProductName, string Version, string PackageName)
{
    /// <summary>
    /// Facts for the game built as <paramref name="assembly"/>: the version is its
    /// informational version without build metadata (1.2.0, not 1.2.0+abc123).
    /// </summary>
    public static AppFacts For(Assembly assembly, string productName, string packageName)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        ArgumentException.ThrowIfNullOrWhiteSpace(productName);
        ArgumentException.ThrowIfNullOrWhiteSpace(packageName);
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return new AppFacts(productName, plus >= 0 ? version[..plus] : version, packageName);
    }
}
