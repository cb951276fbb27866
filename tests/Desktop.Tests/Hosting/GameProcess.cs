using System.Diagnostics;
using System.Text;

namespace TidyPuzzle.Desktop.Tests.Hosting;

/// <summary>The real executable of the game, started from the test's output folder, its output gathered as it comes.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (_error)
            {
                return _error.ToString();
            }
        }
    }

    public static GameProcess Start(params string[] args) => Start(new Dictionary<string, string?>(), args);

    /// <summary>Starts the game with <paramref name="environment"/> changed (a null value removes the variable).</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TidyPuzzle.dll"));
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs the game to its end; its exit code and standard error.</summary>
    public static (int Code, string Error) Run(params string[] args)
    {
        using var game = Start(args);
        return (game.WaitForExit(TimeSpan.FromMinutes(2)), game.Error);
    }

    /// <summary>SIGKILL: the process gets no chance to close anything.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Sends a signal by name (TERM, INT) as a service manager or a shell would, with the shell's own kill.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("sh", ["-c", "kill -s \"$1\" \"$2\"", "sh", name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"the game did not end within {timeout}; its errors:\n{Error}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Waits for a file the running game writes to hold <paramref name="text"/>.</summary>
    public void WaitFor(string file, string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(file) && Read(file).Contains(text, StringComparison.Ordinal)))
        {
            Assert.False(_process.HasExited, $"the game ended before '{text}' appeared in {file}; its errors:\n{Error}");
            Assert.True(clock.Elapsed < timeout, $"'{text}' did not appear in {file} within {timeout}");
            Thread.Sleep(20);
        }
    }

    /// <summary>
    /// Waits, reading as the game writes, for the <paramref name="count"/>-th line of a file
    /// that holds <paramref name="text"/>: a way to stop the game at a moment of its own.
    /// </summary>
    public void WaitForLine(string file, string text, int count, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!File.Exists(file))
        {
            Assert.True(clock.Elapsed < timeout, $"{file} did not appear within {timeout}");
            Thread.Sleep(5);
        }

        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var partial = new StringBuilder();
        var seen = 0;
        while (true)
        {
            var chunk = reader.ReadToEnd();
            if (chunk.Length == 0)
            {
                Assert.False(_process.HasExited, $"the game ended before line {count} with '{text}'; its errors:\n{Error}");
                Assert.True(clock.Elapsed < timeout, $"line {count} with '{text}' did not appear in {file} within {timeout}");
                Thread.Yield();
                continue;
            }

            partial.Append(chunk);
            var lines = partial.ToString().Split('\n');
            partial.Clear().Append(lines[^1]);
            seen += lines[..^1].Count(l => l.Contains(text, StringComparison.Ordinal));
            if (seen >= count)
            {
                return;
            }
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    private static string Read(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (to)
        {
            to.AppendLine(line);
        }
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
