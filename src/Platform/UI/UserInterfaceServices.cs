using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;

namespace Vornelle.Platform.UI;

/// <summary>
/// The host's user-interface layer: the enabled canvases, the layout pass that fits root canvases to the
/// screen, and the per-frame snapshots of what is drawn: the whole scene for drawing, its canvases for the
/// pointer. Reached as <c>host.UserInterface</c>.
/// </summary>
public sealed class UserInterfaceServices
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly SceneDrawables _drawables = new();
    private readonly SceneDrawables _pointerDrawables = new();

    internal UserInterfaceServices(GameHost host)
    {
        _host = host;
        EventSystem = new EventSystem(host, this);
    }

    /// <summary>Dispatches pointer events once per frame.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Fits every active root canvas to the screen and lays out the rectangles below it.</summary>
    public void Layout()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) c.LayoutRoot();
        }
    }

    /// <summary>Lays out, then collects what is drawn now.</summary>
    internal SceneDrawables Refresh()
    {
        Layout();
        _drawables.Collect(_host.Scene);
        return _drawables;
    }

    /// <summary>Lays out, then collects the canvases' graphics now: what the pointer can hit.</summary>
    internal SceneDrawables RefreshInterface()
    {
        Layout();
        _pointerDrawables.CollectInterface(_canvases);
        return _pointerDrawables;
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);
    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);
}
