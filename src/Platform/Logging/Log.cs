namespace Vornelle.Platform.Logging;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,
    None = 3,
}

/// <summary>
/// The debug log: info, warning and error lines, filtered by a minimum level, written to the console and,
/// once <see cref="OpenFile"/> is called, to a log file. Tests can read the lines through <see cref="Lines"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<string> Recent = new();
    private static StreamWriter? _file;
    private static bool _fileFailing;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel Filter { get; set; } = LogLevel.Info;

    /// <summary>Echo lines to the console (off in tests that want a quiet run).</summary>
    public static bool Console { get; set; } = true;

    /// <summary>Raised for every line that passes the filter (level, text), on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>The last lines written (at most 500), oldest first.</summary>
    public static IReadOnlyList<string> Lines
    {
        get
        {
            lock (Gate) return Recent.ToArray();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Formats like the game's log texts: "{0}", "{1}" filled in order.</summary>
    public static void InfoFormat(string format, params object?[] args) => Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void WarningFormat(string format, params object?[] args) => Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void ErrorFormat(string format, params object?[] args) => Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public static void Write(LogLevel level, string message)
    {
        if (level < Filter || level == LogLevel.None) return;
        var line = $"[{DateTime.Now:HH:mm:ss.fff}] {Tag(level)} {message}";
        lock (Gate)
        {
            Recent.Add(line);
            if (Recent.Count > 500) Recent.RemoveRange(0, Recent.Count - 500);
            WriteToFile(line);
            if (Console) WriteToConsole(level, line);
        }
        Written?.Invoke(level, message);
    }

    // A full disk or a closed terminal must never end the game: the line is dropped, the game goes on.
    private static void WriteToFile(string line)
    {
        if (_file is null) return;
        try
        {
            _file.WriteLine(line);
            if (_fileFailing)
            {
                _fileFailing = false;
                WriteToConsole(LogLevel.Warning, "the log file can be written again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (_fileFailing) return;
            _fileFailing = true;
            WriteToConsole(LogLevel.Error, $"the log file cannot be written ({e.Message}); lines go to the console only until it can");
        }
    }

    private static void WriteToConsole(LogLevel level, string line)
    {
        try
        {
            (level == LogLevel.Error ? System.Console.Error : System.Console.Out).WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // Nowhere left to say it.
        }
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    /// <summary>Appends every further line to a file (the directory is created when missing).</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            DisposeFile();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Unbuffered below the writer: a line that failed to reach the disk is not retried at close.
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            _file = new StreamWriter(stream) { AutoFlush = true };
            _fileFailing = false;
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DisposeFile();
    }

    private static void DisposeFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lines it still held are lost; the log has said so already.
        }
        _file = null;
    }

    /// <summary>Forgets the recent lines (test isolation).</summary>
    public static void ClearRecent()
    {
        lock (Gate) Recent.Clear();
    }
}
