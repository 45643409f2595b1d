namespace Ringblade.Platform.Services;

/// <summary>Install attribution and event tracking.</summary>
public interface IAttributionService
{
    void SetIsDebug(bool debug);

    /// <summary>Configures the service. The key is a secret: implementations never log or store it.</summary>
    void InitSdk(string devKey, string appId);

    void StartSdk();

    /// <summary>Sends an event with text values; <paramref name="values"/> is read during the call only, so a caller may reuse it.</summary>
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
