using System.Globalization;
using Vornelle.Platform.Logging;
using Vornelle.Platform.Scene;
using Vornelle.Platform.Timing;
using Vornelle.Platform.Tweening;
using Vornelle.Platform.UI;

namespace Vornelle.Game.UI.Screens;

/// <summary>
/// The rewarded break, this build's rewarded video: a full-window pause with a countdown. Watched to the end,
/// it closes itself and reports the reward earned; closed before (its close button, Escape), it reports no
/// reward. It counts real time, so a slowed or stopped game clock does not stretch it.
/// </summary>
[UIResPath(Path)]
public sealed class Panel_Break : BaseWindow
{
    public const string Path = "UIPrefabs/Panel_Break/Panel_Break";

    public const float BreakSeconds = 5f;

    private Text? _countdown;
    private Text? _countdownShadow;
    private Image? _bar;
    private Node? _dial;
    private Action<bool>? _onClosed;
    private float _remaining;
    private int _shownSecond;

    /// <summary>Seconds left before the reward is earned.</summary>
    public float Remaining => _remaining;

    protected override void OnInitProperty(ref UIWindowProperty property)
    {
        // Over everything, as a video would be.
        property.windowType = UIWindowType.Top2;
        property.bgMaskMode = UIWindowBgMaskMode.None;
    }

    protected internal override void OnInit()
    {
        _countdown = Node.Find("Dial/Count")?.GetComponent<Text>();
        _countdownShadow = Node.Find("Dial/Count_Shadow")?.GetComponent<Text>();
        _bar = Node.Find("Progress/Fill")?.GetComponent<Image>();
        _dial = Node.Find("Dial");
    }

    /// <summary>Starts a break; <paramref name="onClosed"/> hears once whether it was watched to the end.</summary>
    public void Begin(Action<bool> onClosed)
    {
        // A break asked for while one runs ends the first one without its reward.
        End(false);
        _onClosed = onClosed;
        _remaining = BreakSeconds;
        _shownSecond = -1;
        ShowRemaining();
    }

    protected override void OnUpdate()
    {
        if (_onClosed is null) return;
        _remaining = Math.Max(0f, _remaining - Time.UnscaledDeltaTime);
        ShowRemaining();
        if (_remaining <= 0f) Close(true);
    }

    protected internal override void OnClickCollider(Node clicked)
    {
        if (clicked.Name == "CloseBtn") Close(false);
    }

    protected internal override void OnAndroidBackDown() => Close(false);

    // Hidden from outside (going home, a new window stack): the break did not reach its end.
    protected internal override void OnHide(UIWindowContextData? hideData) => End(false);

    private void Close(bool watched)
    {
        Log.Info(watched ? "the rewarded break ran to its end: the reward is earned" : "the rewarded break was closed early: no reward");
        End(watched);
        Hide();
    }

    private void End(bool watched)
    {
        var onClosed = _onClosed;
        _onClosed = null;
        onClosed?.Invoke(watched);
    }

    private void ShowRemaining()
    {
        if (_bar is not null) _bar.FillAmount = 1f - _remaining / BreakSeconds;
        var second = (int)MathF.Ceiling(_remaining);
        if (second == _shownSecond) return;
        _shownSecond = second;
        var text = second.ToString(CultureInfo.InvariantCulture);
        if (_countdown is not null) _countdown.Value = text;
        if (_countdownShadow is not null) _countdownShadow.Value = text;
        if (_dial is null || second == (int)BreakSeconds) return;
        // Each new second gives the dial a small beat.
        _dial.KillTweens();
        _dial.LocalScale = new System.Numerics.Vector3(1.12f, 1.12f, 1f);
        _dial.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }
}
