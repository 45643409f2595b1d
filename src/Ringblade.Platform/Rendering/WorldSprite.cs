using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Rendering;

/// <summary>
/// Draws a sprite, a named look or a plain shape at the object's position (world units). A named look
/// (<see cref="Look"/>) is drawn by whatever <see cref="LookDrawer"/> the art installs; without one the
/// plain shape is drawn in the sprite's colour (a soft fill with a darker rim), so the world stays readable
/// in every build; <see cref="WorldShape.None"/> draws nothing.
/// </summary>
public sealed class WorldSprite : Behaviour, IWorldDrawable
{
    /// <summary>Draws named looks; returns false when it does not know the look.</summary>
    public delegate bool LookDrawerFn(IRenderer renderer, WorldSprite sprite);

    public static LookDrawerFn? LookDrawer { get; set; }

    /// <summary>
    /// Says whether a named look draws only textured quads (so it can be drawn at a depth) and the box it fills
    /// with fully opaque pixels (world units, y up; empty for none); false when it cannot tell.
    /// </summary>
    public delegate bool LookOpaqueFn(WorldSprite sprite, out RectF opaque);

    public static LookOpaqueFn? LookOpaque { get; set; }

    public Sprite? Sprite;
    public string? Look;
    public WorldShape Shape = WorldShape.Box;
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;
    public Color Color = Color.White;
    public SortLayer Layer = SortLayer.Object;
    public bool FlipX;
    public float Alpha = 1f;

    /// <summary>Null draws the sprite's own colours; a fill material draws it as one colour.</summary>
    public SpriteMaterial? Material;

    /// <summary>Extra rotation in degrees on top of the transform's.</summary>
    public float Rotation;

    private float shownAt;

    public SortLayer SortLayer => Layer;

    public float SortY => Transform.Position.Y + Offset.Y;

    public float CullRadius => MathF.Max(Size.X, Size.Y) * 0.75f + Offset.Length();

    /// <summary>World centre of the drawing.</summary>
    public Vector2 Center => Transform.Position2 + Offset;

    /// <summary>Game seconds since the sprite was last enabled (a pooled effect's age, for one-shot looks).</summary>
    public float Age => Time.Now - shownAt;

    protected override void OnEnable()
    {
        shownAt = Time.Now;
        WorldRenderSystem.Add(this);
    }

    protected override void OnDisable() => WorldRenderSystem.Remove(this);

    public bool TryGetOpaqueBox(out RectF opaque)
    {
        opaque = default;
        return Look != null && LookOpaque != null && LookOpaque(this, out opaque);
    }

    public void DrawWorld(IRenderer renderer)
    {
        if (Alpha <= 0f)
        {
            return;
        }
        if (Look != null && LookDrawer != null && LookDrawer(renderer, this))
        {
            return;
        }
        var c = Center;
        var scale = Transform.LossyScale;
        var size = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        var color = (Material?.Fill ?? Color).Fade(Alpha);
        var p = new Vector2(c.X, -c.Y);
        if (Sprite != null)
        {
            var src = Sprite.Source;
            if (FlipX)
            {
                src = src with { Width = -src.Width };
            }
            renderer.DrawTexture(Sprite.Texture, src, new RectF(p.X, p.Y, size.X, size.Y), size / 2f, -(Transform.Rotation + Rotation), color);
            return;
        }
        if (Shape == WorldShape.None)
        {
            return;
        }
        var rim = new Color((byte)(color.R * 0.45f), (byte)(color.G * 0.45f), (byte)(color.B * 0.45f), color.A);
        var fill = color.Fade(0.75f);
        float r = size.X / 2f;
        float edge = MathF.Max(0.04f, MathF.Min(size.X, size.Y) * 0.08f);
        switch (Shape)
        {
            case WorldShape.Circle:
                renderer.DrawCircle(p, r, rim);
                renderer.DrawCircle(p, MathF.Max(0f, r - edge), fill);
                break;
            case WorldShape.Ring:
                renderer.DrawRing(p, r * 0.8f, r, 0f, 360f, color);
                break;
            case WorldShape.Box:
                renderer.DrawRectangleRounded(RectF.FromCenter(p, size), 0.3f, rim);
                renderer.DrawRectangleRounded(RectF.FromCenter(p, size - new Vector2(edge * 2f)), 0.3f, fill);
                break;
        }
    }
}
