/*
 * Offers to continue a level that has run out of moves, for coins or for a rewarded video. Both
 * paths end alike: the level continues, progress is saved, the pop-up hides and the resurrection
 * is reported with its means of payment. Giving up switches the same pop-up to the fail tip.
 * Showing and hiding run through a TipSlideIn made in OnCreate.
 */
using System.Globalization;
using Vornelle.Game.Ads;
using Vornelle.Game.Analytics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>The out-of-moves tip: continue the level for coins or for a rewarded video, or give up.</summary>
public sealed class OutOfMoveTipItem : TipItem
{
    public CommonTipType type = CommonTipType.OutOfMoveTip;
    public Text? m_coinText;
    public int m_continueCoin;

    private TipSlideIn? _slide;

    protected override void OnCreate()
    {
        m_coinText ??= Node.Find("ContinueBtnCoin/Price/Text")?.GetComponent<Text>();
        // The price is read once, at creation, and kept in this field, so the amount on the button
        // and the amount charged are the same.
        m_continueCoin = GoldPrices.Row.Price_Revival;
        if (m_coinText is not null) m_coinText.Value = m_continueCoin.ToString(CultureInfo.InvariantCulture);
        _slide = new TipSlideIn(Node);
    }

    public override CommonTipType GetTipType() => type;

    public override void OnBeforeShow(UIWindowContextData? showData)
    {
        if (_slide is null) Node.SetActive(true);
        else _slide.SlideIn();
    }

    public override void Show(bool active)
    {
        Node.SetActive(active);
        // A hidden item is also parked, and the next OnBeforeShow brings it in with SlideIn.
        if (!active) _slide?.Park();
    }

    public override void OnClickCollider(Node node)
    {
        switch (node.Name)
        {
            case "ContinueBtnVideo":
                EventManager.VideoClick(nameof(AdNeedType.resurrection));
                if (AdMgr.IsCanPlayVideo())
                {
                    AdMgr.ShowRewardVideo(null, earned =>
                    {
                        // The callback also runs when no reward was earned; the tip then stays
                        // open and the player can choose again.
                        if (!earned) return;
                        GameManager.Instance.ContinueLevel();
                        GameManager.Instance.SaveProgress();
                        GameOverTipMgr.Hide();
                        EventManager.Resurrection("ad", FillRate, LevelID);
                        EventManager.VideoReward(nameof(AdNeedType.resurrection));
                    });
                }
                else
                {
                    EventManager.VideoNotReady(nameof(AdNeedType.resurrection));
                    // With no video ready, the plain tip opens through TipMgr, not GameOverTipMgr,
                    // so this tip isn't replaced.
                    TipMgr.ShowTip(CommonTipType.JustTip);
                }
                break;
            case "ContinueBtnCoin":
                // When more coins are needed the method stops before anything is spent or
                // continued. Otherwise the coins are taken first, then listeners such as the coin
                // counters are told, and progress is saved after both the payment and the
                // continuation.
                if (GameManager.Instance.IsNeedMoreCoin(m_continueCoin)) return;
                GameManager.SpendCoins(m_continueCoin);
                GameResponse.OnCoinUpdate.Raise();
                GameManager.Instance.ContinueLevel();
                GameManager.Instance.SaveProgress();
                GameOverTipMgr.Hide();
                EventManager.Resurrection("gold", FillRate, LevelID);
                break;
            case "CloseBtn_Continue":
                GameOverTipMgr.ShowTip(CommonTipType.FailTip);
                break;
        }
    }

    /// <summary>
    /// Worked out anew at each use, so the events above report the board as it is after
    /// ContinueLevel. Without a board it is 0.
    /// </summary>
    private static float FillRate => Board.instance?.CheckFillRate() ?? 0f;

    private static string LevelID => PlayerDataMgr.Instance.UserData.levelID.ToString(CultureInfo.InvariantCulture);
}
