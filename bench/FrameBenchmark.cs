using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Rendering.Particles;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;
using Vornelle.Platform.UI;

namespace Vornelle.Bench;

/// <summary>
/// One frame of a busy scene: 1,000 nodes in a shallow tree, 100 sprites, 200 endless tweens (moves,
/// scales and fades, some in sequences) and 4 looping particle emitters, seen by a camera, under a canvas
/// of 30 images and 10 labels. The goal is no managed allocation per frame, for the update and for the
/// draw list the window draws.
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
        var cell = new Sprite("cell", "cell.png", 100, 100);
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 100; i++)
        {
            var r = nodes[i * 10 + 1].AddComponent<SpriteRenderer>();
            r.Sprite = cell;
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
        new Node("camera") { Tag = Camera.MainCameraTag, LocalPosition = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var canvas = new Node("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var i = 0; i < 30; i++)
        {
            var image = new Node($"image{i}", canvas).AddComponent<Image>();
            image.Sprite = cell;
            image.RectTransform.SizeDelta = new Vector2(100, 60);
            image.RectTransform.AnchoredPosition = new Vector2(i * 20, i * 30);
        }
        for (var i = 0; i < 10; i++)
        {
            var label = new Node($"label{i}", canvas).AddComponent<Text>();
            label.RectTransform.SizeDelta = new Vector2(400, 80);
            label.Value = $"Level {i + 1}";
        }
        for (var i = 0; i < 4; i++)
        {
            // Looping emitters at a steady count of live particles (rate x lifetime).
            var emitter = new Node($"emitter{i}", nodes[i * 200 + 7]).AddComponent<ParticleSystem>();
            emitter.Sprite = cell;
            emitter.EmissionRate = 30;
        }
        _host.Screen.SetSize(540, 960);
        _host.RunFrames(120);
        _host.Rendering.BuildRenderList();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void RunFrame() => _host.RunFrame(HeadlessRunner.FixedDelta);

    [Benchmark]
    public RenderList BuildDrawList() => _host.Rendering.BuildRenderList();
}
