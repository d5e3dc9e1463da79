/*
 * Applies the saved music and voice switches to the sound manager when the game manager
 * initialises, and toggles each on request.
 */
using Vornelle.Game.Players;
using Vornelle.Game.Services;

namespace Vornelle.Game.Flow;

public sealed partial class GameManager
{
    public void InitSoundSetting()
    {
        var player = PlayerDataMgr.Instance.UserData;
        // Only a saved "off" is acted on; "on" leaves the sound manager as it is.
        if (!player.musicOn) SoundManager.Instance.DisableBGM();
        if (!player.voiceOn) SoundManager.Instance.DisableSound();
    }

    /// <summary>
    /// Does not itself write musicOn to the player's record.
    /// </summary>
    public void OpenMusic(bool active)
    {
        if (active) SoundManager.Instance.EnableBGM();
        else SoundManager.Instance.DisableBGM();
    }

    public void OpenVoice(bool active)
    {
        if (active) SoundManager.Instance.EnableSound();
        else SoundManager.Instance.DisableSound();
    }
}
