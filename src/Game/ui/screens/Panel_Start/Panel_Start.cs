/*
 * Fills the home screen's labels and turns clicks into the next screen. OnInit looks the labels up
 * once and subscribes OnCoinUpdate, which then runs on coin updates and before a show, so coins
 * and best score are rewritten together. A click is told apart by its node's name, so the names
 * here must match those built in Panel_StartTemplates. Starting a level or opening the level list
 * hides this window, while the coin, statistics and settings windows leave it shown.
 */
using System.Globalization;
using Vornelle.Game.Analytics;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The home screen: coins, best score, play, the level list, the coin window, the statistics and the settings. While a daily
/// claim is waiting (from the second day after the first start on) the coin window opens over it by itself.
/// </summary>
[UIResPath(Path)]
public sealed class Panel_Start : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Start/Panel_Start";

    /// <summary>The play button's text, written again on every show.</summary>
    public const string PlayKey = "Play";

    private Text? iconText;
    private LocalizationText? levelText;
    private Text? SoreNumber;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal2;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected internal override IReadOnlyList<string> MainButtons => ["LevelBtn"];

    protected internal override void OnInit()
    {
        // A lookup that finds nothing leaves its field null, and the code that writes the label
        // then skips it.
        iconText = Node.Find("CoinBtn/Text")?.GetComponent<Text>();
        levelText = Node.Find("LevelBtn/Text")?.GetComponent<LocalizationText>();
        SoreNumber = Node.Find("SoreNumber")?.GetComponent<Text>();
        GameResponse.OnCoinUpdate.Add(OnCoinUpdate);
    }

    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        OnCoinUpdate();
        levelText?.UpdateKey(PlayKey);
        var game = GameManager.Instance;
        // Both conditions must hold. This call passes UiPosition.daily, whereas a click on the
        // coin counter passes UiPosition.home.
        if (game.IsShowPopDailyCoinWindow() && game.IsCanClaimCoin()) CoinWindowTip.ShowTip(UiPosition.daily, AdNeedType.gold);
    }

    private void OnCoinUpdate()
    {
        var player = PlayerDataMgr.Instance.UserData;
        if (iconText is not null) iconText.Value = NumberText.Of(player.coin);
        if (SoreNumber is not null) SoreNumber.Value = NumberText.Of(player.scoreMain);
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        switch (clicked.Name)
        {
            case "LevelBtn":
                // The id from PlayLevel passes through LevelToStart before it is started, but the
                // analytics event reports it as PlayLevel returned it.
                var levelID = LevelMode.PlayLevel();
                GameManager.Instance.StartLevel(LevelMode.LevelToStart(levelID));
                EventManager.GameStart(levelID.ToString(CultureInfo.InvariantCulture), "home");
                Hide();
                break;
            case "CoinBtn":
                CoinWindowTip.ShowTip(UiPosition.home, AdNeedType.gold);
                EventManager.GoldPop("home");
                break;
            case "MenuBtn":
                UIManager.Instance.ShowWindow<Panel_LevelList>();
                Hide();
                break;
            case "StatsBtn":
                UIManager.Instance.ShowWindow<Panel_Statistics>();
                break;
            case "SettingBtn":
                SettingWindowTip.ShowTip(SettingWindowTip.Home);
                break;
        }
    }
}
