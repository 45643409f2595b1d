using System.Numerics;
using Ringblade.Platform.Animation;

namespace Ringblade.Game.Art;

/// <summary>
/// How one character kind looks: its skins, bones, frame cell and a pose drawn with a <see cref="Pen"/>.
/// Poses are drawn once, into atlas frames, when the art is baked; clip lengths and events come from
/// <see cref="RigClips"/>.
/// </summary>
public abstract class RigArt
{
    private static readonly string[] DefaultSkins = { "default" };

    /// <summary>The rig's name in <see cref="RigLibrary"/>, e.g. "Enemy/3".</summary>
    public abstract string Name { get; }

    public virtual IReadOnlyList<string> Skins => DefaultSkins;

    public virtual IReadOnlyList<BoneDef> Bones => Array.Empty<BoneDef>();

    /// <summary>Frame size in world units.</summary>
    public virtual Vector2 Cell => new(2f, 2f);

    /// <summary>Where the rig's origin (its feet) sits in the cell, in units from the cell's lower-left corner.</summary>
    public virtual Vector2 Pivot => new(1f, 0.4f);

    public virtual float PixelsPerUnit => 48f;

    /// <summary>
    /// The most a window's size scales this rig's bake. Art drawn finer than the figures (the menus' pictures) is
    /// sharp already at its own size.
    /// </summary>
    public virtual float FinestScale => float.MaxValue;

    /// <summary>
    /// The frame cell and pivot of one clip; most clips fit a narrower cell than the rig's widest (a fall),
    /// and every transparent pixel saved is fill rate saved when crowds are drawn.
    /// </summary>
    public virtual (Vector2 Cell, Vector2 Pivot) ClipCell(string clip) => (Cell, Pivot);

    /// <summary>Frames baked per second of clip.</summary>
    public virtual float FramesPerSecond => 12f;

    /// <summary>True when a clip looks the same in every skin, so one set of frames serves all.</summary>
    public virtual bool SkinIndependent(string clip) => Skins.Count == 1;

    public abstract void DrawPose(Pen pen, in Pose pose);

    /// <summary>
    /// Movement added when the frame is drawn (a rocket flying to its target bone, a plane crossing the view),
    /// in skeleton units; false when the rig has none.
    /// </summary>
    public virtual bool Travel(IRigDrawContext context, out Vector2 offset, out float degrees)
    {
        offset = Vector2.Zero;
        degrees = 0f;
        return false;
    }
}
