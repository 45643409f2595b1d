using System.Numerics;
using Ringblade.Game.Templates.Effects;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Templates.Effects;

/// <summary>A one-shot effect taken again from the pool plays from its first frame.</summary>
public class PooledEffectTests : GameFixture
{
    [Fact]
    public void AnEffectPutBackMidWayStartsFromItsFirstFrameWhenReused()
    {
        var template = new Template("blast", go =>
        {
            TemplateParts.Look(go, "Explosion", 2f);
            TemplateParts.Sparks(go, Color.White).Lifetime = 2f;
            TemplateParts.Timer(go, 0.5f, true);
        });
        var first = ObjectPool.Spawn(template, Vector3.Zero);
        first.GetComponent<ParticleEmitter>()!.Burst(10);
        // Its timer puts it back at 0.5 s, while its sparks (2 s) are still in flight.
        StepSeconds(0.6f);
        Assert.False(first.ActiveSelf);

        var again = ObjectPool.Spawn(template, new Vector3(4f, 0f, 0f));

        Assert.Same(first, again);
        var look = again.GetComponent<WorldSprite>()!;
        var sparks = again.GetComponent<ParticleEmitter>()!;
        Assert.Equal(0f, look.Age);
        Assert.Equal(0, sparks.ParticleCount);
        sparks.Burst(3);
        StepSeconds(0.25f);
        Assert.Equal(3, sparks.ParticleCount);
        Assert.InRange(look.Age, 0.2f, 0.3f);
    }
}
