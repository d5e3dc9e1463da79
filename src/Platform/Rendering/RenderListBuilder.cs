using System.Numerics;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.UI;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// Turns the scene into the frame's draw commands. World pass: sprites and particles through the main
/// camera, ordered by (sorting order, hierarchy order); the order is re-sorted only when the set of
/// renderers or one of their sorting orders changed. UI pass: canvases back to front, each canvas's
/// graphics in hierarchy order with group alpha and clips.
/// </summary>
internal sealed class RenderListBuilder
{
    private readonly GameHost _host;
    private readonly RenderList _list = new();
    private readonly UiEmitter _emitter;
    private readonly List<WorldItem> _lastWorld = new();
    private long[] _keys = new long[64];
    private int[] _order = new int[64];

    public RenderListBuilder(GameHost host)
    {
        _host = host;
        _emitter = new UiEmitter(_list);
    }

    /// <summary>Times the world order was sorted (the steady state sorts nothing).</summary>
    public int SortCount { get; private set; }

    public RenderList Build()
    {
        var drawables = _host.UserInterface.Refresh();
        _list.Clear();
        var camera = _host.Rendering.MainCamera;
        _list.ClearColor = camera?.BackgroundColor ?? Color.Black;
        if (camera is not null) WriteWorld(drawables.World, camera.WorldToScreenMatrix);
        _list.UiStart = _list.Count;
        WriteUi(drawables);
        return _list;
    }

    private void WriteWorld(List<WorldItem> world, in Matrix3x2 toScreen)
    {
        UpdateOrder(world);
        for (var i = 0; i < world.Count; i++)
        {
            switch (world[_order[i]].Renderer)
            {
                case SpriteRenderer sprite:
                    SpriteWriter.Write(_list, sprite, toScreen);
                    break;
                case ParticleSystem particles:
                    particles.Emit(_list, toScreen);
                    break;
            }
        }
    }

    private void UpdateOrder(List<WorldItem> world)
    {
        if (SameAsLast(world)) return;
        _lastWorld.Clear();
        _lastWorld.AddRange(world);
        if (_keys.Length < world.Count)
        {
            _keys = new long[world.Count * 2];
            _order = new int[world.Count * 2];
        }
        // Unique keys (sorting order, then walk index) make the unstable sort give a stable order.
        for (var i = 0; i < world.Count; i++) _keys[i] = ((long)world[i].SortingOrder << 32) | (uint)i;
        Array.Sort(_keys, 0, world.Count);
        for (var i = 0; i < world.Count; i++) _order[i] = (int)(_keys[i] & 0xFFFFFFFF);
        SortCount++;
    }

    private bool SameAsLast(List<WorldItem> world)
    {
        if (world.Count != _lastWorld.Count) return false;
        for (var i = 0; i < world.Count; i++)
        {
            if (world[i].Renderer != _lastWorld[i].Renderer || world[i].SortingOrder != _lastWorld[i].SortingOrder) return false;
        }
        return true;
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
