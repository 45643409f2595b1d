using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Fx;

/// <summary>Clears a particle system when the object is enabled or disabled, so a reused effect starts clean.</summary>
public sealed class ClearParticleSystem : Behaviour
{
    public ParticleEmitter? ps;
    public bool enable;
    public bool disable;

    protected override void OnEnable()
    {
        if (enable)
        {
            Clear();
        }
    }

    protected override void OnDisable()
    {
        if (disable)
        {
            Clear();
        }
    }

    public void Clear() => ps?.Clear();
}
