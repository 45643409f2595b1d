using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Templates.Maps;

/// <summary>The pooled pieces of a map, the pick-ups and the bonus-stage teleport, under their resource paths.</summary>
public static class MapTemplates
{
    public const string BoxPath = "Prefabs/Map/Box";
    public const string FencePath = "Prefabs/Map/Fence";
    public const string PetroPath = "Prefabs/Map/Petro";
    public const string EffPetroPath = "Prefabs/EffPetro";
    public const string TelePortPath = "Prefabs/TelePort";
    public const string ArkPath = "Prefabs/Ark";

    private static readonly PlaceholderRig ArkRig = new("Ark", new[]
    {
        new AnimationClipDef("Run", 0.6f, true),
        new AnimationClipDef("RunToIdle", 0.4f),
        new AnimationClipDef("Idle", 1f, true),
    });
    public const string ConfigPath = "Config/GameConfig";

    public static readonly Vector2 BoxSize = new(0.9f, 0.9f);
    public static readonly Vector2 PetroSize = new(0.8f, 0.8f);

    /// <summary>Registers every template not registered yet, so other owners may register better ones first.</summary>
    public static void RegisterMissing()
    {
        if (!ResourceRegistry.Contains(ConfigPath))
            ResourceRegistry.RegisterAsset(ConfigPath, static () => GameContext.Config);
        Register(BoxPath, static go => Breakable<Box>(go, "Box", ObjectTag.Box, BoxSize));
        Register(PetroPath, static go =>
        {
            Petro petro = Breakable<Petro>(go, "Petro", ObjectTag.Petro, PetroSize);
            petro.objExplode = ResourceRegistry.LoadTemplate(EffPetroPath);
        });
        // A fence takes its size from the map, so its collider is sized after spawning (SizeFence).
        Register(FencePath, static go => Breakable<Fence>(go, "Fence", ObjectTag.Box, Vector2.One));
        Register(ArkPath, static go => BuildArk(go));
        Register(EffPetroPath, static go =>
        {
            EffPetro eff = go.AddComponent<EffPetro>();
            eff.gameConfig = GameContext.Config;
            eff.layers = [LayerBit.HitHero, LayerBit.HitEnemy, LayerBit.HitObject, LayerBit.HitSubtitute];
            eff.tags = [ObjectTag.Hero, ObjectTag.Subtitute, ObjectTag.Enemy, ObjectTag.Petro];
            go.AddComponent<WorldSprite>().Look = "EffPetro";
        });
        Register(TelePortPath, static go =>
        {
            go.Layer = (int)LayerInt.Interact;
            TelePort tele = go.AddComponent<TelePort>();
            tele.gameConfig = GameContext.Config;
            CircleCollider2D area = go.AddComponent<CircleCollider2D>();
            area.Radius = 1f;
            area.IsTrigger = true;
            InteractAreaInLayer enter = go.AddComponent<InteractAreaInLayer>();
            enter.layers = [LayerInt.Hero];
            enter.OnEnter += tele.OnTeleEnter;
            WorldSprite sprite = go.AddComponent<WorldSprite>();
            sprite.Look = "TelePort";
            sprite.Size = new Vector2(2f, 2f);
            sprite.Layer = SortLayer.Decal;
        });
        Item("Coin");
        Item("Diamond");
        Item("Hp");
    }

    /// <summary>Gives a spawned fence the size the map asks for.</summary>
    public static void SizeFence(GameObject fence, Vector2 size)
    {
        fence.GetComponent<BoxCollider2D>()!.Size = size;
        fence.GetComponent<NavMeshObstacle>()!.Size = size;
        Footprint(fence.GetComponent<WorldSprite>()!, size);
        GameObject hit = fence.Transform.GetChild(0).GameObject;
        hit.GetComponent<BoxCollider2D>()!.Size = size;
    }

    /// <summary>
    /// Sizes the look of a solid piece standing on the ground over <paramref name="size"/>, sorted by the far edge
    /// of that footprint: nothing stands inside it, so whatever stands in front of or beside it is drawn over it.
    /// </summary>
    public static void Footprint(WorldSprite sprite, Vector2 size)
    {
        sprite.Size = size;
        sprite.SortOffset = size.Y / 2f;
    }

    private static void Register(string path, Action<GameObject> build)
    {
        if (!ResourceRegistry.Contains(path))
            ResourceRegistry.Register(path, build);
    }

    // The body blocks walkers and carves the walk grid while it stands; the child on the hit layer
    // takes knife and blast hits and passes them to the piece.
    // The supply crate: a breakable box that falls in on its mover and shows its rig, hittable once settled.
    private static void BuildArk(GameObject go)
    {
        go.AddComponent<DOMoveObject>();
        var content = new GameObject("Content");
        content.Transform.SetParent(go.Transform, false);
        var sa = content.AddComponent<SkeletonAnimation>();
        sa.Rig = Art.ArtLibrary.RigOr("Ark", ArkRig);
        Ark ark = Breakable<Ark>(go, "Box", ObjectTag.Box, BoxSize);
        // The rig draws the crate; the box look would only double it.
        go.GetComponent<WorldSprite>()!.Shape = WorldShape.None;
        go.GetComponent<WorldSprite>()!.Look = null;
        ark.sa = sa;
        ark.objHit = go.Transform.Find("Hit")?.GameObject;
        ark.maxLife = GameContext.Config.LifeArkBonusStage;
    }

    private static T Breakable<T>(GameObject go, string look, ObjectTag tag, Vector2 size) where T : LifeObject, new()
    {
        go.Layer = (int)LayerInt.Object;
        T piece = go.AddComponent<T>();
        piece.gameConfig = GameContext.Config;
        go.AddComponent<BoxCollider2D>().Size = size;
        go.AddComponent<MainObject>();
        go.AddComponent<TagObject>().self = tag;
        NavMeshObstacle obstacle = go.AddComponent<NavMeshObstacle>();
        obstacle.Shape = NavShapeKind.Box;
        obstacle.Size = size;
        obstacle.Carve = true;
        WorldSprite sprite = go.AddComponent<WorldSprite>();
        sprite.Look = look;
        Footprint(sprite, size);

        var hitGo = new GameObject("Hit") { Layer = (int)LayerInt.HitObject };
        hitGo.Transform.SetParent(go.Transform, false);
        BoxCollider2D hitArea = hitGo.AddComponent<BoxCollider2D>();
        hitArea.Size = size;
        hitArea.IsTrigger = true;
        hitGo.AddComponent<TagObject>().self = tag;
        hitGo.AddComponent<HitObject>().OnHit += piece.Hit;
        return piece;
    }

    private static void Item(string name)
    {
        Register(ItemDrop.ItemPath + name, go =>
        {
            go.Layer = (int)LayerInt.Item;
            CircleCollider2D cl = go.AddComponent<CircleCollider2D>();
            cl.Radius = 0.35f;
            cl.IsTrigger = true;
            ItemObject item = go.AddComponent<ItemObject>();
            LootAreaInLayerAndTag area = go.AddComponent<LootAreaInLayerAndTag>();
            area.inMain = true;
            area.layers = [LayerInt.Hero];
            area.tags = [ObjectTag.Hero];
            area.OnEnter += item.OnLootEnter;
            WorldSprite sprite = go.AddComponent<WorldSprite>();
            sprite.Look = name;
            sprite.Size = new Vector2(0.6f, 0.6f);
        });
    }
}
