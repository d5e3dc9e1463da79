using System.Text;

namespace Vornelle.Platform.Audio;

/// <summary>
/// The headless backend: plays nothing and records what it was asked, for tests and runs without a
/// device. <see cref="IsReady"/> can be set false to stand in for a machine without a sound card.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly HashSet<string> _clips = new(StringComparer.Ordinal);

    /// <inheritdoc />
    public bool IsReady { get; set; } = true;

    /// <summary>The plays kept in <see cref="Played"/>; a long headless run drops the oldest half past it.</summary>
    public const int PlayedLimit = 1024;

    /// <summary>The one-shot plays asked for, oldest first (the latest <see cref="PlayedLimit"/> at least).</summary>
    public List<(string Name, float Volume)> Played { get; } = new();

    /// <summary>Names of the clips loaded.</summary>
    public IReadOnlyCollection<string> Clips => _clips;

    /// <summary>How often every effect was stopped at once.</summary>
    public int StopAllCount { get; private set; }

    /// <summary>The music clip playing, or null.</summary>
    public string? Music { get; private set; }

    /// <summary>Accepts bytes that start like a WAV file ("RIFF" ... "WAVE").</summary>
    public bool LoadClip(string name, byte[] wavBytes)
    {
        if (wavBytes.Length < 12 || Encoding.ASCII.GetString(wavBytes, 0, 4) != "RIFF" ||
            Encoding.ASCII.GetString(wavBytes, 8, 4) != "WAVE")
        {
            return false;
        }
        _clips.Add(name);
        return true;
    }

    /// <inheritdoc />
    public void Play(string name, float volume)
    {
        if (!IsReady || !_clips.Contains(name)) return;
        if (Played.Count >= 2 * PlayedLimit) Played.RemoveRange(0, Played.Count - PlayedLimit);
        Played.Add((name, volume));
    }

    /// <inheritdoc />
    public void Stop(string name)
    {
    }

    /// <inheritdoc />
    public void StopAll() => StopAllCount++;

    /// <inheritdoc />
    public void PlayMusic(string name, float volume)
    {
        if (IsReady && _clips.Contains(name)) Music = name;
    }

    /// <inheritdoc />
    public void StopMusic() => Music = null;

    /// <inheritdoc />
    public void Update()
    {
    }
}
