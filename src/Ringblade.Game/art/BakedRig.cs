using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Art;

/// <summary>
/// A rig whose poses were baked into atlas frames: drawing a skeleton is one textured quad, picked by clip,
/// time and skin, placed and mirrored by the skeleton's transform, tinted and hit-flashed.
/// </summary>
public sealed class BakedRig : IRig
{
    private readonly string[] skins;
    private readonly BoneDef[] bones;
    private readonly Dictionary<AnimationClipDef, int> clipIndex = new(ReferenceEqualityComparer.Instance);
    private readonly Sprite[][][] frames;
    private readonly Vector2[] cells;
    private readonly Vector2[] pivots;
    // A clip's cell in the art's own pixels: a frame baked finer for a large window has Density times as many.
    private readonly Vector2[] cellPixels;
    private readonly int defaultClip;

    public BakedRig(RigArt art)
    {
        Art = art;
        Name = art.Name;
        Clips = new AnimationClipSet(RigClips.For(art.Name));
        skins = new List<string>(art.Skins).ToArray();
        bones = new List<BoneDef>(art.Bones).ToArray();
        frames = new Sprite[skins.Length][][];
        for (int s = 0; s < skins.Length; s++)
        {
            frames[s] = new Sprite[Clips.Clips.Count][];
        }
        cells = new Vector2[Clips.Clips.Count];
        pivots = new Vector2[Clips.Clips.Count];
        cellPixels = new Vector2[Clips.Clips.Count];
        for (int c = 0; c < Clips.Clips.Count; c++)
        {
            (cells[c], pivots[c]) = art.ClipCell(Clips.Clips[c].Name);
            cellPixels[c] = new Vector2(MathF.Ceiling(cells[c].X * art.PixelsPerUnit), MathF.Ceiling(cells[c].Y * art.PixelsPerUnit));
            clipIndex[Clips.Clips[c]] = c;
            if (Clips.Clips[c].Name == "Idle")
            {
                defaultClip = c;
            }
        }
    }

    /// <summary>How far a full hit flash pulls the frame towards the flash colour.</summary>
    public const float FlashStrength = 0.7f;

    // A frame turned less than this still covers its opaque box to within the pixel the box was shrunk by.
    private const float UprightDegrees = 0.5f;

    public string Name { get; }

    public RigArt Art { get; }

    public AnimationClipSet Clips { get; }

    public IReadOnlyList<string> SkinNames => skins;

    public IReadOnlyList<BoneDef> Bones => bones;

    public bool IsBaked { get; private set; }

    /// <summary>Frames of a clip in a skin (empty before baking).</summary>
    public IReadOnlyList<Sprite> Frames(string skin, string clip)
    {
        int s = Array.IndexOf(skins, skin);
        var def = Clips.Find(clip);
        if (s < 0 || def == null)
        {
            return Array.Empty<Sprite>();
        }
        return frames[s][clipIndex[def]] ?? Array.Empty<Sprite>();
    }

    public static int FrameCount(AnimationClipDef clip, float fps)
    {
        if (clip.Length <= 0f)
        {
            return 1;
        }
        return clip.Loop ? Math.Max(1, (int)MathF.Ceiling(clip.Length * fps - 0.01f)) : (int)MathF.Floor(clip.Length * fps + 0.01f) + 1;
    }

    /// <summary>Queues every frame of every skin and clip on the baker.</summary>
    public void Bake(AtlasBaker baker)
    {
        float ppu = Art.PixelsPerUnit;
        float fps = Art.FramesPerSecond;
        for (int c = 0; c < Clips.Clips.Count; c++)
        {
            var clip = Clips.Clips[c];
            var cell = cells[c];
            int w = (int)cellPixels[c].X;
            int h = (int)cellPixels[c].Y;
            var origin = new Vector2(pivots[c].X * ppu, (cell.Y - pivots[c].Y) * ppu);
            bool shared = Art.SkinIndependent(clip.Name);
            for (int s = 0; s < skins.Length; s++)
            {
                if (shared && s > 0)
                {
                    frames[s][c] = frames[0][c];
                    continue;
                }
                int n = FrameCount(clip, fps);
                var list = new Sprite[n];
                for (int i = 0; i < n; i++)
                {
                    float t = clip.Loop ? clip.Length * i / n : Math.Min(i / fps, clip.Length);
                    var pose = new Pose(clip.Name, t, clip.Length, skins[s]);
                    var art = Art;
                    list[i] = baker.Reserve($"{Name}/{skins[s]}/{clip.Name}/{i}", w, h, origin, ppu, pen => art.DrawPose(pen, pose), art.FinestScale);
                }
                frames[s][c] = list;
            }
        }
        IsBaked = true;
    }

    /// <summary>The frame shown for a clip at a time, or null before baking.</summary>
    public Sprite? FrameAt(string skin, AnimationClipDef? clip, float time, bool loop) => FrameAt(skin, clip, time, loop, out _);

    private Sprite? FrameAt(string skin, AnimationClipDef? clip, float time, bool loop, out int c)
    {
        int s = SkinIndex(skin);
        c = clip != null && clipIndex.TryGetValue(clip, out int ci) ? ci : defaultClip;
        var list = frames[s][c];
        if (list == null || list.Length == 0)
        {
            return null;
        }
        var def = Clips.Clips[c];
        int n = list.Length;
        int i;
        if (def.Loop && loop && def.Length > 0f)
        {
            i = (int)(time / def.Length * n) % n;
        }
        else if (def.Loop && def.Length > 0f)
        {
            i = Math.Min((int)(time / def.Length * n), n - 1);
        }
        else
        {
            i = Math.Min((int)(time * Art.FramesPerSecond), n - 1);
        }
        return list[Math.Max(0, i)];
    }

    public void Draw(IRigDrawContext context)
    {
        var renderer = context.Renderer;
        if (renderer.IsNull)
        {
            return;
        }
        var kept = Kept(context);
        Sprite? sprite;
        int clipAt;
        bool placedAlready = kept is { Fresh: true } && kept.Frame == Platform.Timing.Time.FrameCount;
        if (placedAlready)
        {
            // The covers pass just before worked this frame's placement out.
            sprite = kept!.Sprite;
            clipAt = kept.ClipAt;
            kept.Fresh = false;
        }
        else
        {
            sprite = FrameAt(context.Skin, context.Clip, context.ClipTime, context.Loop, out clipAt);
        }
        if (sprite == null)
        {
            return;
        }
        var tint = ToColor(context.Tint);
        if (tint.A == 0)
        {
            return;
        }
        var src = sprite.Source;
        if (context.IsGraphic)
        {
            var cell = cells[clipAt];
            var r = context.CanvasRect;
            float fit = Math.Min(r.Width / cell.X, r.Height / cell.Y);
            var size = cell * fit;
            var box = new RectF(r.Center.X, r.Center.Y, size.X, size.Y);
            Quad(renderer, context, sprite.Texture, src, box, size / 2f, 0f, tint);
            return;
        }
        if (placedAlready)
        {
            if (kept!.Placed)
            {
                Quad(renderer, context, sprite.Texture, kept.Src, kept.Dest, kept.Origin, kept.Rotation, tint);
            }
            return;
        }
        if (Place(context, sprite, clipAt, out src, out var dest, out var origin, out float rotation, out _))
        {
            Quad(renderer, context, sprite.Texture, src, dest, origin, rotation, tint);
        }
    }

    /// <summary>The placement this rig keeps for a skeleton, made the first time it is asked for one.</summary>
    private static BakedPlacement? Kept(IRigDrawContext context)
    {
        if (context is not Platform.Animation.SkeletonPlayer player)
        {
            return null;
        }
        if (player.RigState is not BakedPlacement kept)
        {
            kept = new BakedPlacement();
            player.RigState = kept;
        }
        return kept;
    }

    /// <summary>
    /// The box (world units, y up) a world skeleton's frame covers with fully opaque pixels: none when it is
    /// turned or faded, or its frame has no opaque core.
    /// </summary>
    public bool TryGetOpaqueBox(IRigDrawContext context, out RectF opaque)
    {
        opaque = default;
        if (context.IsGraphic)
        {
            return false;
        }
        var sprite = FrameAt(context.Skin, context.Clip, context.ClipTime, context.Loop, out int clipAt);
        var kept = Kept(context);
        if (kept != null)
        {
            kept.Fresh = false;
        }
        var core = sprite?.Opaque ?? default;
        if (sprite == null || core.Width <= 0f || core.Height <= 0f || ToColor(context.Tint).A != 255)
        {
            return true;
        }
        bool placed = Place(context, sprite, clipAt, out var src, out var dest, out var origin, out float rotation, out bool flip);
        if (kept != null)
        {
            // The draw that follows in this frame takes the placement from here.
            kept.Keep(sprite, clipAt, placed, src, dest, origin, rotation);
        }
        if (!placed || MathF.Abs(rotation) >= UprightDegrees)
        {
            return true;
        }
        // Upright, the quad spans from its destination point less the origin (y down on screen).
        var trim = sprite.Trim;
        float left = dest.X - origin.X;
        float top = dest.Y - origin.Y;
        float kx = dest.Width / trim.Width;
        float ky = dest.Height / trim.Height;
        float x0 = flip ? trim.Right - core.Right : core.X - trim.X;
        float y0 = core.Y - trim.Y;
        opaque = new RectF(left + x0 * kx, -(top + (y0 + core.Height) * ky), core.Width * kx, core.Height * ky);
        return true;
    }

    /// <summary>The drawn quad of a world frame: only the inked part of the cell, placed and mirrored by the skeleton's transform.</summary>
    private bool Place(IRigDrawContext context, Sprite sprite, int clipAt, out RectF src, out RectF dest, out Vector2 origin, out float rotation, out bool flip)
    {
        var cell = cells[clipAt];
        src = sprite.Source;
        var m = context.WorldMatrix;
        flip = m.M11 * m.M22 - m.M12 * m.M21 < 0f;
        float ax = flip ? -m.M11 : m.M11;
        float ay = flip ? -m.M12 : m.M12;
        float sx = MathF.Sqrt(ax * ax + ay * ay);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float degrees = MathF.Atan2(ay, ax) * 180f / MathF.PI;
        var pos = new Vector2(m.M31, m.M32);
        if (Art.Travel(context, out var offset, out float turn))
        {
            pos += Vector2.TransformNormal(offset, m);
            degrees += flip ? -turn : turn;
        }
        // Only the inked part of the cell is drawn: the rest is transparent, and filling it is
        // most of the cost of a crowd.
        var trim = sprite.Trim;
        if (trim.Width <= 0f || trim.Height <= 0f)
        {
            dest = default;
            origin = default;
            rotation = 0f;
            return false;
        }
        // Units per texel from the art's own cell size, so a finer bake lands on the same world geometry.
        float kx = cell.X / (cellPixels[clipAt].X * sprite.Density);
        float ky = cell.Y / (cellPixels[clipAt].Y * sprite.Density);
        float left = (trim.X - src.X) * kx;
        float top = (trim.Y - src.Y) * ky;
        float width = trim.Width * kx;
        float height = trim.Height * ky;
        var pivot = pivots[clipAt];
        float originX = flip ? left + width - pivot.X : pivot.X - left;
        origin = new Vector2(originX * sx, (cell.Y - pivot.Y - top) * sy);
        src = flip ? trim with { Width = -trim.Width } : trim;
        dest = new RectF(pos.X, -pos.Y, width * sx, height * sy);
        rotation = -degrees;
        return true;
    }

    private static void Quad(IRenderer renderer, IRigDrawContext context, int texture, RectF src, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        float fill = context.FillPhase;
        if (fill > 0.001f)
        {
            var f = context.FillColor;
            // A full fill would wipe out the outline and colours; most of the way keeps the figure readable.
            var fillColor = new Color(ToByte(f.X), ToByte(f.Y), ToByte(f.Z), ToByte(Math.Clamp(fill, 0f, 1f) * FlashStrength));
            renderer.DrawTextureFilled(texture, src, dest, origin, rotation, tint, fillColor);
            return;
        }
        renderer.DrawTexture(texture, src, dest, origin, rotation, tint);
    }

    private int SkinIndex(string skin)
    {
        for (int i = 0; i < skins.Length; i++)
        {
            if (ReferenceEquals(skins[i], skin) || skins[i] == skin)
            {
                return i;
            }
        }
        return 0;
    }

    private static Color ToColor(Vector4 v) => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
