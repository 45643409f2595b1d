/*
 * Compares rectangles in a running battle scene: HUD widgets and the hero's box against
 * SafeFrame.SafeRect, and a boss's box against the top band. Walk carries the hero along the
 * points from Perimeter, steps one frame per move, asserts the hero's box itself and then calls
 * the test's own check. The canvas size is static state, so it is fitted before Boot and Dispose
 * sets it back to 540 by 960.
 */
using System.Numerics;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Platform.Camera;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Battle.Input;

/// <summary>The framing keeps the hero clear of the HUD at every edge and corner, and each boss out from under the top band.</summary>
public sealed class SafeFrameScenario : BattleSceneFixture
{
    /// <summary>
    /// Distance the walk keeps from the map's border, in world units.
    /// </summary>
    private const float Inset = 1.6f;
    private const float WalkPerFrame = 0.12f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void NoHudWidgetReachesIntoTheSafeRectangle(int width, int height)
    {
        CanvasSpace.Fit(width, height);
        Boot();
        // Posted by hand so the test need not wait for the intro to end.
        Ringblade.Game.Core.Events.RunGame.Post();
        Step(2);
        var safe = SafeFrame.SafeRect;
        foreach (var name in new[] { "Path", "Mission", "PauseButton", "HeroHp", "SpecialItems" })
        {
            var rect = Widget(name).Rect;
            Assert.False(Overlaps(rect, safe), $"{name} at {rect} reaches into the safe rectangle {safe}");
        }
        // The HUD keeps to the window's edges: the pause button and the items at its right, the coins at its left.
        var area = CanvasSpace.WideArea;
        Assert.Equal(area.Right - 20f, Widget("PauseButton").Rect.Right, 2);
        Assert.Equal(area.Right - 24f, Widget("SpecialItems").Rect.Right, 2);
        Assert.Equal(area.X + 14f, Widget("Coins").Rect.X, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void WalkingEveryEdgeAndCornerKeepsTheHeroInsideTheSafeRectangle(int width, int height)
    {
        CanvasSpace.Fit(width, height);
        Boot();
        RunWithoutWaves();
        // The callback is empty because Walk already asserts the hero's box.
        int frames = Walk(Perimeter(), _ => { });
        Assert.True(frames > 300, "the walk is too short to reach the edges");
    }

    [Theory]
    [InlineData(BossTemplates.BullId)]
    [InlineData(BossTemplates.BigId)]
    [InlineData(BossTemplates.PirateId)]
    [InlineData(BossTemplates.UfoId)]
    public void ThroughABossFightNoBossBodyLiesUnderTheTopBand(int bossId)
    {
        // No Fit call here: the fight runs at the size Dispose leaves behind.
        Boot();
        RunWithoutWaves();
        var wave = Battle.Zone.LevelEntity.Wave.Values.First();
        var map = Map();
        // World Y grows upward, so map.Bottom, the larger Y, is the upper border. The boss starts
        // 2.6 units below it, near where the top band could cover it.
        var boss = Factory.SpawnEnemy(bossId, wave, "boss", new Vector3(map.X + map.Width / 2f, map.Bottom - Inset - 1f, 0f))!;
        int checkedFrames = 0;
        Walk(Perimeter(), _ =>
        {
            // Frames without a followed hero or an active boss are neither checked nor counted.
            if (!SafeFrame.Follows(Hero.Transform) || !boss.GameObject.ActiveInHierarchy)
            {
                return;
            }
            var box = SafeFrame.BossBox(CameraRig.Main, boss.Transform);
            var band = new RectF(CanvasSpace.WideArea.X, 0f, CanvasSpace.WideArea.Width, SafeFrame.TopBand);
            Assert.False(Overlaps(box, band), $"boss body {box} under the top band at {boss.Transform.Position}");
            checkedFrames++;
        });
        // Guards against a pass in which the early return skipped nearly every frame.
        Assert.True(checkedFrames > 300, $"only {checkedFrames} frames had the boss in play");
    }

    // Walks the hero through the points at a walking pace, checking each frame once the camera has moved.
    private int Walk(List<Vector2> points, Action<int> check)
    {
        int frames = 0;
        // The first point is the hero's own position, so the walk starts without a jump and that
        // point costs no frame.
        var at = points[0];
        foreach (var next in points)
        {
            // The tolerance ends the leg before Normalize could meet a zero vector and yield NaN.
            while (Vector2.Distance(at, next) > 1e-3f)
            {
                // The last step is cut to what remains: a leg of 0.30 is walked as 0.12, 0.12 and
                // 0.06.
                at += Vector2.Normalize(next - at) * MathF.Min(WalkPerFrame, Vector2.Distance(at, next));
                Hero.Transform.Position = new Vector3(at, 0f);
                // Refilled each frame so that damage taken on the long walk cannot end it.
                Hero.SetHp(Hero.Data.MaxHp);
                Step();
                frames++;
                if (SafeFrame.Follows(Hero.Transform))
                {
                    var box = SafeFrame.HeroBox(CameraRig.Main, Hero.Transform.Position);
                    Assert.True(Inside(box, SafeFrame.SafeRect), $"hero body {box} outside {SafeFrame.SafeRect} at {at}");
                }
                check(frames);
            }
        }
        return frames;
    }

    // Around the walkable inside of the border, twice, with a pause in every corner so the camera settles there.
    private List<Vector2> Perimeter()
    {
        var m = Map();
        var corners = new[]
        {
            new Vector2(m.X + Inset, m.Y + Inset), new Vector2(m.Right - Inset, m.Y + Inset),
            new Vector2(m.Right - Inset, m.Bottom - Inset), new Vector2(m.X + Inset, m.Bottom - Inset),
        };
        var points = new List<Vector2> { Hero.Transform.Position2 };
        for (int lap = 0; lap < 2; lap++)
        {
            foreach (var c in corners)
            {
                points.Add(c);
                // 0.01 is more than Walk's tolerance and less than one pace, so this point adds
                // one nearly still frame.
                points.Add(c + new Vector2(0.01f, 0f));
            }
        }
        // Closes the second lap; without it the side from the last corner to the first would be
        // walked only once.
        points.Add(corners[0]);
        return points;
    }

    public override void Dispose()
    {
        CanvasSpace.Fit(540, 960);
        base.Dispose();
    }

    /// <summary>
    /// Needs a booted scene: both the FollowCamera system and its Bounds must exist.
    /// </summary>
    private static RectF Map() => Engine.GetSystem<FollowCamera>()!.Bounds!.Value;

    private static UIRect Widget(string name)
    {
        // Inactive widgets are searched too, and First throws if the name is missing, so a renamed
        // widget fails the test.
        var list = new List<UIRect>();
        SceneManager.FindObjectsOfType(list, includeInactive: true);
        return list.First(r => r.GameObject.Name == name);
    }

    /// <summary>
    /// Allows half a canvas unit of slack per side: an overshoot of 0.4 passes, 0.6 fails.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// Strict comparisons, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
