/*
 * Gives tests a folder to fill through Write and a host that reads its assets from that same
 * folder.
 */
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Resources;

namespace Vornelle.Game.Tests;

/// <summary>A headless host whose assets come from a fresh temporary folder, removed afterwards.</summary>
public sealed class TestAssets : IDisposable
{
    public TestAssets()
    {
        // The GUID keeps test classes that run in parallel out of each other's folders.
        Root = Path.Combine(Path.GetTempPath(), "vornelle-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = new GameHost { Assets = new AssetStore(Root) };
    }

    public string Root { get; }

    public GameHost Host { get; }

    public void Write(string path, string text)
    {
        // The path is relative and may hold subfolders, such as "Sounds/extra/SetBlock.wav";
        // missing ones are created first.
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    public void Dispose()
    {
        // The host goes first, so it is no longer in use when its folder is deleted.
        Host.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
