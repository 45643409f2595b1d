using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;

namespace Ringblade.Game.Tests.Abilities.Effects;

/// <summary>A still target that counts the hits it takes: a hero-side hit collider or an enemy-side main body.</summary>
public sealed class HitDummy
{
    public readonly List<DamageData> Hits = new();

    private HitDummy(GameObject go) => GameObject = go;

    public GameObject GameObject { get; }

    public int Count => Hits.Count;

    public float Total
    {
        get
        {
            float sum = 0f;
            foreach (var hit in Hits)
            {
                sum += hit.Value;
            }
            return sum;
        }
    }

    /// <summary>Stands where the hero's hit collider would, tagged <paramref name="tag"/>.</summary>
    public static HitDummy HeroSide(Vector2 at, ObjectTag tag = ObjectTag.Hero) =>
        Make(at, tag == ObjectTag.Subtitute ? LayerInt.HitSubtitute : LayerInt.HitHero, tag, false);

    /// <summary>Stands where an enemy's main body would.</summary>
    public static HitDummy EnemySide(Vector2 at) => Make(at, LayerInt.Enemy, ObjectTag.Enemy, true);

    private static HitDummy Make(Vector2 at, LayerInt layer, ObjectTag tag, bool main)
    {
        var go = new GameObject("Dummy") { Layer = (int)layer };
        go.Transform.Position = new Vector3(at.X, at.Y, 0f);
        go.AddComponent<CircleCollider2D>().Radius = 0.4f;
        go.AddComponent<TagObject>().self = tag;
        if (main)
        {
            go.AddComponent<MainObject>();
        }
        var dummy = new HitDummy(go);
        go.AddComponent<HitObject>().OnHit += d => dummy.Hits.Add(new DamageData { Agent = d.Agent, Value = d.Value, IsDirect = d.IsDirect });
        return dummy;
    }
}
