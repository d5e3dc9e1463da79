namespace Vornelle.Game.Outside;

/// <summary>The analytics service: a dependency check, then events with typed parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and fixes) what the service needs; the task may complete on any thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void LogEvent(string name);

    void LogEvent(string name, AnalyticsParameter[] parameters);

    void LogEvent(string name, string parameterName, string parameterValue);
}

/// <summary>Whether a service's dependencies are there; the first value means available.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
