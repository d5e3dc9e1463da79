namespace Vornelle.Game.Outside.Local;

/// <summary>
/// The social SDK of this build: initialises at once and writes app events to the event log as "social".
/// Nothing on the desktop ever covers the game, so the hide callback is never called.
/// </summary>
public sealed class LocalSocialSdk(EventLogFile log) : ISocialSdk
{
    public const string ServiceName = "social";

    private volatile bool _initialized;

    public bool IsInitialized => _initialized;

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        _initialized = true;
        onInitComplete();
    }

    public void ActivateApp() => log.Append(ServiceName, "fb_mobile_activate_app", null);

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object>? parameters)
    {
        if (valueToSum is null)
        {
            log.Append(ServiceName, name, parameters);
            return;
        }
        var all = new List<KeyValuePair<string, object>> { new("_valueToSum", valueToSum.Value) };
        if (parameters is not null) all.AddRange(parameters);
        log.Append(ServiceName, name, all);
    }
}
