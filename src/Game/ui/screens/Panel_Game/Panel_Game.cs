using Vornelle.Game.Analytics;
using Vornelle.Game.Boards;
using Vornelle.Game.Config;
using Vornelle.Game.Flow;
using Vornelle.Game.Fx;
using Vornelle.Game.Players;
using Vornelle.Game.Services;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Tweening;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The screen over the board while a game runs: level, coins, best and current score, up to three targets,
/// and the tools (the hammer dragged onto the board, new pieces, pause, skins). Created at start-up and
/// kept; its event handlers and the hammer live for the whole run.
/// </summary>
[UIResPath(Path)]
public sealed partial class Panel_Game : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Game/Panel_Game";

    public const int maxItemCount = 3;

    private Node? itemParent;
    private ItemTarget? targetItem;
    private readonly List<ItemTarget> runtimeItemList = new();
    private readonly Dictionary<ItemType, ItemTarget> m_ItemTargetDict = new();
    private Button? hammerBtn;
    private LocalizationText? m_levelText;
    private Text? m_iconText;
    private Text? m_scoreMain;
    private Text? m_scoreLevel;
    private Node? m_iconPos;
    private Text? m_hammerCoinText;
    private int hammerCoin;
    private Text? m_regenerateCoinText;
    private int regenerateCoin;

    /// <summary>The target slots in their order (the first <c>maxItemCount</c> targets of a level use them).</summary>
    public IReadOnlyList<ItemTarget> RuntimeItems => runtimeItemList;

    /// <summary>Where flying coins land: the coin icon of the coin counter.</summary>
    public Node? CoinPos => m_iconPos;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected internal override void OnInit()
    {
        itemParent = Node.Find("Target/Sort");
        targetItem = Node.Find("Target/Sort/Item")?.GetComponent<ItemTarget>();
        if (itemParent is not null && targetItem is not null)
        {
            for (var i = 0; i < maxItemCount; i++)
            {
                var slot = GameScreenTemplates.BuildTargetItem(itemParent);
                slot.Name = targetItem.Node.Name + Templates.CloneSuffix;
                slot.SetActive(false);
                runtimeItemList.Add(slot.GetComponent<ItemTarget>()!);
            }
            targetItem.Node.SetActive(false);
        }

        GameResponse.OnItemTargetScaleAction.Add(OnItemTargetScaleAction);
        GameResponse.OnInitItem.Add(OnInitItemTarget);
        GameResponse.OnMoveItemToTargetPos.Add(OnMoveItemToTargetPos);
        GameResponse.OnMoveCoinToTargetPos.Add(OnMoveCoinToTargetPos);
        GameResponse.OnRefreshItem.Add(OnRefreshItemTarget);
        GameResponse.OnLoadLevel.Add(OnLoadLevel);
        GameResponse.OnCoinUpdate.Add(OnCoinUpdate);

        CreateHammer();

        hammerBtn = Node.Find("ChuiziBtn")?.GetComponent<Button>();
        m_levelText = Node.Find("LevelText")?.GetComponent<LocalizationText>();
        m_iconText = Node.Find("CoinBtn/Text")?.GetComponent<Text>();
        m_scoreMain = Node.Find("scoreNum")?.GetComponent<Text>();
        m_scoreLevel = Node.Find("score")?.GetComponent<Text>();
        m_iconPos = Node.Find("CoinBtn/CoinPos");
        m_hammerCoinText = Node.Find("ChuiziBtn/Text")?.GetComponent<Text>();
        m_regenerateCoinText = Node.Find("ReGenerateBtn/Text")?.GetComponent<Text>();
    }

    protected internal override void OnInitEnd()
    {
        if (hammerBtn is null) return;
        // The hammer works by dragging: no click routing and no tap sound for its button.
        hammerBtn.OnClick.RemoveAllListeners();
        var listener = UIEventListener.Get(hammerBtn.Node)!;
        listener.onPointerDown = (_, e) => OnPointDown(e);
        listener.onPointerUp = (_, e) => OnPointUp(e);
        listener.onBeginDrag = (_, e) => OnBeginDrag(e);
        listener.onDrag = (_, e) => OnDrag(e);
    }

    protected internal override void OnBeforeShow(UIWindowContextData? showData)
    {
        OnCoinUpdate();
        var gold = ExcelConfig.Config?.GoldData.FirstOrDefault();
        hammerCoin = gold?.Price_HammerProp ?? 0;
        if (m_hammerCoinText is not null) m_hammerCoinText.Value = Decimal(hammerCoin);
        regenerateCoin = gold?.Price_ChangeProp ?? 0;
        if (m_regenerateCoinText is not null) m_regenerateCoinText.Value = Decimal(regenerateCoin);
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        var tutorial = TutorialMgr.Instance.IsTutorialRunning();
        switch (clicked.Name)
        {
            case "ReGenerateBtn":
                // After the last fit the board refuses new pieces, so the prop must not be paid either.
                if (tutorial || Board.instance is { GameFinished: true } || GameManager.Instance.IsNeedMoreCoin(regenerateCoin)) return;
                GameManager.Instance.OneLevelUseCoin += regenerateCoin;
                GameManager.Instance.RegenerateShape();
                GameManager.SpendCoins(regenerateCoin);
                GameResponse.OnCoinUpdate.Raise();
                GameManager.Instance.SaveProgress();
                EventManager.PropUse(Decimal(Player.levelID), Board.instance?.CheckFillRate() ?? 0f, "prop_c");
                break;
            case "CoinBtn":
                if (tutorial) return;
                EventManager.GoldPop("game");
                break;
            case "PauseBtn":
                if (tutorial) return;
                SettingWindowTip.ShowTip(SettingWindowTip.Game);
                break;
            case "SkinMenuBtn":
                if (tutorial) return;
                UIManager.Instance.ShowWindow<Panel_Skin>();
                break;
        }
    }

    private static Player Player => PlayerDataMgr.Instance.UserData;

    private static string Decimal(int value) => NumberText.Of(value);

    private void OnCoinUpdate()
    {
        var player = Player;
        if (m_iconText is not null) m_iconText.Value = Decimal(player.coin);
        if (m_scoreMain is not null) m_scoreMain.Value = Decimal(player.scoreMain);
        if (m_scoreLevel is not null) m_scoreLevel.Value = Decimal(player.scoreLevel);
    }

    private void OnLoadLevel() => m_levelText?.UpdateAppend(" " + Decimal(Player.levelID));

    /// <summary>Credits the coins at once; the counter catches up as they land on it.</summary>
    private void OnMoveCoinToTargetPos(int coins, System.Numerics.Vector3 worldPos)
    {
        GameManager.EarnCoins(coins);
        GameManager.Instance.SaveProgress();
        if (m_iconPos is null) return;
        EffFlyMgr.OnMoveToTargetPos(EffFlyMgr.CoinItemPoolName, coins, worldPos, m_iconPos.Position, _coinLanded ??= OnCoinLanded);
    }

    // Made once: a clear's coin flight makes no delegate.
    private Action? _coinLanded;

    /// <summary>A coin reached the counter: the count catches up and the counter's coin gives a little bump.</summary>
    private void OnCoinLanded()
    {
        GameResponse.OnCoinUpdate.Raise();
        if (m_iconPos is null || GameSettings.ReducedMotion) return;
        m_iconPos.KillTweens();
        m_iconPos.LocalScale = System.Numerics.Vector3.One;
        Sequence.Create().Append(m_iconPos.TweenScale(1.25f, 0.08f)).Append(m_iconPos.TweenScale(1f, 0.08f));
    }
}
