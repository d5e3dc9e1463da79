using System.Globalization;
using System.Numerics;
using Vornelle.Desktop;
using Vornelle.Platform.Hosting;

namespace Vornelle.Tools.Shots;

/// <summary>Runs window frames at a fixed 1/60 s, with the pointer set by the scene, and saves numbered PNGs.</summary>
public sealed class Reel
{
    public const float Delta = 1f / 60f;

    private readonly GameHost _host;
    private readonly WindowFrontend _window;
    private readonly ShotOptions _options;

    public Reel(GameHost host, WindowFrontend window, ShotOptions options)
    {
        _host = host;
        _window = window;
        _options = options;
    }

    private bool _wasHeld;

    public Vector2 Pointer { get; set; }
    public bool Held { get; set; }

    public void Frame()
    {
        _window.BeginFrame(_host);
        _host.Input.PointerPosition = Pointer;
        // The window's own read of the (idle) mouse came first: put back the scene's last button state so
        // this frame's press or release edge is the scene's.
        _host.Input.SetButton(_wasHeld);
        _host.Input.SetButton(Held);
        _wasHeld = Held;
        _host.RunFrame(Delta);
        _window.EndFrame(_host);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Saves the window now as NAME.png.</summary>
    public void Save(string name)
    {
        var path = Path.Combine(_options.OutDir, $"{name}-skin{_options.Skin}.png");
        if (!_window.SaveScreenshot(path)) Console.Error.WriteLine($"Shots: could not save {path}");
    }

    /// <summary>
    /// Saves one picture every step (3 frames = 0.05 s) for <paramref name="seconds"/>, the first one now,
    /// and a sheet of them all cut to <paramref name="cut"/> (window pixels).
    /// </summary>
    public void Film(string name, float seconds, Raylib_cs.Rectangle cut)
    {
        var shots = (int)MathF.Ceiling(seconds * 60f / _options.Step);
        using var sheet = new Sheet(cut, Math.Min(1f, 260f / cut.Width));
        for (var i = 0; i <= shots; i++)
        {
            var time = (i * _options.Step / 60f).ToString("0.00", CultureInfo.InvariantCulture);
            Save($"{name}-{time}");
            sheet.Add(time + " s");
            Frames(_options.Step);
        }
        sheet.Save(Path.Combine(_options.OutDir, $"{name}-sheet-skin{_options.Skin}.png"));
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        Pointer = from;
        Held = false;
        Frame();
        Held = true;
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Pointer = Vector2.Lerp(from, to, i / (float)steps);
            Frame();
        }
        Held = false;
        Frame();
    }

    public void Click(Vector2 at) => Drag(at, at, 1);
}
