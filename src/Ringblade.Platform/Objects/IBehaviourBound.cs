namespace Ringblade.Platform.Objects;

/// <summary>
/// Something that holds callbacks on behalf of behaviours (an event channel's listeners) and lets go of a
/// behaviour's when it is disabled or destroyed. See <see cref="Behaviour.Bind"/>.
/// </summary>
public interface IBehaviourBound
{
    /// <summary>
    /// Called after <paramref name="owner"/>'s OnDisable (<paramref name="destroyed"/> false) and after its
    /// OnDestroy (true). A disabled owner may be enabled again; a destroyed one never comes back.
    /// </summary>
    void Release(Behaviour owner, bool destroyed);
}
