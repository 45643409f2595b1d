using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Camera;

/// <summary>
/// Drives <see cref="CameraRig.Main"/> after all late updates: looks at the weighted middle of its targets,
/// eases toward it, adds the shake and keeps the view inside the map bounds.
/// </summary>
public sealed class FollowCamera : IEngineSystem
{
    private readonly List<CameraTarget> targets = new();
    private Vector2 focus;
    private bool hasFocus;
    private CameraRig? rig;

    /// <summary>The rig this camera moves; the main camera unless set.</summary>
    public CameraRig Rig
    {
        get => rig ?? CameraRig.Main;
        set => rig = value;
    }

    /// <summary>Plays named shakes; null turns shaking off for this camera.</summary>
    public CameraShake? Shake { get; set; } = new();

    /// <summary>Seconds the camera takes to close most of the gap to its goal; 0 snaps.</summary>
    public float Smoothing { get; set; } = 0.12f;

    /// <summary>World rectangle the view stays in (x, y of the lower-left corner; y up). Null for none.</summary>
    public RectF? Bounds { get; set; }

    /// <summary>The targets in the order they were added, leaving ones included until they fade out.</summary>
    public IReadOnlyList<CameraTarget> Targets => targets;

    /// <summary>Makes a follow camera on the main rig and adds it to the frame loop.</summary>
    public static FollowCamera Install()
    {
        var existing = Engine.GetSystem<FollowCamera>();
        if (existing != null)
        {
            return existing;
        }
        var camera = new FollowCamera();
        Engine.AddSystem(camera);
        return camera;
    }

    /// <summary>
    /// Follows a transform with the given pull on each axis, blended in over <paramref name="duration"/> seconds.
    /// Adding a target that is already followed updates it and blends it back in.
    /// </summary>
    public CameraTarget AddTarget(Transform target, float influenceH = 1f, float influenceV = 1f, float duration = 0f, Vector2 offset = default)
    {
        ArgumentNullException.ThrowIfNull(target);
        var entry = Find(target);
        if (entry == null)
        {
            entry = new CameraTarget(target, influenceH, influenceV, offset);
            targets.Add(entry);
        }
        else
        {
            entry.InfluenceH = influenceH;
            entry.InfluenceV = influenceV;
            entry.Offset = offset;
        }
        entry.BlendIn(duration);
        return entry;
    }

    /// <summary>Puts back targets taken earlier (from <see cref="Targets"/>), at full weight.</summary>
    public void AddTargets(IReadOnlyList<CameraTarget> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Leaving || !Component.IsAlive(t.Target))
            {
                continue;
            }
            AddTarget(t.Target, t.InfluenceH, t.InfluenceV, 0f, t.Offset);
        }
    }

    /// <summary>Stops following a transform, blended out over <paramref name="duration"/> seconds.</summary>
    public void RemoveTarget(Transform target, float duration = 0f)
    {
        var entry = Find(target);
        if (entry == null)
        {
            return;
        }
        entry.BlendOut(duration);
        if (entry.Weight <= 0f)
        {
            targets.Remove(entry);
        }
    }

    /// <summary>Drops every target at once; the camera holds where it is.</summary>
    public void RemoveAllTargets() => targets.Clear();

    /// <summary>Plays a named shake preset; false when there is no shake or no such preset.</summary>
    public bool PlayShake(string name) => Shake != null && Shake.Shake(name);

    /// <summary>Jumps to the goal at once (scene start), skipping the smoothing.</summary>
    public void Snap()
    {
        if (TryGoal(out var goal))
        {
            focus = goal;
            hasFocus = true;
        }
        Rig.Position = Clamp(WeightedPoint(Rig.Position));
    }

    /// <summary>Window pixels to a world point through the rig.</summary>
    public Vector2 ScreenToWorld(Vector2 window) => Rig.WindowToWorld(window);

    /// <summary>World point to window pixels through the rig.</summary>
    public Vector2 WorldToScreen(Vector2 world) => Rig.WorldToWindow(world);

    /// <summary>Canvas units to a world point through the rig.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas) => Rig.CanvasToWorld(canvas);

    /// <summary>World point to canvas units through the rig.</summary>
    public Vector2 WorldToCanvas(Vector2 world) => Rig.WorldToCanvas(world);

    /// <summary>Where the centre of the view may go so that the view stays inside <see cref="Bounds"/>.</summary>
    public Vector2 Clamp(Vector2 centre)
    {
        if (Bounds is not { } b)
        {
            return centre;
        }
        float halfH = Rig.OrthographicSize;
        float halfW = halfH * CanvasSpace.Width / CanvasSpace.Height;
        return new Vector2(ClampAxis(centre.X, b.X, b.Width, halfW), ClampAxis(centre.Y, b.Y, b.Height, halfH));
    }

    void IEngineSystem.LateUpdate(float dt) => Step(dt);

    void IEngineSystem.Reset()
    {
        targets.Clear();
        Shake?.StopAll();
        hasFocus = false;
    }

    /// <summary>One frame of following and shaking.</summary>
    public void Step(float dt)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (!Component.IsAlive(t.Target) || !t.Advance(dt))
            {
                targets.RemoveAt(i);
            }
        }

        var view = Rig;
        var position = view.Position;
        if (TryGoal(out var goal))
        {
            focus = goal;
            hasFocus = true;
        }
        var wanted = WeightedPoint(position);
        if (Smoothing > 0f && dt > 0f)
        {
            position += (wanted - position) * (1f - MathF.Exp(-dt * 3f / Smoothing));
        }
        else if (Smoothing <= 0f)
        {
            position = wanted;
        }
        position = Clamp(position);
        view.Position = position;

        if (Shake != null)
        {
            Shake.Step(dt);
            // The shaken view obeys the bounds too, so a hit next to a wall never shows past the map.
            view.ShakeOffset = Clamp(position + Shake.Offset) - position;
        }
        else
        {
            view.ShakeOffset = Vector2.Zero;
        }
    }

    // Targets at full weight are averaged by influence. While the total weight is below one the rest of the
    // pull stays on the last focus, so a target that blends in moves the view over its blend time.
    private Vector2 WeightedPoint(Vector2 fallback)
    {
        float wx = 0f, wy = 0f, sx = 0f, sy = 0f;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            var p = t.FocusPoint;
            float hx = t.InfluenceH * t.Weight;
            float hy = t.InfluenceV * t.Weight;
            wx += hx;
            wy += hy;
            sx += p.X * hx;
            sy += p.Y * hy;
        }
        var held = hasFocus ? focus : fallback;
        return new Vector2(Blend(sx, wx, held.X), Blend(sy, wy, held.Y));
    }

    private static float Blend(float sum, float weight, float held)
    {
        if (weight >= 1f)
        {
            return sum / weight;
        }
        return sum + held * (1f - weight);
    }

    // The goal from targets fully blended in; it becomes the held focus that new targets blend away from.
    private bool TryGoal(out Vector2 goal)
    {
        float wx = 0f, wy = 0f, sx = 0f, sy = 0f;
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            if (t.Leaving || t.Weight < 1f)
            {
                continue;
            }
            var p = t.FocusPoint;
            wx += t.InfluenceH;
            wy += t.InfluenceV;
            sx += p.X * t.InfluenceH;
            sy += p.Y * t.InfluenceV;
        }
        goal = new Vector2(wx > 0f ? sx / wx : focus.X, wy > 0f ? sy / wy : focus.Y);
        return wx > 0f || wy > 0f;
    }

    private CameraTarget? Find(Transform target)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i].Target == target)
            {
                return targets[i];
            }
        }
        return null;
    }

    private static float ClampAxis(float centre, float min, float size, float half)
    {
        if (size <= half * 2f)
        {
            // A map narrower than the view sits in the middle of it.
            return min + size / 2f;
        }
        return Math.Clamp(centre, min + half, min + size - half);
    }
}
