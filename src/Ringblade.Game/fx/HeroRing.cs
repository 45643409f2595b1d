using Ringblade.Game.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Fx;

/// <summary>
/// Marks the hero in a crowd: a ring at his feet in his own colours and a small pointer over his head, drawn
/// above the characters, so a boss or a throng standing on him never hides where he is. While he is immune
/// the ring gets a pale halo that pulses. The hero himself is drawn again over the characters, so an attacker
/// or a falling body just in front of him never covers his legs; a map piece standing in front of him still does.
/// </summary>
public sealed class HeroRing : Behaviour, IWorldDrawable
{
    public const float Radius = 0.62f;
    public static readonly Color Teal = new(40, 196, 180);
    public static readonly Color Gold = new(250, 210, 70);
    private static readonly Color Edge = new(16, 20, 30, 200);
    private const float PointerHeight = 1.95f;

    // His body's half width and height, in world units.
    private const float HalfWidth = 0.5f;
    private const float BodyHeight = 1.6f;

    // The least opacity of the hero drawn again over the crowd.
    private const float CoveredAlpha = 0.85f;

    private Hero? hero;

    public SortLayer SortLayer => SortLayer.Effect;

    // First among the effects: explosions and sparks still show over it.
    public float SortY => float.MaxValue;

    public float CullRadius => 2f;

    public bool KeepSharp => true;

    public void DrawWorld(IRenderer renderer)
    {
        if (hero != null && hero.Data.Hp <= 0f)
        {
            return;
        }
        var p = Transform.Position;
        float scale = MathF.Max(1f, MathF.Abs(Transform.LocalScale.X));
        var feet = new System.Numerics.Vector2(p.X, -p.Y);
        float r = Radius * scale;
        if (hero != null && hero.IsImmune)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(Time.Now * 12f);
            renderer.DrawRing(feet, r + 0.06f, r + 0.16f + 0.06f * pulse, 0f, 360f, new Color(235, 250, 255, (byte)(120 + 100 * pulse)));
        }
        renderer.DrawRing(feet, r - 0.1f, r + 0.05f, 0f, 360f, Edge);
        renderer.DrawRing(feet, r - 0.07f, r + 0.02f, 0f, 360f, Teal);
        // Not when a wall, house or crate stands in front of him: that hides him by right.
        if (hero?.sa is { IsValid: true } body && !Art.WorldLooks.BlockInFront(new System.Numerics.Vector2(p.X, p.Y), HalfWidth, BodyHeight))
        {
            // Over the crowd a dimmed blink would let the attackers show through him: it dims less there.
            var skeleton = body.Skeleton;
            float alpha = skeleton.Alpha;
            skeleton.Alpha = MathF.Max(alpha, CoveredAlpha);
            body.DrawWorld(renderer);
            skeleton.Alpha = alpha;
        }
        // The pointer: a gold triangle with a dark rim, pointing down at him.
        var tip = new System.Numerics.Vector2(p.X, -p.Y - PointerHeight * scale);
        renderer.DrawPolygon(tip, 3, 0.2f * scale, 90f, Edge);
        renderer.DrawPolygon(tip, 3, 0.14f * scale, 90f, Gold);
    }

    protected override void Awake() => hero = GameObject.GetComponent<Hero>();

    protected override void OnEnable() => WorldRenderSystem.Add(this);

    protected override void OnDisable() => WorldRenderSystem.Remove(this);
}
