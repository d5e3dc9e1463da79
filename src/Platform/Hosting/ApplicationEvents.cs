namespace Vornelle.Platform.Hosting;

/// <summary>
/// The application's pause and quit notifications. The backend raises pause(true) when the window loses
/// focus or is minimised and pause(false) when it comes back; quit when the window closes, on Ctrl+C or SIGTERM.
/// Handlers run on the frame loop thread.
/// </summary>
public sealed class ApplicationEvents
{
    private bool _paused;

    public event Action<bool>? Pause;
    public event Action? Quit;

    public bool IsPaused => _paused;

    /// <summary>True once quit has been raised; the frame loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RaisePause(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Pause?.Invoke(paused);
    }

    public void RaiseQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quit?.Invoke();
    }
}
