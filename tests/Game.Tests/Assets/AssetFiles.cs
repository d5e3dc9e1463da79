using System.Buffers.Binary;
using StbImageSharp;

namespace Vornelle.Game.Tests.Assets;

/// <summary>Reads the shipped asset files and checks that each is what its extension claims.</summary>
internal static class AssetFiles
{
    /// <summary>The repository's assets folder (found from the solution file, not by folder name: this
    /// test folder is called "Assets" too, which a case-blind file system would take for it).</summary>
    public static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Vornelle.slnx")))
                return System.IO.Path.Combine(dir.FullName, "assets");
        throw new DirectoryNotFoundException("no Vornelle.slnx above the test folder");
    }

    public static string PathOf(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>Decodes the whole picture (a truncated or corrupt file throws) and returns its size.</summary>
    public static (int Width, int Height) DecodePng(string relative)
    {
        var file = PathOf(relative);
        Assert.True(File.Exists(file), $"missing {relative}");
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(image.Width * image.Height * 4, image.Data.Length);
        return (image.Width, image.Height);
    }

    /// <summary>The format of a PCM WAV file: channels, sample rate, bits, and the sample count.</summary>
    public static (int Channels, int Rate, int Bits, int Samples) ReadWav(string relative) => ReadWav(relative, out _);

    /// <summary>As <see cref="ReadWav(string)"/>, also giving the 16-bit samples scaled to -1..1.</summary>
    public static (int Channels, int Rate, int Bits, int Samples) ReadWav(string relative, out float[] pcm)
    {
        var file = PathOf(relative);
        Assert.True(File.Exists(file), $"missing {relative}");
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes.Length > 44, $"{relative} is too short for a WAV file");
        Assert.Equal("RIFF", Ascii(bytes, 0));
        Assert.Equal("WAVE", Ascii(bytes, 8));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        int channels = 0, rate = 0, bits = 0, samples = -1;
        pcm = Array.Empty<float>();
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = Ascii(bytes, at);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            Assert.True(at + 8 + size <= bytes.Length, $"{relative}: chunk \"{id}\" runs past the end");
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 8)));
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 10));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 12));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 22));
            }
            else if (id == "data")
            {
                samples = size / Math.Max(1, channels * bits / 8);
                if (bits == 16)
                {
                    pcm = new float[size / 2];
                    for (var i = 0; i < pcm.Length; i++)
                        pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(at + 8 + i * 2)) / 32768f;
                }
            }
            at += 8 + size + (size & 1);
        }
        Assert.True(samples > 0, $"{relative} has no sound data");
        return (channels, rate, bits, samples);
    }

    /// <summary>The table tags of an OpenType file with CFF outlines (a single font, not a collection).</summary>
    public static HashSet<string> ReadOtfTables(string relative)
    {
        var file = PathOf(relative);
        Assert.True(File.Exists(file), $"missing {relative}");
        var bytes = File.ReadAllBytes(file);
        Assert.Equal("OTTO", Ascii(bytes, 0));
        var count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(4));
        var tags = new HashSet<string>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + i * 16;
            var offset = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 8));
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(record + 12));
            Assert.True(offset + length <= bytes.Length, $"{relative}: table {Ascii(bytes, record)} runs past the end");
            tags.Add(Ascii(bytes, record));
        }
        return tags;
    }

    private static string Ascii(byte[] bytes, int at) => System.Text.Encoding.ASCII.GetString(bytes, at, 4);
}
