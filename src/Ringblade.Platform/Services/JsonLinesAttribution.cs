using System.Globalization;
using Ringblade.Platform.Storage;

namespace Ringblade.Platform.Services;

/// <summary>
/// The desktop attribution service: each sent event is a line of attribution.jsonl in the data folder, such
/// as <c>{"time":"...","event":"af_ad_reward","values":{"af_count":"1"}}</c>. The developer key is kept
/// only in memory as "configured or not".
/// </summary>
public sealed class JsonLinesAttribution : IAttributionService
{
    public const string FileName = "attribution.jsonl";

    public JsonLinesAttribution(string folder)
    {
        File = new JsonLinesFile(Path.Combine(folder, FileName));
    }

    public JsonLinesFile File { get; }

    /// <summary>True once <see cref="InitSdk"/> was given a non-empty key.</summary>
    public bool HasDevKey { get; private set; }

    public string AppId { get; private set; } = "";

    public bool Started { get; private set; }

    public bool Debug { get; private set; }

    public void SetIsDebug(bool debug) => Debug = debug;

    public void InitSdk(string devKey, string appId)
    {
        HasDevKey = !string.IsNullOrEmpty(devKey);
        AppId = appId;
    }

    public void StartSdk() => Started = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        File.Append((Time: UnbiasedClock.Now, Name: name, Values: values), static (w, e) =>
        {
            JsonLineTime.Write(w, e.Time);
            w.WriteString("event", e.Name);
            w.WriteStartObject("values");
            if (e.Values is Dictionary<string, string> map)
            {
                // Walked by its own enumerator: the interface's would be boxed for every line.
                foreach (var (key, value) in map)
                {
                    w.WriteString(key, value);
                }
            }
            else
            {
                foreach (var (key, value) in e.Values)
                {
                    w.WriteString(key, value);
                }
            }
            w.WriteEndObject();
        });
    }
}
