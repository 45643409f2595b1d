using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Game.Templates.Maps;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Navigation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Tools.ArtSheet;

/// <summary>
/// Two frames that show how the world is ordered and packed: a crowd of attackers halted round the hero (placed
/// by the game's own crowd), and the hero beside, in front of and behind tall walls and a house.
/// </summary>
public static class DepthShot
{
    private const float Reach = 1f;
    private const float BodyRadius = 0.35f;

    public static void Write(IRenderer renderer, string folder)
    {
        string size = $"{renderer.ScreenWidth}x{renderer.ScreenHeight}";
        Shot(renderer, Crowd, Path.Combine(folder, $"crowd-{size}.png"));
        Shot(renderer, Walls, Path.Combine(folder, $"walls-{size}.png"));
    }

    private static void Shot(IRenderer renderer, Action build, string path)
    {
        CanvasSpace.Fit(renderer.ScreenWidth, renderer.ScreenHeight);
        WorldRenderSystem.Clear();
        FloorArt.Use(1, new RectF(-20f, -30f, 40f, 60f));
        CameraRig.Main.Position = Vector2.Zero;
        build();
        WorldShot.Capture(renderer, path);
    }

    // Forty-four attackers walk at the hero from all round, halt within reach and walk again when out of it.
    private static void Crowd()
    {
        var grid = NavGrid.Bake(new Vector2(-20f, -30f), new Vector2(20f, 30f), ReadOnlySpan<NavShape>.Empty, new NavBakeSettings(0.5f, 0.5f));
        var crowd = new NavCrowd(grid) { PartStoppedAgents = true };
        var hero = Vector2.Zero;
        const int count = 44;
        for (int i = 0; i < count; i++)
        {
            float a = i * 2.39996f;
            var agent = crowd.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (5f + (i % 5) * 1.3f));
            agent.Radius = BodyRadius;
            agent.Speed = 2.2f + (i % 3) * 0.7f;
        }
        for (int step = 0; step < 60 * 10; step++)
        {
            for (int i = 0; i < crowd.Count; i++)
            {
                var agent = crowd[i];
                bool near = Vector2.Distance(agent.Position, hero) <= Reach;
                agent.IsStopped = near;
                if (!near)
                {
                    agent.SetDestination(hero, 0.7f);
                }
            }
            crowd.Step(1f / 60f);
        }
        for (int i = 0; i < crowd.Count; i++)
        {
            var p = crowd[i].Position;
            WorldShot.Rig("Enemy/" + (i % 4), p, crowd[i].IsStopped ? "Attack" : "Move", p.X > hero.X ? -1f : 1f);
        }
        WorldShot.Rig("Hero", hero, "Idle", 1f);
    }

    // A tall wall with the hero beside its upper half, one in front of its foot and one behind its far edge;
    // a house with the hero beside it and a walker behind it.
    private static void Walls()
    {
        Piece("Wall", new Vector2(-2f, 1f), new Vector2(1f, 6f));
        WorldShot.Rig("Hero", new Vector2(-1.1f, 2.6f), "Idle", 1f);
        WorldShot.Rig("Enemy/8", new Vector2(-2f, -2.6f), "Idle", 1f);
        WorldShot.Rig("Enemy/0", new Vector2(-2.2f, 4.3f), "Move", 1f);
        Piece("Home", new Vector2(2.6f, -3.5f), new Vector2(3f, 2f));
        WorldShot.Rig("Enemy/1", new Vector2(0.7f, -3f), "Idle", 1f);
        WorldShot.Rig("Enemy/2", new Vector2(2.6f, -2.2f), "Move", -1f);
    }

    private static void Piece(string look, Vector2 at, Vector2 size)
    {
        var go = new GameObject(look);
        go.Transform.Position = new Vector3(at, 0f);
        var sprite = go.AddComponent<Ringblade.Platform.Rendering.WorldSprite>();
        sprite.Look = look;
        MapTemplates.Footprint(sprite, size);
    }
}
