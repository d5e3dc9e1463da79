namespace Vornelle.Platform.Rendering;

/// <summary>
/// The frame's draw commands in the order to execute them: first the world seen by the main camera, then the
/// user interface, canvas by canvas, then the world renderers that draw over the interface. Reused from frame
/// to frame; read it before the next build.
/// </summary>
public sealed class RenderList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    /// <summary>Colour to clear the screen with (the main camera's background).</summary>
    public Color ClearColor { get; internal set; } = Color.Black;

    /// <summary>Number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>Index of the first user-interface command (world commands come before it).</summary>
    public int UiStart { get; internal set; }

    /// <summary>Index of the first command of the world drawn over the user interface.</summary>
    public int OverInterfaceStart { get; internal set; }

    /// <summary>The commands in execution order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => new(_commands, 0, Count);

    internal void Clear() => Count = 0;

    internal ref DrawCommand Add(DrawCommandKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        c = default;
        c.Kind = kind;
        return ref c;
    }
}
