/*
 * Gives a test its own directory under the system temp path, and can make files in it unwritable.
 * MakeReadOnly records the file it changed in _locked, Unlock undoes the change and drops the
 * record, and Dispose unlocks what is left before deleting the directory. The Path and File
 * members hide the System.IO types of the same name, so those are written out in full.
 */
using System.Diagnostics;

namespace TidyPuzzle.Engine.Tests.Support;

/// <summary>A fresh folder per test, always deleted, including anything a test made read-only.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly List<string> _locked = [];

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tidypuzzle-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    private static bool IsRoot => Environment.UserName == "root";

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Makes a file unwritable for real. Permission bits do not stop root, so as root the
    /// file is marked immutable instead.
    /// </summary>
    public void MakeReadOnly(string file)
    {
        if (IsRoot)
        {
            Run("chattr", "+i", file);
        }
        else
        {
            System.IO.File.SetAttributes(file, FileAttributes.ReadOnly);
        }

        _locked.Add(file);
    }

    public void Unlock(string file)
    {
        if (_locked.Remove(file))
        {
            if (IsRoot)
            {
                Run("chattr", "-i", file);
            }
            else
            {
                System.IO.File.SetAttributes(file, FileAttributes.Normal);
            }
        }
    }

    public void Dispose()
    {
        // Unlock removes from _locked, and changing a list while enumerating it throws, so the
        // loop runs over a copy.
        foreach (var file in _locked.ToArray())
        {
            Unlock(file);
        }

        Directory.Delete(Path, recursive: true);
    }

    private static void Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var process = Process.Start(info)!;
        // Read before waiting: a tool that fills the error pipe would otherwise block while this
        // waits for its exit.
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)} failed: {error}");
    }
}
