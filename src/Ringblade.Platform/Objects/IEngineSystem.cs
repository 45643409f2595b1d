namespace Ringblade.Platform.Objects;

/// <summary>
/// A module stepped by the frame loop (physics, navigation, drawing). Fixed steps run after the behaviours'
/// FixedUpdate; Update after all behaviours' Update; LateUpdate after theirs.
/// </summary>
public interface IEngineSystem
{
    void FixedStep(float dt)
    {
    }

    void Update(float dt)
    {
    }

    void LateUpdate(float dt)
    {
    }

    /// <summary>Called when the engine is reset (tests) so the system can drop its state.</summary>
    void Reset()
    {
    }
}
