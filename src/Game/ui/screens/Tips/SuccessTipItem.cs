using System.Globalization;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Fx;
using Vornelle.Game.Players;
using Vornelle.Platform.Scene;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The end-of-level tip: shows the level reward; "NextBtn" pays it, flies the coins to the pop-up's counter
/// and then starts the next game.
/// </summary>
public sealed class SuccessTipItem : TipItem
{
    /// <summary>The level every start of play passes.</summary>
    public const int NextLevelID = 3;

    public CommonTipType type = CommonTipType.SuccessTip;
    public Text? m_CoinNumber;
    public Text? m_LevelNumber;
    public Node? rewardCoinPos;
    public Node? fixedCoinPos;
    public Button? nextBtn;
    public int m_rewardCoin;

    private TipSlideIn? _slide;

    protected override void OnCreate()
    {
        m_CoinNumber ??= Node.Find("Reward/Text")?.GetComponent<Text>();
        m_LevelNumber ??= Node.Find("LevelText")?.GetComponent<Text>();
        rewardCoinPos ??= Node.Find("Reward/Coin");
        fixedCoinPos ??= Node.Parent?.Find("CoinBtn/CoinPos");
        nextBtn ??= Node.Find("NextBtn")?.GetComponent<Button>();
        m_rewardCoin = GoldPrices.Row.Gold_Level;
        if (m_CoinNumber is not null) m_CoinNumber.Value = "+" + m_rewardCoin.ToString(CultureInfo.InvariantCulture);
        _slide = new TipSlideIn(Node);
    }

    public override CommonTipType GetTipType() => type;

    public override void OnBeforeShow(UIWindowContextData? showData)
    {
        _slide?.SlideIn();
        if (_slide is null) Node.SetActive(true);
        if (nextBtn is not null) nextBtn.Interactable = true;
    }

    public override void Show(bool active)
    {
        Node.SetActive(active);
        if (!active) _slide?.Park();
    }

    public override void OnClickCollider(Node node)
    {
        if (node.Name != "NextBtn" || nextBtn is { Interactable: false }) return;
        if (nextBtn is not null) nextBtn.Interactable = false;
        GameManager.EarnCoins(m_rewardCoin);
        GameManager.Instance.SaveProgress();
        if (m_rewardCoin < 1)
        {
            // No coin would fly, so no flight would end and start the next game: start it now.
            StartNextGame();
            return;
        }
        var start = UIManager.Instance.UIToWorld(rewardCoinPos?.Position ?? Node.Position);
        var end = (fixedCoinPos ?? Node).Position;
        EffFlyMgr.OnMoveToTargetPos(EffFlyMgr.CoinItemPoolName, m_rewardCoin, start, end,
            GameResponse.OnCoinUpdate.Raise, StartNextGame);
    }

    private static void StartNextGame()
    {
        // In level mode the next level follows the one just passed.
        if (Board.instance is { levelMode: true }) GameManager.Instance.NextLevel();
        else GameManager.Instance.StartLevel(NextLevelID);
        GameOverTipMgr.Hide();
    }
}
