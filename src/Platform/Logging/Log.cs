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
            _file?.WriteLine(line);
            if (Console)
            {
                (level == LogLevel.Error ? System.Console.Error : System.Console.Out).WriteLine(line);
            }
        }
        Written?.Invoke(level, message);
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
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Forgets the recent lines (test isolation).</summary>
    public static void ClearRecent()
    {
        lock (Gate) Recent.Clear();
    }
}
