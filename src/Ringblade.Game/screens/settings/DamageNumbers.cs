using System.Numerics;
using Ringblade.Game.App.Settings;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Settings;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// Shows the hits on enemies as numbers that hop up from them and fade, while the damage numbers setting is
/// on: hits on one enemy close together add up in one number that swells as it grows; critical hits are
/// larger, gold, on a dark red badge with a gold rim. The numbers are drawn together here (one drawable
/// for all of them), laid out each frame so none covers another.
/// </summary>
public sealed class DamageNumbers : Behaviour, IWorldDrawable
{
    public const float Size = DamageNumberBoard.Size;
    public const float CritSize = DamageNumberBoard.CritSize;
    public static readonly Color NormalColor = new(255, 250, 240);
    public static readonly Color CritColor = new(255, 200, 40);
    private static readonly Color Outline = new(20, 14, 24);
    private static readonly Color CritBadge = new(150, 40, 30);

    private readonly DamageNumberBoard board = new();
    private readonly Action<EnemyHurtData> onHurt;

    public DamageNumbers() => onHurt = OnHurt;

    public DamageNumberBoard Board => board;

    public SortLayer SortLayer => SortLayer.Overhead;

    public float SortY => float.MinValue;

    /// <summary>Drawn wherever the numbers are; they follow the fights, not this object.</summary>
    public float CullRadius => float.MaxValue;

    public static bool IsOn => SettingsManager.S?.Current.DamageNumbers ?? true;

    public void DrawWorld(IRenderer renderer)
    {
        float now = Time.Now;
        int font = UIText.DefaultFont;
        for (int i = 0; i < board.Count; i++)
        {
            if (board[i].Width <= 0f)
            {
                ref readonly var m = ref board[i];
                board.SetWidth(i, renderer.MeasureText(font, m.Text, m.IsCrit ? CritSize : Size).X);
            }
        }
        // Placed here, not in the update: hits land all through the frame (knives, blasts, late routines), and a
        // number born or swollen after the placing would be drawn over the others.
        Place(now);
        for (int i = 0; i < board.Count; i++)
        {
            ref readonly var n = ref board[i];
            if (n.Hidden)
            {
                continue;
            }
            float size = DamageNumberBoard.SizeOf(n, now);
            var extent = renderer.MeasureText(font, n.Text, size);
            var c = DamageNumberBoard.CentreOf(n, now);
            var at = new Vector2(c.X - extent.X / 2f, -c.Y - extent.Y / 2f);
            float alpha = DamageNumberBoard.Alpha(now - n.LastHit);
            if (n.IsCrit)
            {
                var (min, max) = DamageNumberBoard.BoxOf(n, now);
                var badge = new RectF(min.X, -max.Y, max.X - min.X, max.Y - min.Y);
                // A light tag: enough to set a crit apart without a heavy block over the fight. The rim is
                // stroked inside the badge (a stroke grows outwards), so the badge covers just its laid-out box.
                float line = size * 0.04f;
                renderer.DrawRectangleRounded(badge, badge.Height / 2f, CritBadge.Fade(0.22f * alpha));
                renderer.DrawRectangleRoundedLines(badge.Inflate(-line), badge.Height / 2f - line, line, CritColor.Fade(0.6f * alpha));
            }
            // A dark rim on every side reads on any ground; the box leaves room for its reach.
            float o = size * DamageNumberBoard.RimReach / 1.5f;
            var rim = Outline.Fade(alpha * 0.9f);
            renderer.DrawText(font, n.Text, at + new Vector2(-o, 0f), size, rim);
            renderer.DrawText(font, n.Text, at + new Vector2(o, 0f), size, rim);
            renderer.DrawText(font, n.Text, at + new Vector2(0f, -o), size, rim);
            renderer.DrawText(font, n.Text, at + new Vector2(0f, o * 1.5f), size, rim);
            renderer.DrawText(font, n.Text, at, size, (n.IsCrit ? CritColor : NormalColor).Fade(alpha));
        }
    }

    /// <summary>Shows one hit (the enemy hook calls it; tests may too).</summary>
    public void Show(object target, float amount, bool isCrit, Vector3 position)
    {
        if (!IsOn || amount <= 0f)
        {
            return;
        }
        board.Add(target, amount, isCrit, position, Time.Now);
    }

    protected override void OnEnable()
    {
        Events.EnemyHurt.ListenWhileEnabled(this, onHurt);
        WorldRenderSystem.Add(this);
    }

    protected override void Update()
    {
        if (!IsOn && board.Count > 0)
        {
            board.Clear();
        }
        board.Expire(Time.Now);
    }

    // Lays the numbers out for the picture as drawn now: the hero's body and the HUD bands where the framing puts them.
    private void Place(float now)
    {
        // Numbers never cover the hero: he must be found at once in any fight.
        if (BattleContext.Current?.HeroInBattle is { } hero)
        {
            var feet = hero.Transform.Position;
            // Nor do they climb under the top HUD band, where a crowd's numbers would be lost behind it.
            var rig = CameraRig.Main;
            float ceiling = rig.CanvasToWorld(new Vector2(0f, SafeFrame.TopBand)).Y + rig.FrameOffset.Y;
            float floor = rig.CanvasToWorld(new Vector2(0f, SafeFrame.BottomBand)).Y + rig.FrameOffset.Y;
            // Nor under the item buttons, nor cut by the window's sides.
            var safe = SafeFrame.SafeRect;
            float left = rig.CanvasToWorld(new Vector2(safe.X, 0f)).X + rig.FrameOffset.X;
            float right = rig.CanvasToWorld(new Vector2(safe.Right, 0f)).X + rig.FrameOffset.X;
            board.Layout(now, new Vector2(feet.X - 0.8f, feet.Y - 0.8f), new Vector2(feet.X + 0.8f, feet.Y + 2.2f), ceiling, floor, left, right);
        }
        else
        {
            board.Layout(now);
        }
    }

    protected override void OnDisable()
    {
        WorldRenderSystem.Remove(this);
        board.Clear();
    }

    private void OnHurt(EnemyHurtData hurt)
    {
        // An engine reset can drop this object without disabling it first.
        if (IsDestroyed)
        {
            Events.EnemyHurt.Remove(onHurt);
            return;
        }
        Show(hurt.Enemy, hurt.Damage.Value, hurt.Damage.IsCrit, hurt.Enemy.Transform.Position);
    }
}
