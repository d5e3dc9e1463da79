namespace Vornelle.Game.Outside.Local;

/// <summary>The analytics service of this build: always available, every event goes to the event log as "analytics".</summary>
public sealed class LocalAnalytics(EventLogFile log) : IAnalyticsService
{
    public const string ServiceName = "analytics";

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Run(static () => DependencyStatus.Available);

    public void LogEvent(string name) => log.Append(ServiceName, name, null);

    public void LogEvent(string name, AnalyticsParameter[] parameters) =>
        log.Append(ServiceName, name, parameters.Select(static p => new KeyValuePair<string, object>(p.Name, p.Value)));

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        log.Append(ServiceName, name, [new KeyValuePair<string, object>(parameterName, parameterValue)]);
}
