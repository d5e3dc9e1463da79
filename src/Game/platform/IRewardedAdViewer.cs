namespace Vornelle.Game.Outside;

/// <summary>Where a simulated rewarded ad is watched: the game shows it and tells whether it was watched to the end.</summary>
public interface IRewardedAdViewer
{
    /// <summary>
    /// Shows one rewarded ad; called on the thread that asked to show it (the frame thread).
    /// <paramref name="onClosed"/> hears once, on the frame thread, true when it was watched to the end.
    /// </summary>
    void Watch(Action<bool> onClosed);
}
