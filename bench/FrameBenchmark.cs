using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;

namespace Vornelle.Bench;

/// <summary>
/// One frame of a busy scene: 1,000 nodes in a shallow tree, 100 sprites, 200 endless tweens (moves,
/// scales and fades, some in sequences). The goal is no managed allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        var nodes = new List<Node>();
        for (var g = 0; g < 50; g++)
        {
            var group = new Node($"group{g}") { LocalPosition = new Vector3(g * 0.2f, 0, 0) };
            nodes.Add(group);
            for (var i = 0; i < 19; i++) nodes.Add(new Node($"n{i}", group) { LocalPosition = new Vector3(0, i * 0.1f, 0) });
        }
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 100; i++)
        {
            var r = nodes[i * 10 + 1].AddComponent<SpriteRenderer>();
            r.SortingOrder = i % 5;
            sprites.Add(r);
        }
        for (var i = 0; i < 80; i++)
        {
            nodes[i * 12 + 2].TweenLocalMoveY(1f + i * 0.01f, 0.5f + i * 0.01f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < 60; i++)
        {
            nodes[i * 15 + 3].TweenScale(1.2f, 0.3f + i * 0.01f).SetEase(Ease.OutBack).SetLoops(-1);
        }
        for (var i = 0; i < 40; i++)
        {
            sprites[i].TweenFade(0.2f, 0.4f + i * 0.01f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        // 10 sequences of two tweens each: the other 20 of the 200.
        for (var i = 0; i < 10; i++)
        {
            var n = nodes[i * 90 + 5];
            Sequence.Create()
                .Append(n.TweenLocalMoveX(1f, 0.4f))
                .Append(sprites[50 + i].TweenFade(0.5f, 0.3f))
                .SetLoops(-1);
        }
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RunFrame() => _host.RunFrame(HeadlessRunner.FixedDelta);
}
