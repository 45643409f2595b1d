/*
 * Registers builders for the hero, its knife looks, the wisp and the flying sword. BuildHero
 * assembles child objects first, then adds the Hero component, hands it the references, and last
 * connects the receivers on the colliders to its methods. The hero's two knife rings and the wisp
 * share BuildRing, which sets what a ring strikes and which knife template it carries; BuildKnife
 * makes only the sprite of a single blade. Knife templates are looked up by path while the hero is
 * being built, so their paths must be registered by then.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Templates.Hero;

/// <summary>The hero and its knife looks, registered under their resource paths.</summary>
public static class HeroTemplates
{
    public const string HeroPath = "Prefabs/Hero";
    public const string WispPath = "Prefabs/Wisp";
    public const string SwordPath = "Prefabs/Sword";

    /// <summary>Knife design rows of the equipment table: outer-ring designs, then inner-ring ones.</summary>
    public static readonly int[] OutKnifeDesigns = { 0, 1, 2, 3 };
    /// <summary>
    /// Design 0 is in both lists because each ring has its own version of it, "OutKnife/0" and
    /// "InKnife/0", and BuildHero starts the rings with those two.
    /// </summary>
    public static readonly int[] InKnifeDesigns = { 0, 4, 5, 6, 7 };

    /// <summary>
    /// Radii of the drawn tracks. BuildHero adds 0.4 for the ring's other radius, giving 2.5 and
    /// 2.9 outside, 1.5 and 1.9 inside.
    /// </summary>
    private const float OuterRadius = 2.5f;
    private const float InnerRadius = 1.5f;

    public static readonly PlaceholderRig Rig = new("Hero", new[]
    {
        new AnimationClipDef("Idle", 1f, loop: true),
        new AnimationClipDef("Move", 0.6f, loop: true),
        new AnimationClipDef("Die", 1f),
        new AnimationClipDef("Revive", 1f),
    });

    public static readonly PlaceholderRig SwordRig = new("Sword", new[]
    {
        new AnimationClipDef("Spawn", 0.4f),
        new AnimationClipDef("Atk", 0.3f, loop: true),
    });

    public static void Register()
    {
        ResourceRegistry.Register(SwordPath, BuildSword);
        foreach (int design in OutKnifeDesigns)
        {
            // Declared inside the loop so that each builder captures its own text. The same string
            // is the sprite's look and, behind "Prefabs/", the resource path: design 2 draws
            // "OutKnife/2" from "Prefabs/OutKnife/2".
            string path = "OutKnife/" + design;
            ResourceRegistry.Register("Prefabs/" + path, go => BuildKnife(go, path, 0.9f));
        }
        foreach (int design in InKnifeDesigns)
        {
            string path = "InKnife/" + design;
            ResourceRegistry.Register("Prefabs/" + path, go => BuildKnife(go, path, 0.6f));
        }
        // The returned template is passed straight to the wisp's ring, so that ring needs no
        // lookup by path.
        var wispNet = ResourceRegistry.Register("Prefabs/WispNet", go => BuildKnife(go, "Wisp", 0.4f));
        ResourceRegistry.Register(WispPath, go => BuildRing(go, wispNet, Direction.Left, 2f, 2.5f));
        ResourceRegistry.Register(HeroPath, BuildHero);
    }

    private static void BuildHero(GameObject go)
    {
        // Set before any child is made: Child copies the parent's layer at that moment, and the
        // content, knives and arrow rely on it.
        go.Layer = (int)LayerInt.Hero;
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;

        var content = Child(go, "Content");
        var sa = content.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr("Hero", Rig);

        // The hero has two colliders: this one, 0.35 wide in radius, for the body, and a larger
        // trigger of 0.45 on its own layer for hits. Both carry the hero tag, so a check by tag
        // accepts either.
        var main = Child(go, "Body", LayerInt.Hero);
        var mainCollider = main.AddComponent<CircleCollider2D>();
        mainCollider.Radius = 0.35f;
        main.AddComponent<MainObject>();
        main.AddComponent<TagObject>().self = ObjectTag.Hero;

        var hit = Child(go, "Hit", LayerInt.HitHero);
        var hitCollider = hit.AddComponent<CircleCollider2D>();
        hitCollider.Radius = 0.45f;
        hitCollider.IsTrigger = true;
        hit.AddComponent<TagObject>().self = ObjectTag.Hero;

        var posKnife = Child(go, "Knives");
        var outerNet = ResourceRegistry.LoadTemplate("Prefabs/OutKnife/0");
        var innerNet = ResourceRegistry.LoadTemplate("Prefabs/InKnife/0");
        // The two rings get opposite directions and hang under the shared "Knives" object, which
        // the hero also holds.
        var knifeOut = BuildRing(Child(posKnife, "Out"), outerNet, Direction.Right, OuterRadius, OuterRadius + 0.4f);
        var knifeIn = BuildRing(Child(posKnife, "In"), innerNet, Direction.Left, InnerRadius, InnerRadius + 0.4f);

        var arrow = Child(go, "Arrow");
        arrow.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        var arrowLook = arrow.AddComponent<WorldSprite>();
        arrowLook.Look = "Arrow";
        arrowLook.Layer = SortLayer.Overhead;
        var pointer = arrow.AddComponent<Arrow>();
        arrow.SetActive(false);

        var hero = go.AddComponent<Battle.Hero>();
        hero.content = content.Transform;
        hero.sa = sa;
        hero.clMain = mainCollider;
        hero.clHit = hitCollider;
        hero.posKnife = posKnife.Transform;
        // Looked up when an instance is built, so templates registered later still count.
        hero.shieldPrb = ResourceRegistry.LoadTemplate("Prefabs/Shield");
        hero.subtitutePrb = ResourceRegistry.LoadTemplate("Prefabs/Subtitute");
        hero.effAmulet = ResourceRegistry.LoadTemplate("Prefabs/EffExplode");
        hero.knifeOut = knifeOut;
        hero.knifeIn = knifeIn;
        hero.arrow = pointer;
        // The same transform as content, so a change made through it reaches the skeleton but not
        // the colliders or the knives, which are siblings.
        hero.giantation = content.Transform;
        hero.posEffText = Child(go, "EffText").Transform;
        hero.posEffText.LocalPosition = new Vector3(0f, 1.2f, 0f);
        hero.posWisp = Child(go, "Wisp").Transform;
        hero.wispPrb = ResourceRegistry.LoadTemplate(WispPath);
        // Immune until the battle runs; the run event lifts it.
        hero.IsImmune = true;

        // The hit trigger and the body each get a receiver, and both lead to the same Hit method.
        // Loot and slowing are received by the body alone. The hooks come last because they need
        // the finished hero component.
        var hitReceiver = hit.AddComponent<HitObject>();
        hitReceiver.OnHit += hero.Hit;
        var bodyReceiver = main.AddComponent<HitObject>();
        bodyReceiver.OnHit += hero.Hit;
        main.AddComponent<LootObject>().OnLoot += hero.Loot;
        var slow = main.AddComponent<SlowObject>();
        slow.OnAddSlow += hero.AddSlow;
        slow.OnRemoveSlow += hero.RemoveSlow;
    }

    /// <summary>The flying blade of the thrown-knife and sword-burst abilities; it hits enemies' bodies.</summary>
    private static void BuildSword(GameObject go)
    {
        // The sword moves by its own component, so its body is kinematic and its collider a
        // trigger. Its hit area takes only enemies and bosses; unlike the knife rings, it leaves
        // out boxes and other objects.
        go.Layer = (int)LayerInt.Bullet;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = 0.3f;
        collider.IsTrigger = true;
        var area = go.AddComponent<HitAreaInLayerAndTag>();
        area.inMain = true;
        area.layers.Add(LayerInt.Enemy);
        area.layers.Add(LayerInt.EnemyBoss);
        area.tags.Add(ObjectTag.Enemy);
        var move = go.AddComponent<Ringblade.Game.Fx.MoveForwardObject>();
        var remove = go.AddComponent<Ringblade.Game.Fx.AutoDestroyObject>();
        remove.pool = true;
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr("Sword", SwordRig);
        var look = go.AddComponent<WorldSprite>();
        look.Look = "Sword";
        look.Size = new Vector2(0.9f, 0.25f);
        look.Layer = SortLayer.Effect;
        var sword = go.AddComponent<Sword>();
        sword.sa = sa;
        sword.cl = collider;
        sword.move = move;
        sword.autoDestroy = remove;
        // Connected at the end, once the sword holds its skeleton, collider, mover and remover.
        area.OnEnter += sword.OnHitEnter2D;
    }

    /// <summary>A ring striking enemies and breakable objects around its owner.</summary>
    private static Knife BuildRing(GameObject go, Template? net, Direction direction, float radiusVisual, float radius)
    {
        // The knives' parent is kept apart from the object that carries the track, so turning it
        // leaves the track still.
        var turning = Child(go, "Turn");
        // The faint path the knives ride on, so the blades read as one ring rather than loose knives.
        var track = go.AddComponent<WorldSprite>();
        track.Look = "KnifeTrack";
        track.Shape = WorldShape.Ring;
        // A sprite's size is a full width, so the radius is doubled: 2.5 gives a ring 5 across.
        track.Size = new Vector2(radiusVisual * 2f, radiusVisual * 2f);
        track.Layer = SortLayer.Decal;
        track.Color = new Color(255, 255, 255, 60);
        var ring = go.AddComponent<Knife>();
        ring.content = turning.Transform;
        ring.prbNet = net;
        ring.direction = direction;
        ring.radiusVisual = radiusVisual;
        // The drawn track uses radiusVisual alone. This radius goes only to the ring component,
        // and callers pass a larger one, such as 2.5 against 2 for the wisp.
        ring.radius = radius;
        ring.inMain = true;
        // Layers and tags are filled as pairs: the enemy layers go with the enemy tag, and the
        // object layer with the box and petro tags. A new kind of target needs an entry in both
        // lists.
        ring.layers.Add(LayerBit.Enemy);
        ring.layers.Add(LayerBit.EnemyBoss);
        ring.layers.Add(LayerBit.Object);
        ring.tags.Add(ObjectTag.Enemy);
        ring.tags.Add(ObjectTag.Box);
        ring.tags.Add(ObjectTag.Petro);
        return ring;
    }

    /// <summary>
    /// A blade is only a sprite with no collider, since the ring does the striking; length
    /// therefore changes the look and not the reach.
    /// </summary>
    private static void BuildKnife(GameObject go, string look, float length)
    {
        var sprite = go.AddComponent<WorldSprite>();
        sprite.Look = look;
        sprite.Size = new Vector2(0.22f, length);
        sprite.Layer = SortLayer.Effect;
    }

    /// <summary>
    /// Without a layer the child takes the parent's current one: "Out" gets the hero layer through
    /// "Knives", while "Hit" names its own. Changing the parent's layer later does not update the
    /// child here.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, LayerInt? layer = null)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Layer = layer is { } l ? (int)l : parent.Layer;
        return child;
    }
}
