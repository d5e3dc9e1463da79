using System.Numerics;
using Vornelle.Platform.Hosting;

namespace Vornelle.Game.AutoPlay;

/// <summary>Plays the pointer the way a hand does: press, move in steps over frames, release; one frame per step.</summary>
public sealed class PointerDriver
{
    private readonly GameHost _host;
    private readonly float _frameDelta;

    public PointerDriver(GameHost host, float frameDelta)
    {
        _host = host;
        _frameDelta = frameDelta;
    }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>How long those frames took.</summary>
    public FrameWorkTimes Times { get; } = new();

    /// <summary>Sets the pointer and the button for one frame and runs it.</summary>
    public void Step(Vector2 screen, bool held)
    {
        _host.Input.PointerPosition = screen;
        _host.Input.SetButton(held);
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        _host.RunFrame(_frameDelta);
        Times.AddSince(start);
        Frames++;
    }

    /// <summary>Runs frames with the button up and the pointer where it is.</summary>
    public void Idle(int frames)
    {
        for (var i = 0; i < frames; i++) Step(_host.Input.PointerPosition, false);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Step(from, true);
        for (var i = 1; i <= steps; i++) Step(Vector2.Lerp(from, to, i / (float)steps), true);
        Step(to, false);
    }
}
