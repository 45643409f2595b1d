/*
 * Builds a playable battle scene in two stages. Prepare loads a map through MapCatalog, bakes its
 * walk grid from the border, walls and houses, and refuses a map whose hero, boss or teleport
 * point is not walkable. Build takes that PreparedMap, installs the grid, creates the world
 * objects and pooled pieces, then wires the battle root, camera and HUD around the hero. Baked
 * boxes and built colliders come from the same rectangles, so a change to one side must be matched
 * in the other. MapScenes registers both stages as each scene's load and build steps.
 */
using System.Numerics;
using Ringblade.Game.Abilities;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Hud;
using Ringblade.Game.Templates.Abilities;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

using HeroFighter = Ringblade.Game.Battle.Hero;

namespace Ringblade.Game.Templates.Maps;

/// <summary>
/// Turns a map file into a battle scene: floor, border, walls and houses as static colliders baked into the
/// walk grid, the breakable pieces from the pool, swamps, the battle root and the battle canvas.
/// </summary>
public static class MapBuilder
{
    /// <summary>
    /// Baking and building both read this through Border, so the grid and the visible walls change
    /// thickness together.
    /// </summary>
    public const float BorderThickness = 1f;
    /// <summary>
    /// BuildHero looks here first; a template registered under this path replaces the bare hero it
    /// would otherwise assemble.
    /// </summary>
    public const string HeroPath = "Prefabs/Hero";

    public static readonly NavBakeSettings Bake = new(0.5f, 0.4f);

    /// <summary>Parses the map and bakes its walk grid; safe to run while another scene plays.</summary>
    public static PreparedMap Prepare(int number) => Prepare(number, MapCatalog.Load(number), MapCatalog.SceneName(number) + ".json");

    /// <summary>Bakes the walk grid of a parsed map; the hero, boss and teleport points must stand on walkable ground.</summary>
    public static PreparedMap Prepare(int number, MapData map, string source)
    {
        NavGrid grid = BakeGrid(map);
        RequireWalkable(grid, map.Hero, source, "hero");
        RequireWalkable(grid, map.PosBoss, source, "posBoss");
        RequireWalkable(grid, map.PosTelePort, source, "posTelePort");
        return new PreparedMap(number, map, grid);
    }

    /// <summary>
    /// Only pieces that stand for the whole battle are baked. Boxes, petros and fences are left out
    /// because their templates carry a carving NavMeshObstacle of their own, and swamps because
    /// they are triggers that slow rather than block.
    /// </summary>
    public static NavGrid BakeGrid(MapData map)
    {
        // A MapRect holds a full size, while the box shape is given half of it: a wall of size (4,
        // 2) is passed as (2, 1).
        var shapes = new List<NavShape>();
        foreach (MapRect r in Border(map))
            shapes.Add(new NavBox(r.At, r.Size / 2f));
        foreach (MapRect r in map.Walls)
            shapes.Add(new NavBox(r.At, r.Size / 2f));
        foreach (MapRect r in map.Houses)
            shapes.Add(new NavBox(r.At, r.Size / 2f));
        return NavGrid.Bake(Vector2.Zero, map.Size, shapes.ToArray(), Bake);
    }

    /// <summary>The four border walls, lying just inside the ground.</summary>
    public static MapRect[] Border(MapData map)
    {
        // With a 40 by 30 map and thickness 1, the first wall is centred at (20, 0.5) and covers y
        // from 0 to 1, and the second at (20, 29.5) covers 29 to 30. The side walls run the full
        // height too, so the four overlap in the corners and leave no gap.
        float w = map.Size.X;
        float h = map.Size.Y;
        float t = BorderThickness;
        return
        [
            new MapRect(new Vector2(w / 2f, t / 2f), new Vector2(w, t)),
            new MapRect(new Vector2(w / 2f, h - t / 2f), new Vector2(w, t)),
            new MapRect(new Vector2(t / 2f, h / 2f), new Vector2(t, h)),
            new MapRect(new Vector2(w - t / 2f, h / 2f), new Vector2(t, h)),
        ];
    }

    /// <summary>Builds the scene's objects; returns the battle root.</summary>
    public static GameObject Build(PreparedMap prepared)
    {
        // The battle is opened first: everything built below takes it when it wakes.
        BattleContext.Open(GameContext.Config);
        // Must run before the first spawn below, since the template lookups for boxes, petros and
        // fences assume that their paths are registered.
        MapTemplates.RegisterMissing();
        Scenes.SceneServices.Build();
        LayerMatrix.Apply();
        MapData map = prepared.Map;
        // The grid goes in before the pieces are spawned, because their obstacles carve the walk
        // grid while they stand.
        NavMesh.SetGrid(prepared.Grid);
        CameraRig.Main.Position = map.Hero;

        var world = new GameObject("Map");
        BuildFloor(world.Transform, map);
        foreach (MapRect r in Border(map))
            BuildWall(world.Transform, r);
        foreach (MapRect r in map.Walls)
            BuildWall(world.Transform, r);
        foreach (MapRect r in map.Houses)
            BuildHome(world.Transform, r);
        // Boxes, petros and fences share this parent, apart from the fixed walls and houses
        // directly under the map.
        Transform pieces = Child(world.Transform, "Pieces");
        Spawn(MapTemplates.BoxPath, pieces, map.Boxes);
        Spawn(MapTemplates.PetroPath, pieces, map.Petros);
        foreach (MapRect r in map.Fences)
        {
            // The fence template is built one unit square, so every spawned fence has to be given
            // its own size straight afterwards, along with its obstacle, sprite and hit child.
            GameObject fence = ObjectPool.Spawn(ResourceRegistry.LoadTemplate(MapTemplates.FencePath)!, new Vector3(r.At, 0f), 0f, pieces);
            MapTemplates.SizeFence(fence, r.Size);
        }
        foreach (MapCircle c in map.Swamps)
            BuildSwamp(world.Transform, c);

        // These empty transforms only mark positions; the zone and the factory receive them below.
        Transform posBoss = Point(world.Transform, "PosBoss", map.PosBoss);
        Transform posTelePort = Point(world.Transform, "PosTelePort", map.PosTelePort);
        Transform content = Child(world.Transform, "Content");
        HeroFighter hero = BuildHero(world.Transform, map.Hero);

        var root = new GameObject("MainGame");
        // The root stays inactive while its components are added and their fields filled, and is
        // switched on once the manager has its hero. A new component or field belongs before that
        // switch.
        root.SetActive(false);
        Zone zone = root.AddComponent<Zone>();
        zone.gameConfig = GameContext.Config;
        zone.posBoss = posBoss;
        zone.posDestination = posTelePort;
        Factory factory = root.AddComponent<Factory>();
        factory.gameConfig = GameContext.Config;
        factory.content = content;
        factory.posTelePort = posTelePort;
        // Only the template is handed over here; no teleport is placed while the map is being
        // built.
        factory.telePort = ResourceRegistry.LoadTemplate(MapTemplates.TelePortPath);
        AbilityTemplates.WireFactory(factory);
        root.AddComponent<Ability>();
        root.AddComponent<MainGameManager>().hero = hero;
        root.SetActive(true);

        // The camera follows the hero and never shows past the map's edge.
        var follow = FollowCamera.Install();
        // Leaves the hero as the single target, whatever the camera was following before.
        follow.RemoveAllTargets();
        follow.Bounds = new RectF(0f, 0f, map.Size.X, map.Size.Y);
        follow.AddTarget(hero.Transform);
        follow.Snap();
        var cameraRoot = new GameObject("Camera");
        // Same pattern as the battle root: inactive until the camera, its shake and the rig are
        // assigned.
        cameraRoot.SetActive(false);
        var cameraManager = cameraRoot.AddComponent<CameraManager>();
        cameraManager.m_Camera = follow;
        cameraManager.m_Camera_Shake = follow.Shake;
        cameraManager.cam = CameraRig.Main;
        cameraRoot.SetActive(true);

        BattleHud.Build(hero);
        AbilityTemplates.BuildScreens(GameContext.Config);
        // Tables and saves are absent when a test builds a map on its own.
        if (DataManager.Save is { } save && save.Zone != null)
            BattlePrewarm.ForMap(DataManager.Base, GameContext.Config, save.Zone.Zone, prepared.Number, factory);
        return root;
    }

    /// <summary>
    /// Being inside the map is not enough: a point at (0.5, 0.5) passes the bounds check in MapFile
    /// but lies within the border wall. The message names the file and field, as in "7.json: hero
    /// (0.5, 0.5) ...".
    /// </summary>
    private static void RequireWalkable(NavGrid grid, Vector2 p, string source, string field)
    {
        if (!grid.IsWalkable(p))
            throw new MapDataException($"{source}: {field} ({p.X}, {p.Y}) is not on walkable ground");
    }

    /// <summary>
    /// Uses the registered hero template when there is one, otherwise assembles a plain hero with
    /// collider, body, tag and sprite. The final check matters for the template path, as the
    /// assembled hero is given its component here.
    /// </summary>
    private static HeroFighter BuildHero(Transform parent, Vector2 at)
    {
        Template? template = ResourceRegistry.LoadTemplate(HeroPath);
        GameObject go;
        if (template != null)
        {
            go = GameObject.Instantiate(template, new Vector3(at, 0f), 0f, parent);
        }
        else
        {
            go = new GameObject("Hero") { Layer = (int)LayerInt.Hero };
            go.Transform.SetParent(parent, false);
            go.Transform.Position = new Vector3(at, 0f);
            go.AddComponent<HeroFighter>();
            go.AddComponent<TagObject>().self = ObjectTag.Hero;
            go.AddComponent<MainObject>();
            go.AddComponent<CircleCollider2D>().Radius = 0.4f;
            go.AddComponent<Rigidbody2D>();
            go.AddComponent<WorldSprite>().Look = "Hero";
        }
        return go.GetComponent<HeroFighter>() ?? throw new InvalidOperationException(HeroPath + " has no Hero");
    }

    private static void BuildFloor(Transform parent, MapData map)
    {
        var go = new GameObject("Floor");
        go.Transform.SetParent(parent, false);
        // Objects are placed by their centre and the ground starts at (0, 0), so a 40 by 30 floor
        // sits at (20, 15).
        go.Transform.Position = new Vector3(map.Size / 2f, 0f);
        Floor floor = go.AddComponent<Floor>();
        WorldSprite sprite = go.AddComponent<WorldSprite>();
        // The theme was checked against MapFile.Themes, so "desert" gives the look "Floor/desert".
        sprite.Look = "Floor/" + map.Theme;
        sprite.Size = map.Size;
        sprite.Layer = SortLayer.Floor;
        floor.spCeiling = sprite;
    }

    private static void BuildWall(Transform parent, MapRect r)
    {
        var go = new GameObject("Wall") { Layer = (int)LayerInt.Bound };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(r.At, 0f);
        // The longer side decides the type and a square counts as horizontal. A side border of
        // size (1, 30) becomes vertical.
        go.AddComponent<Wall>().type = r.Size.X >= r.Size.Y ? WallType.Horizontal : WallType.Vertical;
        go.AddComponent<BoxCollider2D>().Size = r.Size;
        WorldSprite sprite = go.AddComponent<WorldSprite>();
        sprite.Look = "Wall";
        sprite.Size = r.Size;
    }

    /// <summary>
    /// Collider, sprite and the Home component all get the rectangle's full size, matching the box
    /// baked for it in BakeGrid.
    /// </summary>
    private static void BuildHome(Transform parent, MapRect r)
    {
        var go = new GameObject("Home") { Layer = (int)LayerInt.Bound };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(r.At, 0f);
        Home home = go.AddComponent<Home>();
        home.boxCollider = r.Size;
        go.AddComponent<BoxCollider2D>().Size = r.Size;
        WorldSprite sprite = go.AddComponent<WorldSprite>();
        sprite.Look = "Home";
        sprite.Size = r.Size;
        home.spFrame = sprite;
    }

    private static void BuildSwamp(Transform parent, MapCircle c)
    {
        var go = new GameObject("Swamp") { Layer = (int)LayerInt.Interact };
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(c.At, 0f);
        Swamp swamp = go.AddComponent<Swamp>();
        swamp.gameConfig = GameContext.Config;
        CircleCollider2D area = go.AddComponent<CircleCollider2D>();
        area.Radius = c.Radius;
        // As a trigger the swamp reports who enters and leaves without blocking them.
        area.IsTrigger = true;
        SlowAreaInLayerAndTag slow = go.AddComponent<SlowAreaInLayerAndTag>();
        slow.inMain = true;
        // The slow area is limited to these layers and tags, then passes entries and exits on to
        // the swamp's handlers.
        slow.layers = [LayerInt.Hero, LayerInt.Enemy, LayerInt.EnemyBoss];
        slow.tags = [ObjectTag.Hero, ObjectTag.Enemy];
        slow.OnEnter += swamp.OnSlowEnter2D;
        slow.OnExit += swamp.OnSlowExit2D;
        WorldSprite sprite = go.AddComponent<WorldSprite>();
        sprite.Look = "Swamp";
        sprite.Shape = WorldShape.Circle;
        // The sprite is sized by diameter: radius 3 gives 6 by 6, covering the trigger circle
        // exactly.
        sprite.Size = new Vector2(c.Radius * 2f);
        sprite.Layer = SortLayer.Decal;
    }

    /// <summary>
    /// Looks the template up once and spawns it at each point, unrotated. The path must already be
    /// registered; an empty list spawns nothing.
    /// </summary>
    private static void Spawn(string path, Transform parent, List<Vector2> points)
    {
        Template template = ResourceRegistry.LoadTemplate(path)!;
        foreach (Vector2 p in points)
            ObjectPool.Spawn(template, new Vector3(p, 0f), 0f, parent);
    }

    private static Transform Point(Transform parent, string name, Vector2 at)
    {
        Transform t = Child(parent, name);
        t.Position = new Vector3(at, 0f);
        return t;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }
}
