/*
 * Tests a PreferencesStore that leaves its disk work to a background writer and sends failure
 * reports back through a MainThreadDispatcher. Store can save a first value before it switches to
 * background writing, so a test begins with a known file. The tests put their own stream behind
 * OpenTemp to hold or break a write, and call Flush to wait until the writing is over before they
 * look at the disk. Save returns earlier than that, so its result does not show what the file
 * holds.
 */
using Vornelle.Platform.Logging;
using Vornelle.Platform.Storage;
using Vornelle.Platform.Threading;

namespace Vornelle.Platform.Tests;

/// <summary>Saves whose disk work runs on the background writer while the test thread plays the frame thread.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    /// <summary>
    /// The limit for waits on another thread. It is generous so that a slow machine does not fail a
    /// test, and a passing run goes on as soon as the signal comes.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TempFolder _dir = new();
    private readonly MainThreadDispatcher _frames = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File(PreferencesStore.FileName);

    private PreferencesStore Store(string? first = null)
    {
        var store = new PreferencesStore(PrefsPath);
        if (first is not null)
        {
            store.SetString("PlayerData", first);
            // Background writing is not on yet, so the file is complete when this returns.
            Assert.True(store.Save());
        }
        store.WriteInBackground(_frames);
        return store;
    }

    private static string Record(byte[] file) => PreferencesStore.ValuesIn(file)["PlayerData"];

    private string RecordOnDisk(string suffix = "") => Record(File.ReadAllBytes(PrefsPath + suffix));

    /// <summary>Holds the first temporary file it opens until released, and counts writes running at once.</summary>
    private sealed class HeldDisk : IDisposable
    {
        private readonly ManualResetEventSlim _release = new();
        private int _opened, _running;

        public readonly ManualResetEventSlim Holding = new();
        public int MostAtOnce { get; private set; }

        public Stream Open(string path)
        {
            // The count rises when a temporary file is opened and falls when its stream is
            // disposed, so two overlapping writes would bring MostAtOnce to 2.
            var running = Interlocked.Increment(ref _running);
            MostAtOnce = Math.Max(MostAtOnce, running);
            // Only the first open is held. Holding tells the test that the writer has got this
            // far, and later opens go straight through.
            if (Interlocked.Increment(ref _opened) == 1)
            {
                Holding.Set();
                Assert.True(_release.Wait(Patience));
            }
            return new CountedStream(new FileStream(path, FileMode.Create), () => Interlocked.Decrement(ref _running));
        }

        public void Release() => _release.Set();

        public void Dispose()
        {
            _release.Dispose();
            Holding.Dispose();
        }
    }

    private sealed class CountedStream(FileStream inner, Action closed) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush(flushToDisk: true);
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // The file is closed before the count falls, so a write counts as running until
                // its file is released.
                inner.Dispose();
                closed();
            }
            base.Dispose(disposing);
        }
    }

    [Fact]
    public void Saves_are_written_one_at_a_time_in_order_and_of_those_waiting_only_the_newest()
    {
        var store = Store("start");
        using var disk = new HeldDisk();
        store.OpenTemp = disk.Open;
        var written = new List<string>();
        // The handler can run on the writer's thread while the test is going on, so both sides
        // lock the list.
        store.Saving += file => { lock (written) written.Add(Record(file)); };

        store.SetString("PlayerData", "a");
        Assert.True(store.Save());
        // The writer must already be busy with "a" here. Otherwise "b" or "c" could take the place
        // of "a" while it was still waiting, and "a" would never be written.
        Assert.True(disk.Holding.Wait(Patience));
        // While "a" is being written, "b" waits and "c" takes its place; the frame thread is never held.
        store.SetString("PlayerData", "b");
        Assert.True(store.Save());
        store.SetString("PlayerData", "c");
        Assert.True(store.Save());
        // "a" has only got as far as its temporary file, so the real file still holds the first
        // value.
        Assert.Equal("start", RecordOnDisk());

        using var flushed = new ManualResetEventSlim();
        // Flush blocks its caller, so it runs on a thread of its own while this one checks that it
        // is still waiting and then releases the disk.
        new Thread(() => { store.Flush(); flushed.Set(); }).Start();
        Assert.False(flushed.Wait(TimeSpan.FromMilliseconds(200)), "Flush returned while a save was still being written");
        disk.Release();
        Assert.True(flushed.Wait(Patience));

        lock (written) Assert.Equal(["a", "c"], written);
        Assert.Equal(1, disk.MostAtOnce);
        // Each write keeps the content it replaces as the backup. The file goes from "start" to
        // "a" to "c", which leaves "a" in ".bak"; "b" never reached the disk.
        Assert.Equal(("c", "a"), (RecordOnDisk(), RecordOnDisk(".bak")));
    }

    [Fact]
    public void A_failed_background_write_is_reported_on_the_frame_thread_and_tried_again_at_the_next_save()
    {
        var store = Store("kept");
        var failures = new List<(string Reason, int Thread)>();
        // The thread is noted with each report so that it can be compared with the test's own,
        // which stands for the frame thread.
        store.SaveFailed += reason => failures.Add((reason, Environment.CurrentManagedThreadId));
        // A folder where the file should be: nothing can be renamed over it.
        File.Delete(PrefsPath);
        Directory.CreateDirectory(PrefsPath);
        store.SetString("PlayerData", "new");

        // True here only means that the save was taken on; the rename fails later, on the writer.
        Assert.True(store.Save());
        // The report waits for the frame thread to drain the dispatcher.
        Assert.True(SpinWait.SpinUntil(() => { _frames.Drain(); return failures.Count > 0; }, Patience));

        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(failures).Thread);
        Assert.NotNull(store.SaveError);
        // False speaks of the earlier failure. A new attempt still starts, and it fails as well,
        // which is why two reports are counted after the Flush.
        Assert.False(store.Save(), "the next save should try again and say the last one failed");
        store.Flush();
        Assert.Equal(2, failures.Count);

        // With the folder gone the rename can succeed. The result is read from SaveError after
        // Flush, since Save returns before the write is done.
        Directory.Delete(PrefsPath);
        store.Save();
        store.Flush();
        Assert.Null(store.SaveError);
        Assert.Equal("new", RecordOnDisk());
        Assert.Contains(Log.Lines, l => l.Contains("is saved again") && l.Contains(PrefsPath));
    }

    [Theory]
    [InlineData(1)] // the new file
    [InlineData(2)] // the backup
    public void A_crash_mid_write_on_the_background_writer_leaves_both_files_whole(int crashingOpen)
    {
        var store = Store("older");
        // This second save puts "old" in the file and moves "older" to the backup, so both files
        // exist and can be compared byte for byte later.
        store.SetString("PlayerData", "old");
        store.Save();
        store.Flush();
        var (file, backup) = (File.ReadAllBytes(PrefsPath), File.ReadAllBytes(PrefsPath + ".bak"));
        var opened = 0;
        // A save opens the new file first and the backup second, so crashingOpen chooses which of
        // the two breaks. The opens happen on the writer's thread, hence the interlocked count.
        store.OpenTemp = path => Interlocked.Increment(ref opened) == crashingOpen
            ? new CrashingStream(new FileStream(path, FileMode.Create))
            : new FileStream(path, FileMode.Create);
        store.SetString("PlayerData", new string('n', 10_000));

        store.Save();
        store.Flush();

        Assert.Contains("disk vanished", store.SaveError);
        Assert.Equal(file, File.ReadAllBytes(PrefsPath));
        Assert.Equal(backup, File.ReadAllBytes(PrefsPath + ".bak"));
        // A new store, as at the next start, must find the file whole and read the value from
        // before the crash.
        Assert.Equal((PreferencesLoad.Whole, "old"), (new PreferencesStore(PrefsPath).Loaded, new PreferencesStore(PrefsPath).GetString("PlayerData")));
    }
}
