/*
 * Checks that saved preferences survive crashes, damage and disks that refuse to write. Most tests
 * save through one PreferencesStore, change or break the files in a temporary folder, and open a
 * second store on the same path to see what a restart would find. Three files matter: the
 * preferences file, its .bak with the save before it, and a .tmp used while writing. Loaded tells
 * whether the values came from the file, from the backup or from neither.
 */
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
        // The second store shares only the file with this one, so the values must be written
        // first.
        Assert.True(store.Save());

        var again = new PreferencesStore(PrefsPath);
        Assert.Equal("{\"coin\":5,\"名\":\"玩家\"}", again.GetString("PlayerData"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal("fallback", again.GetString("missing", "fallback"));
    }

    [Fact]
    public void A_memory_only_store_keeps_its_values_and_leaves_the_file_alone()
    {
        File.WriteAllText(PrefsPath, "{\"PlayerData\":\"mine\"}");
        var store = new PreferencesStore(PrefsPath) { MemoryOnly = true };
        store.SetString("PlayerData", "autoplay's");

        // Saving reports success although nothing is written, so callers need no special case.
        Assert.True(store.Save());
        Assert.Equal("autoplay's", store.GetString("PlayerData"));
        Assert.Equal("{\"PlayerData\":\"mine\"}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_crash_mid_write_keeps_the_old_file_whole()
    {
        var store = new PreferencesStore(PrefsPath);
        store.SetString("PlayerData", "old");
        store.Save();
        var before = File.ReadAllBytes(PrefsPath);

        store.SetString("PlayerData", new string('n', 10_000));
        // Only the temp file meets the crash: the real one is replaced after the temp file is
        // complete, which is why it stays whole.
        store.OpenTemp = path => new CrashingStream(new FileStream(path, FileMode.Create));
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));

        // A half-written temp file left by a real crash is ignored on the next start.
        File.WriteAllText(PrefsPath + ".tmp", "{\"PlayerData\":\"nn");
        var reopened = new PreferencesStore(PrefsPath);
        Assert.Equal("old", reopened.GetString("PlayerData"));
        // The leftover temp file must not block the next save either.
        reopened.SetString("PlayerData", "new");
        Assert.True(reopened.Save());
        Assert.Equal("new", new PreferencesStore(PrefsPath).GetString("PlayerData"));
    }

    /// <summary>
    /// Saves each record in turn, so afterwards the file holds the last record and the backup the
    /// one before it. A single record on a fresh folder leaves no backup.
    /// </summary>
    private PreferencesStore Saved(params string[] records)
    {
        var store = new PreferencesStore(PrefsPath);
        foreach (var record in records)
        {
            store.SetString("PlayerData", record);
            Assert.True(store.Save());
        }
        return store;
    }

    [Fact]
    public void Every_save_keeps_the_file_it_replaces_as_the_backup()
    {
        Saved("first");
        // The first save replaces nothing, so there is nothing to back up.
        Assert.False(File.Exists(PrefsPath + ".bak"));

        // "second" replaces "first", then "third" replaces "second", which leaves "second" in the
        // backup.
        var store = Saved("second", "third");

        Assert.Equal("third", new PreferencesStore(PrefsPath).GetString("PlayerData"));
        Assert.Equal("second", store.GetBackupString("PlayerData"));
        Assert.Equal(PreferencesLoad.Whole, new PreferencesStore(PrefsPath).Loaded);
    }

    [Fact]
    public void A_crash_while_the_backup_is_written_keeps_both_files_whole()
    {
        // Two saves, so that a file and a backup both exist to be compared.
        var store = Saved("old", "older-then-kept");
        var file = File.ReadAllBytes(PrefsPath);
        var backup = File.ReadAllBytes(PrefsPath + ".bak");
        var opened = 0;
        // A save opens more than one temp file. The first is written whole and the second breaks
        // halfway.
        store.OpenTemp = path => ++opened == 2 ? new CrashingStream(new FileStream(path, FileMode.Create)) : new FileStream(path, FileMode.Create);
        store.SetString("PlayerData", "new");

        Assert.False(store.Save());

        // Failing at the second file must undo nothing and replace nothing: both files keep their
        // exact bytes.
        Assert.Equal(file, File.ReadAllBytes(PrefsPath));
        Assert.Equal(backup, File.ReadAllBytes(PrefsPath + ".bak"));
    }

    /// <summary>Ways a saved file gets damaged: cut short, overwritten, a flipped bit, emptied.</summary>
    public static TheoryData<string> DamageKinds => new()
    {
        "cut in half", "cut before the last brace", "random bytes", "a bit flipped in a value", "a bit flipped in the structure",
        "null", "empty", "not UTF-8",
    };

    /// <summary>
    /// Works on a copy, so the caller's bytes stay as they were. Some kinds look for the first '5'
    /// in the file, so the saved record must contain one, as {"coin":5} does.
    /// </summary>
    private static byte[] Damage(byte[] good, string kind)
    {
        var bytes = (byte[])good.Clone();
        switch (kind)
        {
            case "cut in half": return bytes[..(bytes.Length / 2)];
            case "cut before the last brace": return bytes[..^1];
            // Seeded, so each run sees the same 300 bytes.
            case "random bytes": return new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 300);
            case "a bit flipped in a value":
                // "5" becomes "4": still JSON, still a string; only the checksum tells.
                bytes[Array.IndexOf(bytes, (byte)'5')] ^= 1;
                return bytes;
            case "a bit flipped in the structure":
                // ':' is 0x3A and becomes 0x2A, a '*', so the text no longer parses as JSON.
                bytes[Array.IndexOf(bytes, (byte)':')] ^= 0x10;
                return bytes;
            // Valid JSON, but not an object with values in it.
            case "null": return "null"u8.ToArray();
            case "empty": return [];
            case "not UTF-8":
                // The byte 0xFF never occurs in UTF-8 text.
                bytes[Array.IndexOf(bytes, (byte)'5')] = 0xFF;
                return bytes;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_is_kept_aside_and_its_backup_stands_in_until_the_next_save_replaces_it(string kind)
    {
        // Leaves coin 5 in the file and coin 4 in the backup, so the value read later tells which
        // one was used.
        Saved("{\"coin\":4}", "{\"coin\":5}");
        var damaged = Damage(File.ReadAllBytes(PrefsPath), kind);
        File.WriteAllBytes(PrefsPath, damaged);

        var store = new PreferencesStore(PrefsPath);

        Assert.Equal((PreferencesLoad.FromBackup, "{\"coin\":4}"), (store.Loaded, store.GetString("PlayerData")));
        // Exactly one copy is set aside, byte for byte, so the player's damaged data is not lost.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.damaged-*"))));
        Assert.Equal(store.DamagedCopy, Directory.GetFiles(_dir.Path, "prefs.json.damaged-*")[0]);
        store.SetString("PlayerData", "{\"coin\":6}");
        // An ordinary save would turn the file it replaces into the backup. After a recovery it
        // must not, or the only good older record would be overwritten.
        Assert.True(store.Save());
        // The damaged file never becomes the backup.
        Assert.Equal("{\"coin\":4}", new PreferencesStore(PrefsPath).GetBackupString("PlayerData"));
        Assert.Equal("{\"coin\":6}", new PreferencesStore(PrefsPath).GetString("PlayerData"));
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_without_a_usable_backup_starts_the_store_empty_and_says_so(string kind)
    {
        Saved("{\"coin\":5}");
        File.WriteAllBytes(PrefsPath, Damage(File.ReadAllBytes(PrefsPath), kind));
        // Cut off after the key, so the backup cannot be read either.
        File.WriteAllText(PrefsPath + ".bak", "{\"PlayerData\":");

        var store = new PreferencesStore(PrefsPath);

        Assert.Equal(PreferencesLoad.Lost, store.Loaded);
        Assert.False(store.HasKey("PlayerData"));
        // Log.Lines is shared by the whole process; looking for the path ties the line to this
        // test's own file.
        Assert.Contains(Log.Lines, l => l.Contains("ERROR") && l.Contains("neither") && l.Contains(PrefsPath));
    }

    [Fact]
    public void A_file_from_an_earlier_build_without_a_checksum_reads_as_it_is()
    {
        // With no _checksum entry there is nothing to compare, so the file counts as whole instead
        // of damaged.
        File.WriteAllText(PrefsPath, "{\"PlayerData\":\"{}\",\"ReducedMotion\":\"1\"}");

        var store = new PreferencesStore(PrefsPath);

        Assert.Equal((PreferencesLoad.Whole, "1"), (store.Loaded, store.GetString("ReducedMotion")));
    }

    // The bytes of a file saved by earlier builds, escapes and checksum included: a save must write them the
    // same way, or a returning player's checksum would no longer match.
    private const string EarlierFile =
        @"{""PlayerData"":""{\u0022coin\u0022:5,\u0022\u540D\u0022:\u0022\u003C\u73A9\u5BB6 \u0026 \\\u0022x\\\u0022\u003E\u0022}"",""ReducedMotion"":""1"",""_checksum"":""d2daafde5729702b4340939a5e6468cc""}";

    [Fact]
    public void A_save_writes_the_bytes_earlier_builds_wrote_and_reads_their_file_back()
    {
        var store = new PreferencesStore(PrefsPath);
        // Holds Chinese characters, angle brackets, an ampersand, quotes and backslashes: the
        // characters whose escaping could differ between writers.
        store.SetString("PlayerData", "{\"coin\":5,\"名\":\"<玩家 & \\\"x\\\">\"}");
        store.SetString("ReducedMotion", "1");
        Assert.True(store.Save());

        // Compares the whole text, so the order of the keys, the escapes and the checksum must all
        // match.
        Assert.Equal(EarlierFile, File.ReadAllText(PrefsPath));
        var again = new PreferencesStore(PrefsPath);
        Assert.Equal((PreferencesLoad.Whole, "1"), (again.Loaded, again.GetString("ReducedMotion")));
    }

    // The earlier file's values and checksum, laid out as another writer might: checksum first, spaces,
    // other escapes. The checksum is of the values, so only a changed value fails it.
    [Theory]
    [InlineData("1", PreferencesLoad.Whole)]
    [InlineData("0", PreferencesLoad.Lost)]
    public void A_file_laid_out_otherwise_is_checked_by_its_values(string reducedMotion, PreferencesLoad loaded)
    {
        // In this raw string only double braces insert a value; single ones are plain JSON. With
        // "1" the values equal those behind the checksum; "0" changes one value, and as no backup
        // exists the load ends as Lost.
        File.WriteAllText(PrefsPath, $$"""
            { "_checksum": "d2daafde5729702b4340939a5e6468cc",
              "ReducedMotion": "{{reducedMotion}}",
              "PlayerData": "{\"coin\":5,\"名\":\"<玩家 & \\\"x\\\">\"}" }
            """);

        var store = new PreferencesStore(PrefsPath);

        Assert.Equal(loaded, store.Loaded);
        if (loaded == PreferencesLoad.Whole) Assert.Equal("{\"coin\":5,\"名\":\"<玩家 & \\\"x\\\">\"}", store.GetString("PlayerData"));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_reported_and_the_next_save_tries_again()
    {
        var store = Saved("kept");
        var failures = new List<string>();
        store.SaveFailed += failures.Add;
        // A folder where the file should be: nothing can be renamed over it.
        File.Delete(PrefsPath);
        // The folder takes the file's own path, so the save fails at its last step, the rename.
        Directory.CreateDirectory(PrefsPath);
        store.SetString("PlayerData", "new");

        Assert.False(store.Save());
        // Nothing was set in between: a failed save must leave its values pending, or this call
        // would have nothing to do and would report success.
        Assert.False(store.Save());

        Assert.Equal(2, failures.Count);
        Assert.NotNull(store.SaveError);
        Directory.Delete(PrefsPath);
        // Succeeds without another SetString, since "new" is still waiting to be written, and
        // clears the earlier error.
        Assert.True(store.Save());
        Assert.Null(store.SaveError);
        Assert.Equal("new", new PreferencesStore(PrefsPath).GetString("PlayerData"));
    }

    [Fact]
    public void The_data_directory_follows_the_override_variable()
    {
        // The variable belongs to the whole process, so the old value is put back even if the
        // check fails. If it was not set, before is null, and setting null removes it again.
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
