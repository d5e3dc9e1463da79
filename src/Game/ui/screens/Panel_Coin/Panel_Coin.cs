/*
 * Offers coins from a once-a-day claim and from a rewarded video, and shows the stored balance.
 * OnInit looks up the nodes, reads both amounts and subscribes the counter to the coin event;
 * OnBeforeShow then refreshes the claim state and takes over the origin and placement names passed
 * on to the event calls. Clicks arrive by node name in OnClickCollider. Both rewards follow one
 * path: credit the player, save, then fly coin pictures, with the coin event handed to the flight
 * as its callback.
 */
using Vornelle.Game.Ads;
using Vornelle.Game.Analytics;
using Vornelle.Game.Flow;
using Vornelle.Game.Fx;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The coin window: the daily free coins (once a calendar day) and coins for a rewarded video, with the
/// player's coins at the top, where the won coins fly to. A tap beside the card closes it.
/// </summary>
[UIResPath(Path)]
public sealed class Panel_Coin : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Coin/Panel_Coin";

    /// <summary>Coins credited per coin picture that flies.</summary>
    public const int CoinsPerPicture = 10;

    /// <summary>
    /// Both names keep their last value when a show brings no replacement, so these defaults hold
    /// only until a caller passes others.
    /// </summary>
    public string uiFrom = "home";
    public string needFrom = "gold";
    public Button? ClaimBtn;
    public Text? ClaimIconText;
    public Text? FreeIconText;
    public Text? CoinText;
    public Node? CoinPos;
    public Node? claimCoinPos;
    public Node? freeCoinPos;
    public int freeCoin;
    public int claimCoin;

    private Node? _comeBackHint;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Popup;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected internal override IReadOnlyList<string> MainButtons => ["CoinClaimBtn", "CloseBtn"];

    protected internal override void OnInit()
    {
        // The paths must match the node names the template builds; a node that is not found leaves
        // its field null, and later uses skip it or fall back to the window's node.
        ClaimBtn = Node.Find("BG/ItemFree/CoinClaimBtn")?.GetComponent<Button>();
        ClaimIconText = Node.Find("BG/ItemFree/Coin/CoinText")?.GetComponent<Text>();
        FreeIconText = Node.Find("BG/ItemVideo/Coin/CoinText")?.GetComponent<Text>();
        CoinText = Node.Find("CoinBtn/Text")?.GetComponent<Text>();
        CoinPos = Node.Find("CoinBtn/CoinPos");
        claimCoinPos = Node.Find("BG/ItemFree/Coin");
        freeCoinPos = Node.Find("BG/ItemVideo/Coin");
        _comeBackHint = Node.Find("BG/ItemFree/ComeBack");
        var prices = GoldPrices.Row;
        freeCoin = prices.Gold_perAD;
        claimCoin = prices.Gold_Day;
        if (FreeIconText is not null) FreeIconText.Value = "+" + Number(freeCoin);
        if (ClaimIconText is not null) ClaimIconText.Value = "+" + Number(claimCoin);
        GameResponse.OnCoinUpdate.Add(OnCoinUpdate);
    }

    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        SetClaimable(GameManager.Instance.IsCanClaimCoin());
        if (showData is not null)
        {
            if (showData.ContainsKey(CoinWindowTip.NeedFromKey)) needFrom = showData[CoinWindowTip.NeedFromKey] as string ?? needFrom;
            if (showData.ContainsKey(CoinWindowTip.UiFromKey)) uiFrom = showData[CoinWindowTip.UiFromKey] as string ?? uiFrom;
        }
        OnCoinUpdate();
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        switch (clicked.Name)
        {
            case "CoinClaimBtn":
                ClaimDailyCoins();
                break;
            case "CoinFreeBtn":
                EventManager.VideoClick(needFrom);
                if (AdMgr.IsCanPlayVideo())
                {
                    // Copied now because the window may be shown again with another placement
                    // before the ad ends; the reward is then still reported for the placement that
                    // was clicked.
                    var placement = needFrom;
                    AdMgr.ShowRewardVideo(null, earned =>
                    {
                        if (!earned) return;
                        GainCoinFromVideo();
                        EventManager.VideoReward(placement);
                    });
                }
                else
                {
                    TipMgr.ShowTip(CommonTipType.JustTip);
                    EventManager.VideoNotReady(needFrom);
                }
                break;
            case "CloseBtn":
                Hide();
                break;
        }
    }

    protected internal override void OnClickBgMask() => Hide();

    /// <summary>Escape closes the window, as a tap beside the card does.</summary>
    protected internal override void OnAndroidBackDown() => Hide();

    private void ClaimDailyCoins()
    {
        // Tested again at the tap, since the button state dates from the last show or claim.
        if (GameManager.Instance.IsCanClaimCoin())
        {
            var player = PlayerDataMgr.Instance.UserData;
            GameManager.EarnCoins(claimCoin);
            // Stamped before the save, so the credited coins and the day's claim are stored
            // together.
            player.claimCoinUnix = GameTool.FormatUnix(GameTool.GetCurrentTimeUnix());
            GameManager.Instance.SaveProgress();
            SetClaimable(false);
            FlyCoins(claimCoin, claimCoinPos);
        }
        EventManager.GoldGet(uiFrom);
    }

    /// <summary>The reward of a watched video.</summary>
    public void GainCoinFromVideo()
    {
        GameManager.EarnCoins(freeCoin);
        GameManager.Instance.SaveProgress();
        FlyCoins(freeCoin, freeCoinPos);
    }

    private void FlyCoins(int coins, Node? from)
    {
        var start = UIManager.Instance.UIToWorld((from ?? Node).Position);
        // Whole division sets the number of pictures: 50 coins send 5, 59 also 5, fewer than 10
        // none. The pictures are display only, the coins being already credited.
        EffFlyMgr.OnMoveToTargetPos(EffFlyMgr.CoinItemPoolName, coins / CoinsPerPicture, start, (CoinPos ?? Node).Position,
            GameResponse.OnCoinUpdate.Raise);
    }

    /// <summary>
    /// Keeps button and hint opposed: the hint appears exactly when the claim is blocked.
    /// </summary>
    private void SetClaimable(bool claimable)
    {
        if (ClaimBtn is not null) ClaimBtn.Interactable = claimable;
        _comeBackHint?.SetActive(!claimable);
    }

    private void OnCoinUpdate()
    {
        // Reads the balance afresh rather than adding to the shown number, so repeated events
        // cannot make it drift.
        if (CoinText is not null) CoinText.Value = Number(PlayerDataMgr.Instance.UserData.coin);
    }

    private static string Number(int value) => NumberText.Of(value);
}
