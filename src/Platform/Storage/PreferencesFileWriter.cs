namespace Vornelle.Platform.Storage;

/// <summary>
/// The disk steps of one save: the new bytes go to a temporary file flushed to disk; only then the file they
/// replace becomes the backup (written and flushed the same way) and the temporary file is renamed over it.
/// A crash at any step leaves a whole file and a whole backup. One thread at a time.
/// </summary>
internal sealed class PreferencesFileWriter
{
    private readonly string _filePath;

    // The bytes known to be whole in the file; they become the backup at the next save. Null while the
    // file on disk is damaged or missing, so a damaged file never replaces a good backup.
    private byte[]? _onDisk;

    internal PreferencesFileWriter(string filePath, byte[]? onDisk)
    {
        _filePath = filePath;
        _onDisk = onDisk;
    }

    /// <summary>Opens the temporary files a save writes to; tests swap it to fail half-way.</summary>
    internal Func<string, Stream> OpenTemp { get; set; } =
        static path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    internal string TempPath => _filePath + ".tmp";
    internal string BackupPath => _filePath + ".bak";
    internal string BackupTempPath => BackupPath + ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as the file; returns why that failed, or null. A failure leaves both files as they were.</summary>
    internal string? Write(byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_filePath)!);
            WriteWhole(TempPath, bytes);
            if (_onDisk is not null)
            {
                WriteWhole(BackupTempPath, _onDisk);
                File.Move(BackupTempPath, BackupPath, overwrite: true);
            }
            File.Move(TempPath, _filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PreferencesStore.TryDelete(TempPath);
            PreferencesStore.TryDelete(BackupTempPath);
            return e.Message;
        }
        _onDisk = bytes;
        return null;
    }

    private void WriteWhole(string path, byte[] bytes)
    {
        using var stream = OpenTemp(path);
        stream.Write(bytes);
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }
}
