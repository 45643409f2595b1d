using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Templates.Effects;

/// <summary>The pieces effect and enemy templates are put together from: children, looks, timers, areas and queries.</summary>
public static class TemplateParts
{
    /// <summary>What an enemy's blast may hurt: the hero and its decoy.</summary>
    public static readonly LayerBit[] HeroSideLayers = { LayerBit.HitHero, LayerBit.HitSubtitute };

    public static readonly ObjectTag[] HeroSideTags = { ObjectTag.Hero, ObjectTag.Subtitute };

    /// <summary>What the hero's blasts may hurt, by their main bodies, as the knives do.</summary>
    public static readonly LayerBit[] EnemySideLayers = { LayerBit.Enemy, LayerBit.EnemyBoss, LayerBit.Object };

    public static readonly ObjectTag[] EnemySideTags = { ObjectTag.Enemy, ObjectTag.Box, ObjectTag.Petro };

    public static GameObject Child(GameObject parent, string name, int? layer = null)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Layer = layer ?? parent.Layer;
        return child;
    }

    public static WorldSprite Look(GameObject go, string look, float size, SortLayer layer = SortLayer.Effect, WorldShape shape = WorldShape.Circle, Color? color = null)
    {
        var sprite = go.AddComponent<WorldSprite>();
        sprite.Look = look;
        sprite.Size = new Vector2(size, size);
        sprite.Layer = layer;
        sprite.Shape = shape;
        sprite.Color = color ?? Color.White;
        return sprite;
    }

    public static ParticleEmitter Sparks(GameObject go, Color start, float speed = 4f)
    {
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.StartColor = start;
        emitter.EndColor = start.WithAlpha(0f);
        emitter.Speed = speed;
        // Effects are pooled: one put back with sparks in flight would bring them back mid-way on its next use.
        var clear = go.AddComponent<ClearParticleSystem>();
        clear.ps = emitter;
        clear.disable = true;
        return emitter;
    }

    /// <summary>A removal timer; with <paramref name="onEnable"/> it starts whenever the object comes out of the pool.</summary>
    public static AutoDestroyObject Timer(GameObject go, float exit, bool onEnable)
    {
        var timer = go.AddComponent<AutoDestroyObject>();
        timer.pool = true;
        timer.enable = onEnable;
        timer.exit = exit;
        return timer;
    }

    /// <summary>A circular hit query of the given side, with no effect switched on until its owner asks.</summary>
    public static HitOverlapCircle Blast(GameObject go, float radius, bool heroSide, ObjectTag agent)
    {
        var query = go.AddComponent<HitOverlapCircle>();
        query.radius = radius;
        query.inMain = !heroSide;
        query.layers.AddRange(heroSide ? HeroSideLayers : EnemySideLayers);
        query.tags.AddRange(heroSide ? HeroSideTags : EnemySideTags);
        query.damage.Agent = agent;
        query.ice.Agent = agent;
        query.explosionForce.Agent = agent;
        return query;
    }

    /// <summary>A trigger circle whose area hears hit receivers of the given side.</summary>
    public static HitAreaInLayerAndTag HitArea(GameObject go, float radius, bool heroSide, int ownLayer)
    {
        go.Layer = ownLayer;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        return AreaFor(go, heroSide);
    }

    /// <summary>The area alone, for an object whose trigger collider is already there.</summary>
    public static HitAreaInLayerAndTag AreaFor(GameObject go, bool heroSide)
    {
        var area = go.AddComponent<HitAreaInLayerAndTag>();
        area.inMain = !heroSide;
        if (heroSide)
        {
            area.layers.Add(LayerInt.HitHero);
            area.layers.Add(LayerInt.HitSubtitute);
            area.tags.AddRange(HeroSideTags);
        }
        else
        {
            area.layers.Add(LayerInt.Enemy);
            area.layers.Add(LayerInt.EnemyBoss);
            area.layers.Add(LayerInt.Object);
            area.tags.AddRange(EnemySideTags);
        }
        return area;
    }
}
