namespace Ringblade.Platform.Services;

/// <summary>Logs named events with typed parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks and repairs what the service needs; <paramref name="done"/> runs later on the main thread.</summary>
    void CheckAndFixDependencies(Action<DependencyStatus> done);

    /// <summary>While false, logged events are discarded.</summary>
    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Logs one event; <paramref name="parameters"/> is read during the call only, so a caller may reuse it.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
