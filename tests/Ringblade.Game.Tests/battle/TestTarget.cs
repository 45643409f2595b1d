using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Tests.Battle;

/// <summary>A struck thing: a main-body collider with an owner tag that counts the hits it takes.</summary>
public sealed class TestTarget : Behaviour, IHit
{
    /// <summary>The records as handed in (shared ones stay shared).</summary>
    public readonly List<DamageData> Hits = new();

    /// <summary>What each record said at its hit: a record may be only lent for the call (the knife rings refill one per target).</summary>
    public readonly List<DamageData> Seen = new();

    /// <summary>Set to spoil each record after reading it, as a careless hit could; the next hit must not mind.</summary>
    public bool Spoil;

    public void Hit(DamageData data)
    {
        Hits.Add(data);
        Seen.Add(new DamageData { Agent = data.Agent, Value = data.Value, IsCrit = data.IsCrit, IsDirect = data.IsDirect });
        if (Spoil)
        {
            data.Agent = ObjectTag.None;
            data.Value = -1f;
            data.IsCrit = !data.IsCrit;
            data.IsDirect = !data.IsDirect;
        }
    }

    public static TestTarget At(Vector3 position, ObjectTag tag = ObjectTag.Enemy, LayerInt layer = LayerInt.Enemy)
    {
        var go = new GameObject("Target");
        go.Layer = (int)layer;
        go.Transform.Position = position;
        go.AddComponent<CircleCollider2D>().Radius = 0.05f;
        go.AddComponent<MainObject>();
        go.AddComponent<TagObject>().self = tag;
        return go.AddComponent<TestTarget>();
    }
}
