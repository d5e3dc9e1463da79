using Vornelle.Platform.Logging;
using Vornelle.Platform.Storage;

namespace Vornelle.Platform.Tests;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File(PreferencesStore.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_reopen()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetString("PlayerData", "{\"coin\":5,\"名\":\"玩家\"}");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var again = new PreferencesStore(PrefsPath);
        Assert.Equal("{\"coin\":5,\"名\":\"玩家\"}", again.GetString("PlayerData"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("fallback", again.GetString("missing", "fallback"));
    }

    private sealed class CrashingStream(Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            inner.Write(buffer, offset, count / 2);
            inner.Flush();
            throw new IOException("disk vanished mid-write");
        }

        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void A_crash_mid_write_keeps_the_old_file_whole()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetString("PlayerData", "old");
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);

        store.SetString("PlayerData", new string('n', 10_000));
        store.OpenTemp = path => new CrashingStream(new FileStream(path, FileMode.Create));
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));

        // A half-written temp file left by a real crash is ignored on the next start.
        File.WriteAllText(PrefsPath + ".tmp", "{\"PlayerData\":\"nn");
        var reopened = new PreferencesStore(PrefsPath);
        Assert.Equal("old", reopened.GetString("PlayerData"));
        reopened.SetString("PlayerData", "new");
        Assert.True(reopened.Save());
        Assert.Equal("new", new PreferencesStore(PrefsPath).GetString("PlayerData"));
    }

    [Theory]
    [InlineData("{\"PlayerData\":\"half")]
    [InlineData("{\"PlayerData\":12}")]
    [InlineData("null")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_kept_aside_reported_and_the_store_starts_empty(string damaged)
    {
        File.WriteAllText(PrefsPath, damaged);
        var errors = new List<string>();
        void OnLine(LogLevel level, string text)
        {
            if (level == LogLevel.Error && text.Contains(PrefsPath)) lock (errors) errors.Add(text);
        }
        Log.Written += OnLine;
        PreferencesStore store;
        try
        {
            store = new PreferencesStore(PrefsPath);
        }
        finally
        {
            Log.Written -= OnLine;
        }

        Assert.False(store.HasKey("PlayerData"));
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Single(errors);
        store.SetString("k", "v");
        Assert.True(store.Save());
        Assert.Equal(damaged, File.ReadAllText(aside));
    }

    [Fact]
    public void The_data_directory_follows_the_override_variable()
    {
        var before = Environment.GetEnvironmentVariable(DataDirectory.OverrideVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, _dir.Path);
            Assert.Equal(PrefsPath, PreferencesStore.OpenDefault().FilePath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, before);
        }
    }
}
