using Vornelle.Platform.Hosting;

namespace Vornelle.Desktop;

/// <summary>What the frame loop runs the host against: a window, or nothing at all.</summary>
public interface IFrontend : IDisposable
{
    /// <summary>Hands the host what this frontend provides (sound output, text measuring) before the first frame.</summary>
    void Attach(GameHost host);

    /// <summary>Fills the host's input and screen for the coming frame and returns its real length in seconds.</summary>
    float BeginFrame(GameHost host);

    /// <summary>Draws the frame and presents it.</summary>
    void EndFrame(GameHost host);

    /// <summary>Saves the last presented frame as a PNG; false when it could not.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Timing of the last frame, for the figures printed with --stats.</summary>
    FrameTiming LastTiming { get; }
}

/// <summary>
/// Milliseconds of one frame: the game's own work on the main thread (input, update, building and issuing
/// the draw calls), and the rest (the GL driver drawing the batch, the buffer swap, the frame cap's wait).
/// </summary>
public readonly record struct FrameTiming(double WorkMs, double PresentMs);
