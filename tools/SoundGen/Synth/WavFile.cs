/*
 * Builds the whole file in memory, a 44-byte header followed by little-endian samples, and writes
 * it in one go.
 */
using System.Buffers.Binary;

namespace Vornelle.Tools.SoundGen.Synth;

/// <summary>Writes 16-bit PCM mono WAV files (dithered).</summary>
public static class WavFile
{
    public static void Write(string file, float[] samples)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        void Text(int at, string s) { for (var i = 0; i < 4; i++) bytes[at + i] = (byte)s[i]; }
        Text(0, "RIFF");
        // The RIFF size leaves out the first 8 bytes of the file, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + data);
        Text(8, "WAVE");
        Text(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), Track.Rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), Track.Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Text(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), data);
        // A fixed seed gives the same dither on each run, so unchanged samples produce an
        // unchanged file.
        var rng = new Random(1);
        for (var i = 0; i < samples.Length; i++)
        {
            // The difference of two uniform values lies between -1 and 1 and clusters round zero,
            // so the dither stays within about one 16-bit step.
            var dither = (rng.NextDouble() - rng.NextDouble()) / 32768.0;
            // Clamping comes before the cast, so a sample of 1.2 becomes 32767 instead of
            // overflowing.
            var v = (short)Math.Clamp(Math.Round((samples[i] + dither) * 32767), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + i * 2), v);
        }
        // GetFullPath lets a bare file name resolve to a directory too.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, bytes);
    }
}
