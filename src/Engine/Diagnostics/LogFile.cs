using System.Text;

namespace TidyPuzzle.Engine.Diagnostics;

/// <summary>
/// A log sink that writes each line to a file, rotated at its limit (<see cref="FileRotation"/>),
/// and never throws: once a write fails (a full disk, a removed folder) the file goes quiet
/// for the rest of the run and the quiet action given to <see cref="Open"/> hears why, once.
/// </summary>
public sealed class LogFile : IDisposable
{
    private readonly string _path;
    private readonly long _limit;
    private readonly Action<string> _quiet;
    private StreamWriter? _writer;
    private long _written;

    private LogFile(string path, long limit, Action<string> quiet)
    {
        _path = path;
        _limit = limit;
        _quiet = quiet;
    }

    /// <summary>
    /// Starts the file afresh, the previous run's file becoming the older part: after a crash
    /// and a restart, the log of the run that crashed is still there. When the file cannot be
    /// made at all, <paramref name="quiet"/> hears why and the sink writes nothing.
    /// </summary>
    public static LogFile Open(string path, Action<string> quiet, long limit = FileRotation.DefaultLimit)
    {
        var file = new LogFile(Path.GetFullPath(path), limit, quiet);
        file.Guard(() =>
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file._path)!);
            if (new FileInfo(file._path) is { Exists: true, LinkTarget: null, Length: > 0 })
            {
                FileRotation.Rotate(file._path, limit);
            }

            file._writer = Create(file._path);
        });
        return file;
    }

    public string FilePath => _path;

    public void Write(string line)
    {
        if (_writer is null)
        {
            return;
        }

        Guard(() =>
        {
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (_written > 0 && _written + bytes > _limit)
            {
                _writer.Dispose();
                _writer = null;
                FileRotation.Rotate(_path, _limit);
                _writer = Create(_path);
                _written = 0;
            }

            _writer!.WriteLine(line);
            _written += bytes;
        });
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        Close(writer);
    }

    private static StreamWriter Create(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1), new UTF8Encoding(false))
        {
            AutoFlush = true,
            NewLine = "\n",
        };

    // A writer whose last flush failed fails again on closing, after it has let go of its file.
    private static void Close(StreamWriter? writer)
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Already reported by the write that failed first.
        }
    }

    private void Guard(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var writer = _writer;
            _writer = null;
            Close(writer);
            _quiet($"the log file '{_path}' cannot be written ({e.Message}); logging to it stops for this run and the game goes on.");
        }
    }
}
