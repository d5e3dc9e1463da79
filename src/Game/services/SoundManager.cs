using Vornelle.Platform.Audio;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.Services;

/// <summary>
/// The game's sounds: every clip under "Sounds/" loaded by name at initialisation, one-shot effects by
/// name and the effects and music switches. Requests wait in a play list until the end of the frame; a
/// name already waiting there is not queued again, so one tap never sounds twice. Without a sound card, or
/// for a clip that is missing, it stays silent and says so once in the log.
/// </summary>
public sealed class SoundManager : ComponentSingleton<SoundManager>
{
    private const string SoundFolder = "Sounds";

    private readonly Dictionary<string, string> m_AudioClipsDic = new(StringComparer.Ordinal);
    private readonly List<(string Name, float Volume)> m_playList = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private IAudioBackend? _backend;
    private bool _reportedNoDevice;

    /// <summary>Whether sound effects play.</summary>
    public bool IsSoundOn { get; private set; } = true;

    /// <summary>Whether the background music may play.</summary>
    public bool IsBGMOn { get; private set; } = true;

    /// <summary>Names of the loaded clips.</summary>
    public IReadOnlyCollection<string> ClipNames => m_AudioClipsDic.Keys;

    protected override void OnInit() => LoadSounds();

    /// <summary>Loads every WAV clip under the sounds folder (sub-folders included) into the clip table.</summary>
    public void LoadSounds()
    {
        var host = GameHost.Current;
        _backend = host.Audio;
        ReportIfNoDevice();
        var folder = Path.Combine(host.Assets.Root, SoundFolder);
        if (!Directory.Exists(folder))
        {
            Log.Warning($"SoundManager.LoadSounds() : no folder \"{SoundFolder}/\" in the assets, the game is silent");
            return;
        }
        var files = Directory.GetFiles(folder, "*.wav", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (m_AudioClipsDic.ContainsKey(name))
            {
                Log.WarningFormat("sound {0} is loaded twice; the first file is kept", name);
                continue;
            }
            if (!_backend.LoadClip(name, File.ReadAllBytes(file)))
            {
                Log.Warning($"SoundManager.LoadSounds() : \"{file}\" is not a usable WAV file, skipped");
                continue;
            }
            m_AudioClipsDic.Add(name, file);
        }
    }

    /// <summary>Plays the named clip once at <paramref name="volume"/> while effects are on; nothing for an unknown name.</summary>
    public void PlaySound2D(string name, float volume = 1f)
    {
        if (!IsSoundOn) return;
        if (!m_AudioClipsDic.ContainsKey(name))
        {
            if (_reportedMissing.Add(name)) Log.Warning($"SoundManager.PlaySound2D() : no clip named \"{name}\"");
            return;
        }
        for (var i = 0; i < m_playList.Count; i++)
        {
            if (m_playList[i].Name == name) return;
        }
        m_playList.Add((name, volume));
    }

    /// <summary>Switches sound effects on.</summary>
    public void EnableSound() => IsSoundOn = true;

    /// <summary>Switches sound effects off and stops every effect that is playing or waiting.</summary>
    public void DisableSound()
    {
        IsSoundOn = false;
        m_playList.Clear();
        Backend.StopAll();
    }

    /// <summary>Lets the background music play.</summary>
    public void EnableBGM() => IsBGMOn = true;

    /// <summary>Stops the background music.</summary>
    public void DisableBGM()
    {
        IsBGMOn = false;
        Backend.StopMusic();
    }

    private IAudioBackend Backend => _backend ??= GameHost.Current.Audio;

    protected override void LateUpdate()
    {
        if (m_playList.Count == 0) return;
        var backend = Backend;
        if (backend.IsReady)
        {
            for (var i = 0; i < m_playList.Count; i++) backend.Play(m_playList[i].Name, m_playList[i].Volume);
        }
        else
        {
            ReportIfNoDevice();
        }
        m_playList.Clear();
    }

    private void ReportIfNoDevice()
    {
        if (Backend.IsReady || _reportedNoDevice) return;
        _reportedNoDevice = true;
        Log.Warning("SoundManager : no audio device, sounds are silent");
    }
}
