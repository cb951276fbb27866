namespace TidyPuzzle.Engine.Services;

/// <summary>Which <see cref="HostOs"/> this process runs on; other Unix systems follow the Linux rules.</summary>
public static class HostOsDetection
{
    public static HostOs Current =>
        OperatingSystem.IsWindows() ? HostOs.Windows
        : OperatingSystem.IsMacOS() ? HostOs.MacOS
        : HostOs.Linux;
}
