using System.Runtime.InteropServices;
using Raylib_cs;
using Vornelle.Platform.Audio;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Resources;
using RL = Raylib_cs.Raylib;

namespace Vornelle.Platform.Raylib.Audio;

/// <summary>
/// Sound with raylib. Without a sound card the device does not start: that is logged once, clips still load
/// (their WAV data is checked) and every play is silent, never an error. A clip can overlap itself up to
/// <see cref="VoicesPerClip"/> times: raylib restarts a sound played again while playing, so extra voices
/// are aliases of it. Music streams its clip's WAV data and loops without a gap.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private MusicStream? _music;

    public RaylibAudio()
    {
        RL.InitAudioDevice();
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady) Log.Warning("no audio device: the game runs without sound");
    }

    public bool IsReady { get; }

    public bool LoadClip(string name, byte[] wavBytes)
    {
        // The native WAV reader must never see a damaged file.
        if (MediaFileCheck.Wav(wavBytes) is { } problem)
        {
            Log.Error($"sound \"{name}\" is damaged ({problem}); it stays silent");
            return false;
        }
        var wave = RL.LoadWaveFromMemory(".wav", wavBytes);
        if (!RL.IsWaveValid(wave))
        {
            Log.Error($"sound \"{name}\" is not a readable WAV file");
            return false;
        }
        Sound? sound = null;
        if (IsReady)
        {
            var loaded = RL.LoadSoundFromWave(wave);
            if (RL.IsSoundValid(loaded)) sound = loaded;
        }
        RL.UnloadWave(wave);
        if (_clips.Remove(name, out var old)) old.Unload();
        _clips[name] = new Clip(sound, wavBytes);
        return true;
    }

    public void Play(string name, float volume)
    {
        if (Find(name) is not { Voices.Count: > 0 } clip) return;
        var voice = clip.FreeVoice();
        RL.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(voice.Sound);
    }

    public void Stop(string name)
    {
        if (Find(name) is { } clip) clip.StopAll();
    }

    public void StopAll()
    {
        foreach (var clip in _clips.Values) clip.StopAll();
    }

    public void PlayMusic(string name, float volume)
    {
        if (Find(name) is not { } clip || !IsReady) return;
        StopMusic();
        _music = MusicStream.Open(name, clip.WavBytes);
        _music?.Play(Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        _music?.Dispose();
        _music = null;
    }

    public void Update() => _music?.Update();

    private Clip? Find(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (_reportedMissing.Add(name)) Log.Warning($"sound \"{name}\" was never loaded");
        return null;
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var clip in _clips.Values) clip.Unload();
        _clips.Clear();
        if (IsReady && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }

    private sealed class Voice(Sound sound, bool alias)
    {
        public Sound Sound { get; } = sound;
        public bool IsAlias { get; } = alias;
        public long StartedAt { get; set; }
    }

    private sealed class Clip
    {
        private long _plays;

        /// <param name="sound">Null when the device is down: the clip then has no voices and stays silent.</param>
        public Clip(Sound? sound, byte[] wavBytes)
        {
            WavBytes = wavBytes;
            if (sound is { } s) Voices.Add(new Voice(s, alias: false));
        }

        public byte[] WavBytes { get; }

        public List<Voice> Voices { get; } = new();

        /// <summary>A voice not playing, else a new alias while there is room, else the longest-playing one.</summary>
        public Voice FreeVoice()
        {
            _plays++;
            Voice? free = null;
            foreach (var v in Voices)
            {
                if (!RL.IsSoundPlaying(v.Sound))
                {
                    free = v;
                    break;
                }
            }
            if (free is null && Voices.Count < VoicesPerClip)
            {
                free = new Voice(RL.LoadSoundAlias(Voices[0].Sound), alias: true);
                Voices.Add(free);
            }
            if (free is null)
            {
                free = Voices[0];
                foreach (var v in Voices)
                {
                    if (v.StartedAt < free.StartedAt) free = v;
                }
            }
            free.StartedAt = _plays;
            return free;
        }

        public void StopAll()
        {
            foreach (var v in Voices) RL.StopSound(v.Sound);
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

    /// <summary>A looping music stream over a native copy of the WAV data, which raylib reads while it plays.</summary>
    private sealed unsafe class MusicStream : IDisposable
    {
        private readonly Music _music;
        private void* _data;

        private MusicStream(Music music, void* data)
        {
            _music = music;
            _data = data;
        }

        public static MusicStream? Open(string name, byte[] wavBytes)
        {
            var data = NativeMemory.Alloc((nuint)wavBytes.Length);
            wavBytes.CopyTo(new Span<byte>(data, wavBytes.Length));
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            var music = RL.LoadMusicStreamFromMemory(type, (byte*)data, wavBytes.Length);
            if (!RL.IsMusicValid(music))
            {
                NativeMemory.Free(data);
                Log.Error($"music \"{name}\" could not be streamed");
                return null;
            }
            music.Looping = true;
            return new MusicStream(music, data);
        }

        public void Play(float volume)
        {
            RL.SetMusicVolume(_music, volume);
            RL.PlayMusicStream(_music);
        }

        public void Update() => RL.UpdateMusicStream(_music);

        public void Dispose()
        {
            if (_data is null) return;
            RL.StopMusicStream(_music);
            RL.UnloadMusicStream(_music);
            NativeMemory.Free(_data);
            _data = null;
        }
    }
}
