using System.Runtime.InteropServices;

namespace Vornelle.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM become a quit request the frame loop picks up on its own thread, so the game can save
/// before the process ends. Further signals change nothing: the process ends once the save is done. The handlers
/// stay for the life of the process: a repeat arriving while it shuts down would otherwise kill it with the signal.
/// </summary>
public sealed class QuitSignals
{
    // Held, never disposed: the handlers must outlive the frame loop.
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every signal exists everywhere; the window's close button still quits.
            }
        }
    }

    public bool Requested => _requested;

    /// <summary>The signal that asked to quit, once one has.</summary>
    public PosixSignal? Signal { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        // A second signal (an impatient Ctrl+C, a service manager's repeat) must not cut the save short.
        context.Cancel = true;
        if (_requested) return;
        Signal = context.Signal;
        _requested = true;
    }
}
