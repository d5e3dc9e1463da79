using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// Turns the scene into the frame's draw commands. World pass: sprites, particles and world texts through the main
/// camera, ordered by (sorting order, hierarchy order); the order is re-sorted only when the set of
/// renderers or one of their sorting orders changed. UI pass: canvases back to front, each canvas's
/// graphics in hierarchy order with group alpha and clips. Last, the world renderers of the
/// <see cref="RenderLayer.OverInterface"/> layer, ordered like the world pass.
/// </summary>
internal sealed class RenderListBuilder
{
    private readonly GameHost _host;
    private readonly RenderList _list = new();
    private readonly UiEmitter _emitter;
    private readonly DrawOrder _worldOrder = new();
    private readonly DrawOrder _overOrder = new();

    public RenderListBuilder(GameHost host)
    {
        _host = host;
        _emitter = new UiEmitter(_list);
    }

    /// <summary>Times the world order was sorted (the steady state sorts nothing).</summary>
    public int SortCount => _worldOrder.SortCount + _overOrder.SortCount;

    public RenderList Build()
    {
        var drawables = _host.UserInterface.Refresh();
        _list.Clear();
        var camera = _host.Rendering.MainCamera;
        _list.ClearColor = camera?.BackgroundColor ?? Color.Black;
        if (camera is not null) WriteWorld(drawables.World, _worldOrder, camera.WorldToScreenMatrix);
        _list.UiStart = _list.Count;
        WriteUi(drawables);
        _list.OverInterfaceStart = _list.Count;
        if (camera is not null) WriteWorld(drawables.OverInterface, _overOrder, camera.WorldToScreenMatrix);
        return _list;
    }

    private void WriteWorld(List<WorldItem> world, DrawOrder order, in Matrix3x2 toScreen)
    {
        order.Update(world);
        for (var i = 0; i < world.Count; i++)
        {
            switch (world[order[i]].Renderer)
            {
                case SpriteRenderer sprite:
                    SpriteWriter.Write(_list, sprite, toScreen);
                    break;
                case ParticleSystem particles:
                    particles.Emit(_list, toScreen);
                    break;
                case TextMesh text:
                    text.Emit(_list, toScreen);
                    break;
            }
        }
    }

    private void WriteUi(SceneDrawables drawables)
    {
        var clips = drawables.Clips;
        foreach (var batch in drawables.Batches)
        {
            var toScreen = batch.Root.WorldToScreenMatrix;
            var clip = -1;
            foreach (var entry in batch.Entries)
            {
                if (entry.Clip != clip)
                {
                    clip = entry.Clip;
                    if (clip < 0) _list.Add(DrawCommandKind.EndClip);
                    else _list.Add(DrawCommandKind.BeginClip).Clip = clips[clip];
                }
                if (clip >= 0 && (clips[clip].Width <= 0 || clips[clip].Height <= 0)) continue;
                _emitter.SetTransform(entry.Graphic.Node.WorldMatrix * toScreen);
                entry.Graphic.Emit(_emitter, entry.GroupAlpha);
            }
            if (clip >= 0) _list.Add(DrawCommandKind.EndClip);
        }
    }
}
