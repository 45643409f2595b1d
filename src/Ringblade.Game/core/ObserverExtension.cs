using Ringblade.Platform.Objects;

namespace Ringblade.Game.Core;

/// <summary>Bus shortcuts for components; they do nothing once the bus is gone at shutdown.</summary>
public static class ObserverExtension
{
    public static void RegisterListener(this Component listener, EventID id, Action<object?> callback) =>
        Observer.S?.RegisterListener(id, callback);

    public static void RemoveListener(this Component listener, EventID id, Action<object?> callback) =>
        Observer.S?.RemoveListener(id, callback);

    public static void PostEvent(this Component sender, EventID id, object? payload = null) =>
        Observer.S?.PostEvent(id, payload);
}
