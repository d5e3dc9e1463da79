namespace Vornelle.Platform.Audio;

/// <summary>
/// Sound output as the game sees it: clips loaded from WAV bytes under a name, one-shot effects at a
/// volume, and one looping music clip. An implementation without a working device stays silent and
/// reports <see cref="IsReady"/> false; no call may throw for a missing device or an unknown name.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when a device plays what is asked of it.</summary>
    bool IsReady { get; }

    /// <summary>Decodes a WAV file's bytes into a clip named <paramref name="name"/>; false when they cannot be used.</summary>
    bool LoadClip(string name, byte[] wavBytes);

    /// <summary>Plays the clip once, not looped; volume from 0 to 1. Several plays of one clip may overlap.</summary>
    void Play(string name, float volume);

    /// <summary>Stops every playing instance of the clip.</summary>
    void Stop(string name);

    /// <summary>Stops every one-shot clip (the music goes on).</summary>
    void StopAll();

    /// <summary>Plays the clip as looping music, replacing the music that played before.</summary>
    void PlayMusic(string name, float volume);

    /// <summary>Stops the music.</summary>
    void StopMusic();

    /// <summary>Called once per frame (a streaming backend refills its buffers here).</summary>
    void Update();
}
