using System.Numerics;
using Ringblade.Game.Abilities.Effects;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Game.Fx;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Templates.Enemies.Bosses;

/// <summary>
/// The objects only the bosses put into the fight: telegraphs, flames, blasts of their own sizes and the
/// UFO's x-ray turned on the hero side.
/// </summary>
public static class BossEffectTemplates
{
    private const float BlastLife = 0.6f;

    /// <summary>A blast of that radius hurting the hero and the decoy, gone shortly after it fires.</summary>
    public static Template Blast(string name, float radius) => new(name, go =>
    {
        go.Layer = (int)LayerInt.Enemy;
        var overlap = go.AddComponent<HitOverlapCircle>();
        overlap.radius = radius;
        HitsHeroSide(overlap.layers, overlap.tags);
        overlap.damage.Agent = ObjectTag.Enemy;
        overlap.damage.IsDirect = false;
        go.AddComponent<EffExplode>();
        Look(go, "Blast", WorldShape.Circle, new Vector2(radius * 2f), SortLayer.Effect);
        TemplateParts.Timer(go, BlastLife, true);
    });

    /// <summary>The bull's warning stripe: a long band from the bull along where it will charge.</summary>
    public static Template Stripe() => new("AlertBullBoss", go =>
    {
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr("AlertBull", BossRigs.Stripe);
        // The root is stretched along the charge, which would smear a baked frame; the band's look draws the
        // lane at its true length, and the rig only keeps the stripe's clips.
        sa.Visible = false;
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
        var remove = TemplateParts.Timer(go, 4f, true);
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
        DangerMark.On(Look(go, look, WorldShape.Ring, new Vector2(diameter), SortLayer.Decal, new Color(255, 40, 40, 200))));

    /// <summary>The UFO's x-ray: the turning ray, aimed at the hero side.</summary>
    public static Template Xray() => new("XrayUFO", go =>
    {
        go.Layer = (int)LayerInt.BulletEnemy;
        var beam = new GameObject("Beam") { Layer = (int)LayerInt.BulletEnemy };
        beam.Transform.SetParent(go.Transform, false);
        beam.Transform.LocalPosition = new Vector3(6f, 0f, 0f);
        var collider = beam.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(12f, 0.5f);
        collider.IsTrigger = true;
        var area = TemplateParts.AreaFor(beam, true);
        Look(beam, "Xray", WorldShape.Box, new Vector2(12f, 0.5f), SortLayer.Effect, new Color(120, 255, 120, 180));
        go.AddComponent<AutoRotateObject>();
        TemplateParts.Timer(go, 3.5f, true);
        var ray = go.AddComponent<Xray>();
        ray.damage.Agent = ObjectTag.Enemy;
        area.OnEnter += ray.HitEnter2D;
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
}
