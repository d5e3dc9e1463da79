using System.Text;

namespace Vornelle.Platform.Rendering;

/// <summary>
/// The characters the game's font must hold. The desktop font atlas carries only these (a full CJK font would
/// be a huge texture), so the game registers every text it can show — its language rows at start-up, texts
/// written in code — and the backend rebuilds the atlas when new characters arrive. Printable ASCII (which
/// includes "?", the stand-in for anything missing) is always there. Safe to call from any thread.
/// </summary>
public static class GlyphSet
{
    private static readonly object Gate = new();
    private static readonly HashSet<int> Codepoints = CreateBase();
    private static int _neededAtOnce;

    /// <summary>Bumped whenever a new character is added.</summary>
    public static int Version { get; private set; }

    public static int Count
    {
        get
        {
            lock (Gate) return Codepoints.Count;
        }
    }

    private static HashSet<int> CreateBase()
    {
        var set = new HashSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);
        return set;
    }

    /// <summary>Adds every character of <paramref name="text"/>; control characters are left out.</summary>
    public static void Require(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty) return;
        lock (Gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
            {
                if (Rune.IsControl(rune) || rune == Rune.ReplacementChar) continue;
                added |= Codepoints.Add(rune.Value);
            }
            if (added) Version++;
        }
    }

    public static void Require(string? text) => Require(text.AsSpan());

    /// <summary>
    /// Adds every character of <paramref name="texts"/>, which are to show from the next frame on (a language
    /// switched to): the font holds them before it draws again instead of waiting for the set to settle.
    /// </summary>
    public static void RequireAtOnce(IEnumerable<string> texts)
    {
        lock (Gate)
        {
            foreach (var text in texts) Require(text);
            _neededAtOnce = Version;
        }
    }

    /// <summary>The version the font must hold before it draws again (see <see cref="RequireAtOnce"/>); 0 when none.</summary>
    public static int NeededAtOnce
    {
        get
        {
            lock (Gate) return _neededAtOnce;
        }
    }

    public static bool Contains(int codepoint)
    {
        lock (Gate) return Codepoints.Contains(codepoint);
    }

    /// <summary>True when every character of <paramref name="text"/> is already in the set.</summary>
    public static bool Covers(ReadOnlySpan<char> text)
    {
        lock (Gate)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune != Rune.ReplacementChar && !Codepoints.Contains(rune.Value)) return false;
            }
            return true;
        }
    }

    /// <summary>The characters in ascending order, with the version they belong to.</summary>
    public static (int[] Codepoints, int Version) Snapshot()
    {
        lock (Gate)
        {
            var array = Codepoints.ToArray();
            Array.Sort(array);
            return (array, Version);
        }
    }
}
