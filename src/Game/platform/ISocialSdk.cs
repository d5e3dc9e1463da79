namespace Vornelle.Game.Outside;

/// <summary>The social SDK as far as app events go.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the SDK. <paramref name="onInitComplete"/> runs when it is done (successfully or not: ask
    /// <see cref="IsInitialized"/>); <paramref name="onHideGame"/> hears false when the SDK covers the game and true when it uncovers it.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);

    /// <summary>Reports an app launch.</summary>
    void ActivateApp();

    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters);
}
