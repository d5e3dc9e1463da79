/*
 * Checks AssetStore against real files in a temporary folder. xUnit makes a new instance for each
 * test, so every test starts with the five small files from the constructor and adds its own
 * through Write. The text and byte tests look at how a path without an extension finds its file,
 * and the sprite tests write a bare PNG header with an optional settings file beside it. Failed
 * loads give null or default settings instead of an exception, so Capture collects the log lines
 * that tell the reason.
 */
using System.Buffers.Binary;
using System.Numerics;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Rendering;
using Vornelle.Platform.Resources;

namespace Vornelle.Platform.Tests;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly AssetStore _assets;

    public AssetStoreTests()
    {
        _assets = new AssetStore(_dir.Path);
        // Data/3 exists with two extensions to show which one wins, and Config has none, to show
        // that a bare name is found too.
        Write("Data/3.json", "json three");
        Write("Data/3.txt", "text three");
        Write("Data/4.txt", "text four");
        Write("Data/5.bytes", "bytes five");
        Write("Config", "bare");
    }

    public void Dispose() => _dir.Dispose();

    private void Write(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    private void Write(string name, byte[] bytes)
    {
        var file = _dir.File(name);
        // Names such as "Data/3.json" include a folder, which WriteAllBytes does not create.
        // Creating one that already exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private static byte[] PngHeader(int width, int height)
    {
        // The signature and the start of the IHDR chunk fill the first 16 bytes; the width follows
        // at 16 and the height at 20, both big-endian as PNG requires. There is no pixel data, so
        // a sprite made from this can only have taken its size from the header.
        var head = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(head, 0);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(20), height);
        return head;
    }

    private static List<string> Capture(string needle, Action run)
    {
        var lines = new List<string>();
        void OnLine(LogLevel level, string text)
        {
            // The log is shared, so the needle keeps out lines about other things. A line may be
            // written from another thread, hence the lock.
            if (text.Contains(needle)) lock (lines) lines.Add($"{level}: {text}");
        }
        Log.Written += OnLine;
        try
        {
            run();
        }
        finally
        {
            // The event is static: without this, a run that throws would leave the handler
            // attached and filling its list during later tests.
            Log.Written -= OnLine;
        }
        return lines;
    }

    [Theory]
    [InlineData("Data/3", "json three")]   // .json before .txt
    [InlineData("Data/4", "text four")]
    [InlineData("Data/5", "bytes five")]
    [InlineData("Config", "bare")]
    [InlineData("Data/6", null)]
    [InlineData("../Data/3", null)]        // a path from a data file never leaves the folder
    [InlineData("Data/../Data/3", null)]
    [InlineData("/Data/3", null)]
    [InlineData("", null)]
    public void A_path_finds_its_file_by_extension_and_never_leaves_the_folder(string path, string? expected)
    {
        // Text and bytes must agree in each case, null included. "Data/../Data/3" is refused even
        // though it would resolve to a file inside the folder.
        Assert.Equal(expected, _assets.LoadText(path));
        Assert.Equal(expected, _assets.LoadBytes(path) is { } b ? System.Text.Encoding.UTF8.GetString(b) : null);
    }

    [Fact]
    public async Task Asynchronous_loads_read_the_file_and_report_a_missing_one_as_not_found()
    {
        Assert.Equal("json three", await _assets.LoadTextAsync("Data/3"));
        Assert.Equal("bare"u8.ToArray(), await _assets.LoadBytesAsync("Config"));
        // Both start out non-null, so the nulls checked below must come from the loads.
        string? text = "";
        byte[]? bytes = [];
        var lines = Capture("Data/77", () =>
        {
            // Result waits for the load inside the captured action, so its warning arrives while
            // the handler is still attached.
            text = _assets.LoadTextAsync("Data/77").Result;
            bytes = _assets.LoadBytesAsync("Data/77").Result;
        });
        Assert.Null(text);
        Assert.Null(bytes);
        Assert.Equal(new[] { "Warning: asset \"Data/77\" not found", "Warning: asset \"Data/77\" not found" }, lines);
    }

    [Fact]
    public void A_sprite_takes_its_size_from_the_png_header_and_its_settings_from_the_file_beside_it()
    {
        Write("Sprites/Panel.png", PngHeader(120, 80));
        Write("Sprites/Panel.sprite.json", """{"border":[10,12,14,16],"ppu":50,"pivot":[0,1]}""");
        Write("Sprites/Plain.png", PngHeader(64, 32));

        var panel = _assets.LoadSprite("Sprites/Panel")!;
        // The size is pixels divided by ppu: 120 / 50 = 2.4 and 80 / 50 = 1.6.
        Assert.Equal(("Panel", "Sprites/Panel.png", new Vector2(2.4f, 1.6f)), (panel.Name, panel.TexturePath, panel.Size));
        Assert.Equal((new Vector4(10, 12, 14, 16), new Vector2(0, 1)), (panel.Border, panel.Pivot));
        // A second load has to return the same object, not an equal one.
        Assert.Same(panel, _assets.LoadSprite("Sprites/Panel"));

        var plain = _assets.LoadSprite("Sprites/Plain")!;
        // Without a settings file a sprite has 100 pixels per unit, a centred pivot and no border.
        Assert.Equal((100f, new Vector2(0.5f, 0.5f), Vector4.Zero), (plain.PixelsPerUnit, plain.Pivot, plain.Border));
    }

    [Theory]
    [InlineData("""{"ppu":0}""", "ppu must be above 0")]
    [InlineData("""{"ppu":-2}""", "ppu must be above 0")]
    [InlineData("""{"border":"wide"}""", "bad sprite settings")]
    [InlineData("""{"ppu":""", "bad sprite settings")]
    public void Bad_sprite_settings_are_reported_and_the_defaults_kept(string settings, string reason)
    {
        // At the default of 100 pixels per unit this picture measures 1 by 1, so a bad ppu that
        // slipped through would also show in the size.
        Write("Sprites/Odd.png", PngHeader(100, 100));
        Write("Sprites/Odd.sprite.json", settings);
        Sprite? sprite = null;
        var lines = Capture("Sprites/Odd", () => sprite = _assets.LoadSprite("Sprites/Odd"));
        Assert.Equal((100f, Vector4.Zero, new Vector2(1, 1)), (sprite!.PixelsPerUnit, sprite.Border, sprite.Size));
        Assert.Contains(lines, l => l.StartsWith("Error:") && l.Contains(reason));
    }

    [Fact]
    public void A_missing_or_broken_picture_gives_no_sprite_and_says_why()
    {
        // This file exists but does not begin like a PNG, so it is found and then rejected. That
        // is logged as an error, while a missing picture is only a warning.
        Write("Sprites/Broken.png", "not a picture");
        Sprite? missing = null, broken = null;
        var lines = Capture("Sprites/", () =>
        {
            missing = _assets.LoadSprite("Sprites/Gone");
            broken = _assets.LoadSprite("Sprites/Broken");
        });
        Assert.Null(missing);
        Assert.Null(broken);
        Assert.Contains("Warning: sprite \"Sprites/Gone\" not found", lines);
        Assert.Contains("Error: sprite \"Sprites/Broken\" is not a PNG file", lines);
    }
}
