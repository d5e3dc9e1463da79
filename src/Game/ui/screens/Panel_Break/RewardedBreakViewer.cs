/*
 * Answers a request for a rewarded ad with the break window, or with false at once when that
 * cannot open.
 */
using Vornelle.Game.Outside;
using Vornelle.Platform.Logging;

namespace Vornelle.Game.UI.Screens;

/// <summary>Shows the simulated network's rewarded ads as the rewarded break.</summary>
public sealed class RewardedBreakViewer : IRewardedAdViewer
{
    public void Watch(Action<bool> onClosed)
    {
        if (!UIManager.HasInstance || UIManager.Instance.ShowWindow<Panel_Break>() is not { } window)
        {
            Log.Error("the rewarded break could not be shown; the ad ends without a reward");
            onClosed(false);
            return;
        }
        // From here the window owns the callback and invokes it.
        window.Begin(onClosed);
    }
}
