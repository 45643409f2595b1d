using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Timing;

namespace Ringblade.Platform.Animation;

/// <summary>
/// Shared body of <see cref="SkeletonAnimation"/> and <see cref="SkeletonGraphic"/>: a skeleton of a
/// rig on this object, advanced every frame by the subclass's clock times <see cref="TimeScale"/>.
/// </summary>
public abstract class SkeletonComponent : Behaviour
{
    private IRig? rig;
    private SkeletonPlayer? player;
    private float timeScale = 1f;
    private int placedFrame = -1;

    /// <summary>The rig drawn; setting it builds a fresh skeleton (handlers on the old state are dropped).</summary>
    public IRig? Rig
    {
        get => rig;
        set
        {
            rig = value;
            player = null;
            if (value != null)
            {
                Initialize(true);
            }
        }
    }

    /// <summary>Skin applied whenever the skeleton is built; null for the rig's default.</summary>
    public string? InitialSkin { get; set; }

    /// <summary>True once a rig is set and its skeleton built.</summary>
    public bool IsValid => player != null;

    /// <summary>The animation speed of this skeleton (0 freezes it).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            timeScale = value;
            if (player != null)
            {
                player.TimeScale = value;
            }
        }
    }

    public SkeletonPlayer Player => player ?? throw new InvalidOperationException($"Skeleton on '{Name}' has no rig.");

    public Skeleton Skeleton => Player.Skeleton;

    public AnimationState AnimationState => Player.AnimationState;

    /// <summary>The clock that drives this skeleton this frame, before <see cref="TimeScale"/>.</summary>
    protected abstract float FrameDelta { get; }

    protected abstract bool IsGraphic { get; }

    /// <summary>Builds the skeleton from <see cref="Rig"/>; when one exists already, only with <paramref name="overwrite"/>.</summary>
    public void Initialize(bool overwrite)
    {
        if (rig == null)
        {
            throw new InvalidOperationException($"Skeleton on '{Name}' has no rig.");
        }

        if (player != null && !overwrite)
        {
            return;
        }

        player = new SkeletonPlayer(rig, IsGraphic) { TimeScale = timeScale };
        if (InitialSkin != null)
        {
            player.Skeleton.SetSkin(InitialSkin);
        }
    }

    /// <summary>World position of a bone, through this object's transform.</summary>
    public Vector3 GetBoneWorldPosition(Bone bone)
    {
        var p = bone.SkeletonPosition;
        return Transform.TransformPoint(new Vector3(p.X, p.Y, 0f));
    }

    /// <exception cref="ArgumentException">The rig has no bone of that name.</exception>
    public Vector3 GetBoneWorldPosition(string boneName) => GetBoneWorldPosition(RequireBone(boneName));

    /// <summary>Moves a bone so that it lies on a world point (its z is ignored).</summary>
    public void SetBoneWorldPosition(Bone bone, Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var parentOffset = bone.Parent?.SkeletonPosition ?? Vector2.Zero;
        bone.Position = new Vector2(local.X, local.Y) - parentOffset;
    }

    /// <summary>Draws the current pose with a renderer (the world view must be set for a world skeleton).</summary>
    public void Draw(IRenderer renderer)
    {
        Player.Renderer = renderer;
        Draw();
    }

    /// <summary>Draws a graphic's pose fitted into a canvas rectangle (y down).</summary>
    public void Draw(IRenderer renderer, RectF canvasRect)
    {
        Player.CanvasRect = canvasRect;
        Draw(renderer);
    }

    /// <summary>Hands the current pose to the rig, placed by this object's transform.</summary>
    public void Draw()
    {
        if (placedFrame != Time.FrameCount)
        {
            Place();
        }
        // Placed once per ask: a later draw finds the transform afresh.
        placedFrame = -1;
        Player.Draw();
    }

    /// <summary>
    /// The opaque box of the current pose (see <see cref="IRig.TryGetOpaqueBox"/>); the placement it works out
    /// serves the draw that follows in the same frame.
    /// </summary>
    protected bool TryGetRigOpaqueBox(out RectF opaque)
    {
        if (rig == null || player == null)
        {
            opaque = default;
            return true;
        }
        Place();
        placedFrame = Time.FrameCount;
        return rig.TryGetOpaqueBox(player, out opaque);
    }

    private void Place()
    {
        var p = Player;
        var transform = Transform;
        var origin = transform.TransformPoint(Vector3.Zero);
        var xAxis = transform.TransformPoint(Vector3.UnitX) - origin;
        var yAxis = transform.TransformPoint(Vector3.UnitY) - origin;
        p.WorldMatrix = new Matrix3x2(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, origin.X, origin.Y);
        p.Depth = origin.Z;
    }

    protected override void Awake()
    {
        if (rig != null)
        {
            Initialize(false);
        }
    }

    protected override void Update() => player?.Update(FrameDelta);

    private Bone RequireBone(string boneName) =>
        Player.Skeleton.FindBone(boneName) ?? throw new ArgumentException($"Rig '{rig!.Name}' has no bone '{boneName}'.", nameof(boneName));
}
