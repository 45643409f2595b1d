namespace Ringblade.Platform.Input;

/// <summary>What became of a request to put a key on an action.</summary>
public enum BindResult
{
    /// <summary>The key is now on the action.</summary>
    Bound,

    /// <summary>The key already sat in that slot.</summary>
    Unchanged,

    /// <summary>The key belongs to the host or the dialogs (confirm, fullscreen) and cannot be bound.</summary>
    Reserved,

    /// <summary>Another slot already holds the key; nothing changed.</summary>
    Conflict,

    /// <summary>Clearing the slot would leave the action without a key; nothing changed.</summary>
    LastKey,
}
