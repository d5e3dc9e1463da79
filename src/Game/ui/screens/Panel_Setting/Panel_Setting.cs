using Vornelle.Game.Ads;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The settings: sound, music, placement coach, reduced motion, level mode and videos switches in both variants; from home also
/// "contact us" and quit, from the game continue, replay and home. A tap beside the panel closes it.
/// </summary>
[UIResPath(Path)]
public sealed class Panel_Setting : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Setting/Panel_Setting";

    /// <summary>The height one row of switch tiles takes.</summary>
    public const float SwitchRowHeight = 182;

    /// <summary>The height each wide row (level mode, videos) takes below them.</summary>
    public const float WideRowHeight = 144;

    /// <summary>All the switch rows together, which push the button list down.</summary>
    public const float SwitchRowsHeight = SwitchRowHeight + 2 * WideRowHeight;

    public const float GameHeight = 805 + SwitchRowsHeight;
    public const float HomeHeight = 596 + SwitchRowsHeight;

    private SoundToggle? toggle_voice;
    private SoundToggle? toggle_music;
    private SoundToggle? toggle_coach;
    private SoundToggle? toggle_motion;
    private SoundToggle? toggle_levelMode;
    private SoundToggle? toggle_ads;
    private Node? contactItem;
    private Node? continueItem;
    private Node? replayItem;
    private Node? homeItem;
    private Node? quitItem;
    private RectTransform? BG;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal2;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected internal override IReadOnlyList<string> MainButtons => ["ContinueBtn", "CloseBtn"];

    protected internal override void OnInit()
    {
        toggle_voice = Node.Find("BG/VOICE")?.GetComponent<SoundToggle>();
        toggle_music = Node.Find("BG/MUSIC")?.GetComponent<SoundToggle>();
        toggle_coach = Node.Find("BG/COACH")?.GetComponent<SoundToggle>();
        toggle_motion = Node.Find("BG/MOTION")?.GetComponent<SoundToggle>();
        toggle_levelMode = Node.Find("BG/LEVELMODE")?.GetComponent<SoundToggle>();
        toggle_ads = Node.Find("BG/ADS")?.GetComponent<SoundToggle>();
        contactItem = Node.Find("BG/ListBtn/ContactUs");
        continueItem = Node.Find("BG/ListBtn/ContinueBtn");
        replayItem = Node.Find("BG/ListBtn/REPLAYBtn");
        homeItem = Node.Find("BG/ListBtn/HOMEBtn");
        quitItem = Node.Find("BG/ListBtn/QuitBtn");
        BG = Node.Find("BG")?.GetComponent<RectTransform>();
        var player = PlayerDataMgr.Instance.UserData;
        ShowToggle(toggle_voice, player.voiceOn);
        ShowToggle(toggle_music, player.musicOn);
        ShowToggle(toggle_coach, GameSettings.CoachOn);
        ShowToggle(toggle_motion, GameSettings.ReducedMotion);
        ShowToggle(toggle_ads, AdsSetting.Chosen);
    }

    private static void ShowToggle(SoundToggle? toggle, bool on)
    {
        toggle?.open?.SetActive(on);
        toggle?.close?.SetActive(!on);
    }

    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        // Anything but an explicit "home" is the game's settings.
        var home = showData?[SettingWindowTip.UiTypeKey] as string == SettingWindowTip.Home;
        // The level editor turns level mode on for its plays, so the switch is read at every show.
        ShowToggle(toggle_levelMode, GameSettings.LevelModeOn);
        continueItem?.SetActive(!home);
        replayItem?.SetActive(!home);
        homeItem?.SetActive(!home);
        contactItem?.SetActive(home);
        quitItem?.SetActive(home);
        if (BG is not null) BG.SizeDelta = BG.SizeDelta with { Y = home ? HomeHeight : GameHeight };
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        var player = PlayerDataMgr.Instance.UserData;
        switch (clicked.Name)
        {
            case "ContinueBtn":
            case "CloseBtn":
                Hide();
                break;
            case "REPLAYBtn":
                Hide();
                GameManager.Instance.RestartGame();
                break;
            case "HOMEBtn":
                Hide();
                GameManager.Instance.BackHome();
                break;
            case "VOICE":
                player.voiceOn = !player.voiceOn;
                ShowToggle(toggle_voice, player.voiceOn);
                GameManager.Instance.OpenVoice(player.voiceOn);
                break;
            case "MUSIC":
                player.musicOn = !player.musicOn;
                ShowToggle(toggle_music, player.musicOn);
                GameManager.Instance.OpenMusic(player.musicOn);
                break;
            case "COACH":
                GameSettings.Instance.SetCoach(!GameSettings.CoachOn);
                ShowToggle(toggle_coach, GameSettings.CoachOn);
                break;
            case "MOTION":
                GameSettings.Instance.SetReducedMotion(!GameSettings.ReducedMotion);
                ShowToggle(toggle_motion, GameSettings.ReducedMotion);
                break;
            case "LEVELMODE":
                // Takes effect at the next start of play; a game in progress keeps its mode.
                GameSettings.Instance.SetLevelMode(!GameSettings.LevelModeOn);
                ShowToggle(toggle_levelMode, GameSettings.LevelModeOn);
                break;
            case "ADS":
                AdsSetting.Set(!AdsSetting.Chosen);
                ShowToggle(toggle_ads, AdsSetting.Chosen);
                break;
            case "ContactUs":
                GameTool.OpenEmail();
                break;
            case "QuitBtn":
                // The quit handlers save the record; the frame loop ends after this frame.
                Log.Info("the player quit from the settings; the game saves and closes");
                GameHost.Current.Application.RaiseQuit();
                break;
        }
    }

    protected internal override void OnClickBgMask() => Hide();

    /// <summary>Escape closes the window, as a tap beside it does.</summary>
    protected internal override void OnAndroidBackDown() => Hide();
}
