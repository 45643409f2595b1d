using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Services;

/// <summary>
/// The desktop analytics service: each event is a line of analytics.jsonl in the data folder, such as
/// <c>{"time":"2026-01-02T03:04:05.0000000Z","event":"level_start","params":{"level":3}}</c>.
/// Integers and reals are JSON numbers, texts JSON strings.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private bool collecting;

    public JsonLinesAnalytics(string folder)
    {
        File = new JsonLinesFile(Path.Combine(folder, FileName));
    }

    public JsonLinesFile File { get; }

    /// <summary>Nothing to repair on the desktop; answers Available on the next frame.</summary>
    public void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        MainThreadDispatcher.Current.Post(() => done(DependencyStatus.Available));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!collecting)
        {
            return;
        }
        File.Append((Time: UnbiasedClock.Now, Name: name, Parameters: parameters), static (w, e) =>
        {
            JsonLineTime.Write(w, e.Time);
            w.WriteString("event", e.Name);
            w.WriteStartObject("params");
            for (int i = 0; i < e.Parameters.Count; i++)
            {
                var p = e.Parameters[i];
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Integer:
                        w.WriteNumber(p.Name, p.Integer);
                        break;
                    case AnalyticsValueKind.Real:
                        w.WriteNumber(p.Name, p.Real);
                        break;
                    default:
                        w.WriteString(p.Name, p.Text);
                        break;
                }
            }
            w.WriteEndObject();
        });
    }
}
