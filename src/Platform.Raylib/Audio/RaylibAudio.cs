using Raylib_cs;
using Vornelle.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Audio;

/// <summary>
/// Sound playback with raylib. Without a sound card the device does not start: that is logged once and every
/// sound is then silent, never an error. A clip can overlap itself up to <see cref="VoicesPerClip"/> times
/// (raylib restarts a sound that is played again while playing, so extra voices are aliases of it).
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly List<Clip?> _clips = new();

    public RaylibAudio()
    {
        RL.InitAudioDevice();
        Ready = RL.IsAudioDeviceReady();
        if (!Ready) Log.Warning("no audio device: the game runs without sound");
    }

    /// <summary>False when there is no sound card; loads and plays then do nothing.</summary>
    public bool Ready { get; }

    /// <summary>Loads a WAV file's bytes; returns a clip id, or -1 when the data is not a readable WAV.</summary>
    public int LoadWav(string name, byte[] bytes)
    {
        var wave = RL.LoadWaveFromMemory(".wav", bytes);
        if (!RL.IsWaveValid(wave))
        {
            Log.Error($"sound \"{name}\" is not a readable WAV file");
            return -1;
        }
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        _clips.Add(new Clip(sound, Ready && RL.IsSoundValid(sound)));
        return _clips.Count - 1;
    }

    /// <summary>Starts a clip on a free voice (the oldest one is restarted when all are busy).</summary>
    public void Play(int clipId, float volume = 1f, bool loop = false)
    {
        if (Get(clipId) is not { Playable: true } clip) return;
        var voice = clip.FreeVoice();
        RL.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(voice.Sound);
        voice.Looping = loop;
    }

    /// <summary>Stops every voice of a clip.</summary>
    public void Stop(int clipId)
    {
        if (Get(clipId) is not { Playable: true } clip) return;
        foreach (var voice in clip.Voices)
        {
            voice.Looping = false;
            RL.StopSound(voice.Sound);
        }
    }

    public bool IsPlaying(int clipId) =>
        Get(clipId) is { Playable: true } clip && clip.Voices.Any(v => RL.IsSoundPlaying(v.Sound));

    /// <summary>Once a frame: restarts looping voices that reached their end.</summary>
    public void Update()
    {
        if (!Ready) return;
        foreach (var clip in _clips)
        {
            if (clip is null) continue;
            foreach (var voice in clip.Voices)
            {
                if (voice.Looping && !RL.IsSoundPlaying(voice.Sound)) RL.PlaySound(voice.Sound);
            }
        }
    }

    public void Unload(int clipId)
    {
        if (Get(clipId) is not { } clip) return;
        clip.Unload();
        _clips[clipId] = null;
    }

    private Clip? Get(int id) => id >= 0 && id < _clips.Count ? _clips[id] : null;

    public void Dispose()
    {
        foreach (var clip in _clips) clip?.Unload();
        _clips.Clear();
        if (Ready && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }

    private sealed class Voice(Sound sound, bool alias)
    {
        public Sound Sound { get; } = sound;
        public bool IsAlias { get; } = alias;
        public bool Looping { get; set; }
        public long StartedAt { get; set; }
    }

    private sealed class Clip
    {
        private long _plays;

        public Clip(Sound sound, bool playable)
        {
            Playable = playable;
            Voices = new List<Voice> { new(sound, alias: false) };
        }

        /// <summary>False for sounds made while the device is down; aliasing those crashes raylib.</summary>
        public bool Playable { get; }

        public List<Voice> Voices { get; }

        public Voice FreeVoice()
        {
            _plays++;
            var free = Voices.FirstOrDefault(v => !RL.IsSoundPlaying(v.Sound));
            if (free is null && Voices.Count < VoicesPerClip)
            {
                free = new Voice(RL.LoadSoundAlias(Voices[0].Sound), alias: true);
                Voices.Add(free);
            }
            free ??= Voices.MinBy(v => v.StartedAt)!;
            free.StartedAt = _plays;
            return free;
        }

        public void Unload()
        {
            // Aliases share the first voice's samples: drop them first.
            for (var i = Voices.Count - 1; i >= 0; i--)
            {
                if (Voices[i].IsAlias) RL.UnloadSoundAlias(Voices[i].Sound);
                else RL.UnloadSound(Voices[i].Sound);
            }
            Voices.Clear();
        }
    }
}
