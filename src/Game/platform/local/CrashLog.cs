using System.Globalization;
using System.Text;

namespace Vornelle.Game.Outside.Local;

/// <summary>
/// The crash reporter of this build: once switched on, errors nobody caught (on any thread, and faulted tasks
/// nobody observed) are appended to a crash log with the time and the app id.
/// </summary>
public sealed class CrashLog : ICrashReporter, IDisposable
{
    private readonly object _gate = new();
    private string _appId = "";
    private bool _hooked;

    public CrashLog(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
    }

    public string Path { get; }

    public void Init(string appId) => _appId = appId;

    public void EnableExceptionHandler()
    {
        lock (_gate)
        {
            if (_hooked) return;
            _hooked = true;
        }
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        TaskScheduler.UnobservedTaskException += OnUnobservedTaskException;
    }

    /// <summary>Unhooks the handlers.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (!_hooked) return;
            _hooked = false;
        }
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        TaskScheduler.UnobservedTaskException -= OnUnobservedTaskException;
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e) =>
        Write(e.IsTerminating ? "unhandled error (terminating)" : "unhandled error", e.ExceptionObject?.ToString() ?? "(no error object)");

    private void OnUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs e) =>
        Write("unobserved task error", e.Exception.ToString());

    private void Write(string kind, string details)
    {
        var text = string.Format(CultureInfo.InvariantCulture, "[{0:o}] app {1} {2}: {3}\n",
            DateTime.UtcNow, _appId, kind, details);
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                File.AppendAllText(Path, text, Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The process may be going down: the console is the last place left to say it.
                try
                {
                    Console.Error.WriteLine($"crash log {Path} not written ({e.Message}): {text}");
                }
                catch (IOException)
                {
                    // Neither the disk nor the console takes it; the error itself is already on its way.
                }
            }
        }
    }
}
