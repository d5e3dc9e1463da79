using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;

namespace Vornelle.Bench;

/// <summary>
/// The render list of a full board: 81 block sprites, 20 of them bombs with an outlined bold countdown.
/// The goal is no managed allocation per frame once the labels are laid out.
/// </summary>
[MemoryDiagnoser]
public class WorldTextBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _host.Screen.SetSize(1080, 1920);
        new Node("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 9.6f;
        var board = new Node("board");
        for (var i = 0; i < 81; i++)
        {
            var block = new Node($"block{i}", board) { LocalPosition = new Vector3(i % 9 * 1.1f - 4.4f, i / 9 * 1.1f - 4.4f, 0) };
            var sprite = block.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("Boom", "Sprites/Skin0/Boom.png", 100, 100);
            sprite.SortingOrder = 2;
            if (i % 4 != 0) continue;
            var label = new Node("numberText", block).AddComponent<TextMesh>();
            label.Text = (i % 5 + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 0.46f;
            label.Bold = true;
            label.OutlineWidth = 0.03f;
            label.SortingOrder = 2;
        }
        _host.RunFrames(2);
        _host.Rendering.BuildRenderList();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int BuildRenderList() => _host.Rendering.BuildRenderList().Count;
}
