using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Enemies;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Templates.Enemies.Bosses;

/// <summary>
/// The objects the bosses put into the fight: telegraphs, flames and, until the shared effect objects land,
/// the blasts, charges, whirlpools, x-ray and shots they fire.
/// </summary>
public static class BossEffectTemplates
{
    private const float BlastLife = 0.6f;
    private const float BulletLife = 3f;

    /// <summary>A blast of that radius hurting the hero and the decoy, gone shortly after it fires.</summary>
    public static Template Blast(string name, float radius) => new(name, go =>
    {
        go.Layer = (int)LayerInt.Enemy;
        var overlap = go.AddComponent<HitOverlapCircle>();
        overlap.radius = radius;
        HitsHeroSide(overlap.layers, overlap.tags);
        overlap.damage.Agent = ObjectTag.Enemy;
        overlap.damage.IsDirect = false;
        go.AddComponent<InterimExplode>();
        Look(go, "Blast", WorldShape.Circle, new Vector2(radius * 2f), SortLayer.Effect);
        Remover(go, BlastLife);
    });

    /// <summary>The bull's warning stripe: a long band from the bull along where it will charge.</summary>
    public static Template Stripe() => new("AlertBullBoss", go =>
    {
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = BossRigs.Stripe;
        // Drawn from the stripe's root along its up axis, its length the root's y scale.
        var band = new GameObject("Band");
        band.Transform.SetParent(go.Transform, false);
        band.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Look(band, "BullStripe", WorldShape.Box, new Vector2(1.4f, 1f), SortLayer.Decal, new Color(255, 60, 40, 110));
        go.AddComponent<AlertBullBoss>().sa = sa;
    });

    public static Template Flame() => new("FlameBullBoss", go =>
    {
        go.Layer = (int)LayerInt.Enemy;
        var remove = Remover(go, 4f);
        var flame = go.AddComponent<FlameBullBoss>();
        flame.autoDestroy = remove;
        flame.layers.Add(LayerBit.Hero);
        flame.layers.Add(LayerBit.Subtitute);
        flame.tags.Add(ObjectTag.Hero);
        flame.tags.Add(ObjectTag.Subtitute);
        Look(go, "BullFlame", WorldShape.Box, flame.size, SortLayer.Decal, new Color(255, 120, 20, 200));
    });

    /// <summary>A ground marker that shows where something will land.</summary>
    public static Template Marker(string name, string look, float diameter) => new(name, go =>
        Look(go, look, WorldShape.Ring, new Vector2(diameter), SortLayer.Decal, new Color(255, 40, 40, 200)));

    public static Template Tnt(Template blast) => new("TNT", go =>
    {
        go.Layer = (int)LayerInt.Enemy;
        go.AddComponent<InterimTnt>().effExplode = blast;
        Look(go, "Tnt", WorldShape.Box, new Vector2(0.6f, 0.6f), SortLayer.Object, new Color(200, 30, 30, 255));
    });

    public static Template Whirlpool() => new("Whirlpool", go =>
    {
        go.Layer = (int)LayerInt.Enemy;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = 1.2f;
        collider.IsTrigger = true;
        var area = go.AddComponent<HitAreaInLayerAndTag>();
        area.inMain = true;
        area.layers.Add(LayerInt.Hero);
        area.layers.Add(LayerInt.Subtitute);
        area.tags.Add(ObjectTag.Hero);
        area.tags.Add(ObjectTag.Subtitute);
        Remover(go, 3.5f);
        var pool = go.AddComponent<InterimWhirlpool>();
        area.OnEnter += pool.OnHitEnter2D;
        Look(go, "Whirlpool", WorldShape.Ring, new Vector2(2.4f), SortLayer.Decal, new Color(40, 120, 255, 200));
    });

    public static Template Xray() => new("Xray", go =>
    {
        go.Layer = (int)LayerInt.BulletEnemy;
        var beam = new GameObject("Beam") { Layer = (int)LayerInt.BulletEnemy };
        beam.Transform.SetParent(go.Transform, false);
        beam.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        var collider = beam.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(12f, 0.5f);
        collider.IsTrigger = true;
        var area = beam.AddComponent<HitAreaInLayerAndTag>();
        area.layers.Add(LayerInt.HitHero);
        area.layers.Add(LayerInt.HitSubtitute);
        area.tags.Add(ObjectTag.Hero);
        area.tags.Add(ObjectTag.Subtitute);
        Look(beam, "Xray", WorldShape.Box, new Vector2(12f, 0.5f), SortLayer.Effect, new Color(120, 255, 120, 180));
        go.AddComponent<AutoRotateObject>();
        Remover(go, 3.5f);
        var ray = go.AddComponent<InterimXray>();
        area.OnEnter += ray.HitEnter2D;
    });

    public static Template Bullet(string name) => new(name, go =>
    {
        go.Layer = (int)LayerInt.BulletEnemy;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = 0.2f;
        collider.IsTrigger = true;
        var area = go.AddComponent<HitAreaInLayerAndTag>();
        area.layers.Add(LayerInt.HitHero);
        area.layers.Add(LayerInt.HitSubtitute);
        area.tags.Add(ObjectTag.Hero);
        area.tags.Add(ObjectTag.Subtitute);
        go.AddComponent<MoveForwardObject>();
        Remover(go, BulletLife);
        var shot = go.AddComponent<InterimBullet>();
        area.OnEnter += shot.HitEnter2D;
        Look(go, "EnemyBullet", WorldShape.Circle, new Vector2(0.4f), SortLayer.Effect, new Color(255, 220, 60, 255));
    });

    public static Template Cannonball(Template blast) => new("BulletPirate", go =>
    {
        go.Layer = (int)LayerInt.BulletEnemy;
        go.AddComponent<DOMoveObject>();
        go.AddComponent<InterimPirateBullet>().effExplode = blast;
        Look(go, "Cannonball", WorldShape.Circle, new Vector2(0.6f), SortLayer.Overhead, new Color(40, 40, 40, 255));
    });

    /// <summary>The hero side's hit receivers: what the bosses' blasts and shots are for.</summary>
    public static void HitsHeroSide(List<LayerBit> layers, List<ObjectTag> tags)
    {
        layers.Add(LayerBit.HitHero);
        layers.Add(LayerBit.HitSubtitute);
        tags.Add(ObjectTag.Hero);
        tags.Add(ObjectTag.Subtitute);
    }

    public static WorldSprite Look(GameObject go, string look, WorldShape shape, Vector2 size, SortLayer layer, Color? color = null)
    {
        var sprite = go.AddComponent<WorldSprite>();
        sprite.Look = look;
        sprite.Shape = shape;
        sprite.Size = size;
        sprite.Layer = layer;
        sprite.Color = color ?? new Color(255, 140, 40, 200);
        return sprite;
    }

    private static AutoDestroyObject Remover(GameObject go, float exit)
    {
        var remove = go.AddComponent<AutoDestroyObject>();
        remove.enable = true;
        remove.pool = true;
        remove.exit = exit;
        return remove;
    }
}
