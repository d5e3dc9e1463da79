using Raylib_cs;
using System.Diagnostics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Raylib;
using Vornelle.Platform.Raylib.Audio;
using Vornelle.Platform.Raylib.Rendering;
using Vornelle.Platform.Raylib.Text;
using Vornelle.Platform.Raylib.Window;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Desktop;

/// <summary>
/// The raylib window: input in, the renderer's draw calls out, the buffer swap timed apart. Textures, the
/// font and the audio device exist only while the window does.
/// </summary>
public sealed class WindowFrontend : IFrontend
{
    private readonly RaylibWindow _window;
    private readonly GameFont _font;
    private readonly RaylibRenderer _renderer;
    private long _frameStart;
    private long _frames;
    private GameHost? _shown;

    /// <param name="firstPictures">What the start scene draws: its pictures are decoded while the window opens.</param>
    public WindowFrontend(WindowSettings settings, string assetsRoot, Task<StartPictures>? firstPictures = null)
    {
        // None of the font atlases, the renderer, the first pictures' decoding or the audio device needs the
        // window, so they are made ready on worker threads while this one opens it.
        var drawing = Task.Run(() => PrepareDrawing(assetsRoot, firstPictures));
        var audio = Task.Run(() => new RaylibAudio());
        _window = RaylibWindow.Open(settings);
        (_font, Text, _renderer) = drawing.GetAwaiter().GetResult();
        Audio = audio.GetAwaiter().GetResult();
    }

    private static (GameFont, FontText, RaylibRenderer) PrepareDrawing(string assetsRoot, Task<StartPictures>? firstPictures)
    {
        var font = new GameFont(GameFont.Locate(assetsRoot), GameFont.LocateBold(assetsRoot));
        var text = new FontText(font);
        var renderer = new RaylibRenderer(assetsRoot, text);
        if (firstPictures is not null) renderer.BeginDecoding(firstPictures.GetAwaiter().GetResult());
        return (font, text, renderer);
    }

    public FontText Text { get; }

    /// <summary>The font whose atlases the texts draw from.</summary>
    public GameFont Font => _font;

    public RaylibWindow Window => _window;

    public RaylibAudio Audio { get; }

    public FrameTiming LastTiming { get; private set; }

    public void Attach(GameHost host)
    {
        host.Audio = Audio;
        host.Rendering.TextMeasurer = Text.Measurer;
    }

    public float BeginFrame(GameHost host)
    {
        _frameStart = Stopwatch.GetTimestamp();
        KeyPresses.Read();
        _window.HandleFullscreenKeys();
        _window.KeepMinimumSize();
        RaylibInput.ReadInto(host, _window);
        if (_font.Refresh()) host.Rendering.TextMeasurer = Text.Measurer;
        return RL.GetFrameTime();
    }

    public void EndFrame(GameHost host)
    {
        RL.BeginDrawing();
        _renderer.Draw(host);
        // The figures stop the game's own work here: handing the batch to the GL driver, the swap and the frame
        // cap's wait follow, and with software GL the driver waits for its rasteriser threads.
        var beforeSwap = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        // The GL driver asks the display server for the window's size at the first drawing call after a swap,
        // a round trip of 0.3 ms and more when the server is busy: a clear right after the swap makes that
        // call here, timed with the swap on the GL side, and not inside the next frame's drawing.
        Rlgl.ClearScreenBuffers();
        // Each new pointer shape is read from the cursor theme and sent to the display server, now and then
        // for several milliseconds: window-system time as well, timed with the swap.
        RaylibInput.ShowCursor(host);
        if (_frames++ == 0) NativeHeap.FirstFrameShown();
        var end = Stopwatch.GetTimestamp();
        _shown = host;
        Text.EndFrame();
        LastTiming = new FrameTiming(Stopwatch.GetElapsedTime(_frameStart, beforeSwap).TotalMilliseconds,
            Stopwatch.GetElapsedTime(beforeSwap, end).TotalMilliseconds);
    }

    /// <summary>Saves the frame last shown, drawn again first: the back buffer is cleared right after each swap.</summary>
    public bool SaveScreenshot(string path)
    {
        if (_shown is { } host)
        {
            RL.BeginDrawing();
            _renderer.Draw(host);
            Rlgl.DrawRenderBatchActive();
        }
        return _window.SaveScreenshot(path);
    }

    public void Dispose()
    {
        Audio.Dispose();
        _renderer.Dispose();
        _font.Dispose();
        _window.Dispose();
    }
}
