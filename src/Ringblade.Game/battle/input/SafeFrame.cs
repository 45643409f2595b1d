using System.Numerics;
using Ringblade.Game.Enemies.Bosses;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Battle.Input;

/// <summary>
/// Frames the picture so the HUD never covers the hero and no boss stands under the top band: after the
/// follow camera has moved, it shifts only the drawn view (<see cref="CameraRig.FrameOffset"/>) by the least
/// that keeps the hero inside <see cref="SafeRect"/> and each boss either below the band or wholly above the
/// screen. Play keeps reading the camera where the follow camera put it, so the framing changes nothing of
/// a run. Near a map edge the view looks past it onto <see cref="MapSurround"/>.
/// </summary>
public sealed class SafeFrame : IEngineSystem
{
    /// <summary>Bottom of the top HUD band (level path, mission panel, pause button), canvas units.</summary>
    public const float TopBand = 244f;

    /// <summary>Top of the bottom band (the health bar and what lies below it), canvas units.</summary>
    public const float BottomBand = 1088f;

    /// <summary>Width of the item buttons' column at the right edge, canvas units.</summary>
    public const float RightColumn = 154f;

    private const float Margin = 12f;
    private const float Slack = 1e-4f;

    // Body boxes around the feet in world units: half width, height above, depth below.
    private static readonly Vector3 HeroBody = new(0.45f, 1.35f, 0.2f);
    private static readonly Vector3 BossBody = new(1.3f, 2.7f, 0.5f);

    private readonly float[] above = new float[8];
    private readonly float[] below = new float[8];
    private int bossCount;

    /// <summary>The part of the screen no HUD covers, in canvas units (y down), across the HUD's width.</summary>
    public static RectF SafeRect
    {
        get
        {
            var area = CanvasSpace.WideArea;
            return new RectF(area.X + Margin, TopBand, area.Width - Margin - RightColumn, BottomBand - TopBand);
        }
    }

    /// <summary>The hero's drawn body in canvas units.</summary>
    public static RectF HeroBox(CameraRig rig, Vector3 feet) => DrawnBox(rig, feet, HeroBody, 1f);

    /// <summary>A boss's drawn body in canvas units.</summary>
    public static RectF BossBox(CameraRig rig, Transform boss) => DrawnBox(rig, boss.Position, BossBody, MathF.Abs(boss.LocalScale.Y));

    public static SafeFrame Install()
    {
        var existing = Engine.GetSystem<SafeFrame>();
        if (existing != null)
        {
            return existing;
        }
        var frame = new SafeFrame();
        Engine.AddSystem(frame);
        return frame;
    }

    void IEngineSystem.LateUpdate(float dt) => Frame(CameraRig.Main);

    void IEngineSystem.Reset()
    {
        CameraRig.Main.FrameOffset = Vector2.Zero;
        CameraRig.Main.Wide = false;
    }

    /// <summary>Sets the rig's framing for this frame from where the hero and the bosses stand.</summary>
    public void Frame(CameraRig rig)
    {
        var hero = BattleContext.Current?.HeroInBattle;
        rig.Wide = hero != null;
        if (hero == null || !Follows(hero.Transform))
        {
            // No battle, or the camera looks at something else for a while (a boss's entrance).
            rig.FrameOffset = Vector2.Zero;
            return;
        }
        float ppu = rig.PixelsPerUnit;
        var safe = SafeRect;
        var at = rig.WorldToCanvas(new Vector2(hero.Transform.Position.X, hero.Transform.Position.Y));
        float hw = HeroBody.X * ppu;

        // Moving the view right by f draws everything f * ppu further left, and up by f draws it lower.
        float x = Settle(WideShift(rig), (at.X + hw - safe.Right) / ppu, (at.X - hw - safe.X) / ppu);
        float yLow = (safe.Y - at.Y + HeroBody.Y * ppu) / ppu;
        float yHigh = (safe.Bottom - at.Y - HeroBody.Z * ppu) / ppu;
        float yPreferred = Settle(0f, yLow, yHigh);

        CollectBosses(rig, ppu);
        float y = yPreferred;
        if (!Fits(y))
        {
            float best = float.NaN;
            Consider(ref best, yLow, yLow, yHigh, yPreferred);
            Consider(ref best, yHigh, yLow, yHigh, yPreferred);
            for (int i = 0; i < bossCount; i++)
            {
                Consider(ref best, above[i], yLow, yHigh, yPreferred);
                Consider(ref best, below[i], yLow, yHigh, yPreferred);
            }
            if (!float.IsNaN(best))
            {
                y = best;
            }
        }
        rig.FrameOffset = new Vector2(x, y);
    }

    // A wide window shows more of the map than play's camera: keep that wider view inside the map where it can be.
    private static float WideShift(CameraRig rig)
    {
        float half = rig.DrawnHalfWidth;
        if (half <= rig.HalfWidth + 1e-3f || Engine.GetSystem<FollowCamera>()?.Bounds is not { } map)
        {
            return 0f;
        }
        float centre = rig.Position.X + rig.ShakeOffset.X;
        float wanted = map.Width <= half * 2f ? map.X + map.Width / 2f : Math.Clamp(centre, map.X + half, map.Right - half);
        return wanted - centre;
    }

    /// <summary>Whether the follow camera is looking at the hero now.</summary>
    public static bool Follows(Transform hero)
    {
        var follow = Engine.GetSystem<FollowCamera>();
        if (follow == null)
        {
            return true;
        }
        var targets = follow.Targets;
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].Target == hero && !targets[i].IsLeaving)
            {
                return true;
            }
        }
        return false;
    }

    private static RectF DrawnBox(CameraRig rig, Vector3 feet, Vector3 body, float scale)
    {
        var c = rig.WorldToDrawnCanvas(new Vector2(feet.X, feet.Y));
        float ppu = rig.PixelsPerUnit;
        float half = body.X * scale * ppu;
        float up = body.Y * scale * ppu;
        float down = body.Z * scale * ppu;
        return new RectF(c.X - half, c.Y - up, half * 2f, up + down);
    }

    // The shift nearest to the wanted one inside [low, high]; the middle when no shift fits.
    private static float Settle(float wanted, float low, float high) =>
        low > high ? (low + high) / 2f : Math.Clamp(wanted, low, high);

    private void CollectBosses(CameraRig rig, float ppu)
    {
        bossCount = 0;
        var battle = MainGameManager.S;
        if (battle == null || battle.IsDestroyed)
        {
            return;
        }
        foreach (var enemy in battle.Factory.LivingEnemies)
        {
            if (enemy is not BossEnemy || enemy.IsDestroyed || !enemy.GameObject.ActiveInHierarchy || bossCount == above.Length)
            {
                continue;
            }
            // Where the boss stands with no framing; the shift then moves it by y * ppu.
            var feet = enemy.Transform.Position;
            var c = rig.WorldToCanvas(new Vector2(feet.X, feet.Y));
            float scale = MathF.Abs(enemy.Transform.LocalScale.Y);
            float top = c.Y - BossBody.Y * scale * ppu;
            float bottom = c.Y + BossBody.Z * scale * ppu;
            above[bossCount] = (TopBand - top) / ppu;
            below[bossCount] = -bottom / ppu;
            bossCount++;
        }
    }

    private bool Fits(float y)
    {
        for (int i = 0; i < bossCount; i++)
        {
            if (y < above[i] - Slack && y > below[i] + Slack)
            {
                return false;
            }
        }
        return true;
    }

    private void Consider(ref float best, float y, float low, float high, float wanted)
    {
        if (y < low - Slack || y > high + Slack || !Fits(y))
        {
            return;
        }
        if (float.IsNaN(best) || MathF.Abs(y - wanted) < MathF.Abs(best - wanted))
        {
            best = y;
        }
    }
}
