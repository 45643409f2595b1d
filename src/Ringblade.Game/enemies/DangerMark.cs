using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Enemies;

/// <summary>
/// A round danger mark drawn with all the others by <see cref="DangerMarks"/>, so overlapping marks merge
/// into one area. The object's own sprite keeps its look name (what code and tests find) but draws nothing.
/// </summary>
public sealed class DangerMark : Behaviour
{
    public WorldSprite? sprite;

    /// <summary>When it was shown, for its countdown ring.</summary>
    public float ShownAt { get; private set; }

    /// <summary>Radius in world units: half the sprite's width, scaled.</summary>
    public float Radius => sprite == null ? 0f : sprite.Size.X * MathF.Abs(Transform.LossyScale.X) / 2f;

    /// <summary>Puts a mark on the object, taking over from its round sprite.</summary>
    public static DangerMark On(WorldSprite sprite)
    {
        var mark = sprite.GameObject.AddComponent<DangerMark>();
        mark.sprite = sprite;
        sprite.Alpha = 0f;
        return mark;
    }

    protected override void OnEnable()
    {
        ShownAt = Time.Now;
        if (sprite != null)
        {
            sprite.Alpha = 0f;
        }
        DangerMarks.Add(this);
    }

    protected override void OnDisable() => DangerMarks.Remove(this);
}
