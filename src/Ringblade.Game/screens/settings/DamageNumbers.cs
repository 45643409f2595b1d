using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Settings;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// Shows each hit on an enemy as a number that hops up from it and fades, critical hits larger and gold,
/// while the damage numbers setting is on. The numbers move as the floating text effect does (one unit up
/// over a second) but are drawn together here: one drawable for up to 150 numbers, each with its own size,
/// colour and fade, which a pooled object per number could not give cheaply.
/// </summary>
public sealed class DamageNumbers : Behaviour, IWorldDrawable
{
    public const float Size = 0.5f;
    public const float CritSize = 0.8f;
    public static readonly Color NormalColor = new(255, 250, 240);
    public static readonly Color CritColor = new(255, 186, 40);
    private static readonly Vector3 Offset = new(0f, 1f, 0f);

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
            ref readonly var n = ref board[i];
            float age = now - n.Born;
            float t = Math.Clamp(age / DamageNumberBoard.Life, 0f, 1f);
            // A hop: up fast, then settling at the offset, as the floating text jumps.
            float rise = 1f - (1f - t) * (1f - t);
            var p = n.Origin + Offset * (0.4f + 0.6f * rise);
            float size = n.IsCrit ? CritSize : Size;
            var extent = renderer.MeasureText(font, n.Text, size);
            var at = new Vector2(p.X - extent.X / 2f, -p.Y - extent.Y / 2f);
            float alpha = DamageNumberBoard.Alpha(age);
            renderer.DrawText(font, n.Text, at + new Vector2(size * 0.06f, size * 0.08f), size, new Color(0, 0, 0, (byte)(140 * alpha)));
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
