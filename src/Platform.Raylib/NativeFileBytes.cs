using System.Runtime.InteropServices;

namespace Vornelle.Platform.Raylib;

/// <summary>
/// A whole file read into native memory and freed on dispose. The files handed to raylib's decoders (pictures,
/// fonts) are read this way rather than into byte arrays: a big array lives in the managed heap's large-object
/// area, where it stays in memory as garbage until a full collection, which settled frames never cause.
/// </summary>
internal readonly unsafe struct NativeFileBytes : IDisposable
{
    private NativeFileBytes(byte* data, int length)
    {
        Data = data;
        Length = length;
    }

    public byte* Data { get; }

    public int Length { get; }

    public ReadOnlySpan<byte> Span => new(Data, Length);

    /// <summary>The file's bytes; IOException or UnauthorizedAccessException as File.ReadAllBytes would.</summary>
    public static NativeFileBytes Read(string path)
    {
        using var handle = File.OpenHandle(path);
        var length = RandomAccess.GetLength(handle);
        if (length > Array.MaxLength) throw new IOException($"{path} is too big to read");
        var data = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
        try
        {
            var done = 0;
            while (done < length)
            {
                var read = RandomAccess.Read(handle, new Span<byte>(data + done, (int)length - done), done);
                if (read == 0) throw new IOException($"{path} ended while it was read");
                done += read;
            }
            return new NativeFileBytes(data, (int)length);
        }
        catch
        {
            NativeMemory.Free(data);
            throw;
        }
    }

    public void Dispose() => NativeMemory.Free(Data);
}
