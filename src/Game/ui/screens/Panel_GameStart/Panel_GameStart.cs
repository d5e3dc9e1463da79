using System.Numerics;
using Vornelle.Game.Boards;
using Vornelle.Game.Flow;
using Vornelle.Game.Levels;
using Vornelle.Game.Players;
using Vornelle.Platform.Hosting;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;
using Vornelle.Platform.Tweening;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The level-start screen: the level's goals drop in over a dimming background, stay a second while the
/// game screen's goals pulse, and the screen fades out, telling the game the start animation is over.
/// A key ends it at once and goes on to the game screen (Escape pauses, 1 / 2 / 3 take a piece); a tap on
/// it does nothing, as on the phone.
/// </summary>
[UIResPath(Path)]
public sealed class Panel_GameStart : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_GameStart/Panel_GameStart";

    /// <summary>The template of one goal slot, copied three times under "Goals/Target/Sort".</summary>
    public const string ItemPath = "UIPrefabs/Panel_GameStart/Item";

    public const int maxItemCount = 3;
    public const float SlideSeconds = 0.5f;
    public const float MaskFadeSeconds = 0.2f;
    public const float HoldSeconds = 1f;
    public const float FadeOutSeconds = 0.2f;

    /// <summary>Local y the goals panel comes to rest at.</summary>
    public const float RestY = 30f;

    public CanvasGroup? m_canvasGroup;
    public float rectHeight;
    public float goalsHeight;
    public Node? goalsRoot;
    public Node? itemParent;
    public ItemTarget? targetItem;
    public readonly List<ItemTarget> runtimeItemList = new();
    public readonly Dictionary<ItemType, ItemTarget> m_ItemTargetDict = new();
    private TimerHandle _hold;
    private bool _fading;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        property.windowType = UIWindowType.Normal2;
        property.bgMaskMode = UIWindowBgMaskMode.Black;
    }

    protected internal override void OnInit()
    {
        goalsRoot = Node.Find("Goals");
        itemParent = Node.Find("Goals/Target/Sort");
        targetItem = Node.Find("Goals/Target/Sort/Item")?.GetComponent<ItemTarget>();
        if (itemParent is not null)
        {
            var templates = GameHost.Current.Templates;
            for (var i = 0; i < maxItemCount; i++)
            {
                var slot = templates.TryInstantiate(ItemPath, itemParent)?.GetComponent<ItemTarget>();
                if (slot is null) break;
                slot.Node.SetActive(false);
                runtimeItemList.Add(slot);
            }
        }
        targetItem?.Node.SetActive(false);
        m_canvasGroup = Node.GetComponent<CanvasGroup>();
        GameResponse.OnInitItem.Add(OnInitItemTarget);
    }

    protected internal override void OnInitEnd() => Park();

    protected internal override void OnAddBgMask(Node maskNode)
    {
        if (BgAlphaObj is { } mask) mask.Alpha = 0f;
    }

    /// <summary>Lays out the goals of the level just loaded, as the game screen does.</summary>
    public void OnInitItemTarget()
    {
        foreach (var slot in m_ItemTargetDict.Values) slot.Node.SetActive(false);
        m_ItemTargetDict.Clear();
        var i = 0;
        foreach (var (kind, count) in LevelMgr.Instance.CurrentFixedTarget)
        {
            if (i > maxItemCount - 1)
            {
                Log.Error("the level has more targets than the screen shows; the rest are not shown");
                break;
            }
            if (i >= runtimeItemList.Count) break;
            var slot = runtimeItemList[i];
            slot.Node.SetParent(itemParent, worldPositionStays: false);
            slot.Node.SetActive(true);
            slot.SetText(count);
            slot.SwitchSprite(Board.instance?.itemConfig.GetSprite(kind));
            m_ItemTargetDict[kind] = slot;
            i++;
        }
    }

    protected internal override void OnAfterShow(UIWindowContextData? showData)
    {
        if (goalsRoot is null) return;
        Park();
        _fading = false;
        if (GameSettings.ReducedMotion)
        {
            // No drop: the goals stand still for the same hold before the fade.
            goalsRoot.LocalPosition = goalsRoot.LocalPosition with { Y = RestY };
            Hold();
        }
        else
        {
            goalsRoot.TweenLocalMoveY(RestY, SlideSeconds).SetEase(Ease.OutBack).OnComplete(Hold);
        }
        if (BgAlphaObj is { } mask)
        {
            mask.KillTweens();
            mask.TweenFade(WindowProperty.bgMaskAlpha, MaskFadeSeconds);
        }
    }

    private void Hold() => _hold = GameHost.Current.Timers.Once(HoldSeconds, FadeOut);

    /// <summary>The rest of the announcement is skipped: the goals pulse on the game screen as they would have.</summary>
    protected internal override bool EndOnKey()
    {
        if (!IsShown || IsLock) return false;
        GameHost.Current.Timers.Cancel(_hold);
        goalsRoot?.KillTweens();
        m_canvasGroup?.KillTweens();
        if (!_fading) GameResponse.OnItemTargetScaleAction.Raise();
        Finish();
        return true;
    }

    private void FadeOut()
    {
        _fading = true;
        GameResponse.OnItemTargetScaleAction.Raise();
        if (m_canvasGroup is null)
        {
            Finish();
            return;
        }
        m_canvasGroup.TweenFade(0f, FadeOutSeconds).OnComplete(Finish);
    }

    private void Finish()
    {
        Hide();
        Park();
        if (m_canvasGroup is not null) m_canvasGroup.Alpha = 1f;
        if (BgAlphaObj is { } mask) mask.Alpha = 0f;
        GameResponse.OnGameStartActionFinished.Raise();
    }

    /// <summary>Puts the goals panel just above the top edge of the window.</summary>
    private void Park()
    {
        if (goalsRoot is null) return;
        goalsRoot.KillTweens();
        rectHeight = (Node.GetComponent<RectTransform>()?.Size.Y ?? 0f) * 0.5f;
        goalsHeight = (goalsRoot.GetComponent<RectTransform>()?.Size.Y ?? 0f) * 0.5f;
        var p = goalsRoot.LocalPosition;
        goalsRoot.LocalPosition = new Vector3(p.X, rectHeight + goalsHeight, p.Z);
    }
}
