using System.Buffers.Binary;
using System.Text;

namespace Vornelle.Game.Config;

/// <summary>
/// Reads the configuration file's little-endian values. Tags are read against the current end (the file's,
/// or a struct's while one is open) and give <see cref="ConfigTags.End"/> when fewer than 4 bytes remain;
/// values are read against the end of the file only, and reading one past it throws.
/// </summary>
public sealed class ConfigReader
{
    private readonly byte[] _bytes;
    private readonly Stack<int> _ends = new();

    public ConfigReader(byte[] bytes)
    {
        _bytes = bytes;
        CurrentEnd = bytes.Length;
    }

    public int Position { get; private set; }

    public int CurrentEnd { get; private set; }

    public int Length => _bytes.Length;

    public int ReadTag() => CurrentEnd - Position < 4 ? ConfigTags.End : ReadInt32();

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public string ReadString()
    {
        var count = ReadInt32();
        if (count < 0) throw new InvalidDataException($"configuration: negative string length {count} at byte {Position - 4}");
        return Encoding.UTF8.GetString(Take(count));
    }

    /// <summary>Reads a struct's byte count and makes the struct's end the current end until <see cref="EndStruct"/>.</summary>
    public void BeginStruct()
    {
        var count = ReadInt32();
        _ends.Push(CurrentEnd);
        CurrentEnd = Position + count;
    }

    /// <summary>Restores the enclosing end; the position stays where the struct's reading stopped.</summary>
    public void EndStruct() => CurrentEnd = _ends.Pop();

    /// <summary>The bytes from <paramref name="start"/> to the end of the file, without moving the position.</summary>
    public ReadOnlySpan<byte> Rest(int start) => _bytes.AsSpan(start);

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > _bytes.Length - Position)
        {
            throw new InvalidDataException(
                $"configuration: reading {count} bytes at byte {Position} goes past the end of the file ({_bytes.Length} bytes)");
        }
        var span = _bytes.AsSpan(Position, count);
        Position += count;
        return span;
    }
}
