namespace Vornelle.Game.Outside;

/// <summary>Records the errors nobody caught.</summary>
public interface ICrashReporter
{
    void Init(string appId);

    /// <summary>From now on, unhandled errors are recorded.</summary>
    void EnableExceptionHandler();
}
