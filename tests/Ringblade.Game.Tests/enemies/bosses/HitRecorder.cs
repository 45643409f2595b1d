using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Tests.Enemies.Bosses;

/// <summary>A hit receiver that only remembers the blows it took.</summary>
public sealed class HitRecorder : Behaviour, IHit
{
    public readonly List<DamageData> Hits = new();

    public void Hit(DamageData data) => Hits.Add(new DamageData { Agent = data.Agent, Value = data.Value, IsDirect = data.IsDirect });

    /// <summary>A small hero-side target standing at the point on the layer.</summary>
    public static HitRecorder Place(Vector3 at, LayerInt layer = LayerInt.HitHero, ObjectTag tag = ObjectTag.Hero)
    {
        var go = new GameObject("Target") { Layer = (int)layer };
        go.Transform.Position = at;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = 0.4f;
        collider.IsTrigger = true;
        go.AddComponent<TagObject>().self = tag;
        return go.AddComponent<HitRecorder>();
    }
}
