using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Chest;

/// <summary>While enabled, keeps this widget on a bone of a screen skeleton, from where it rests.</summary>
public sealed class UIBoneFollow : Behaviour
{
    public SkeletonGraphic? skeleton;
    public string boneName = "Card";

    /// <summary>Canvas units per skeleton unit; skeleton y is up, the canvas's down.</summary>
    public float Scale = 100f;

    private UIRect? rect;
    private Vector2 rest;

    protected override void OnEnable()
    {
        rect = GameObject.GetComponent<UIRect>();
        if (rect != null)
        {
            rest = rect.AnchoredPosition;
        }
    }

    protected override void OnDisable()
    {
        if (rect != null)
        {
            rect.AnchoredPosition = rest;
        }
    }

    protected override void LateUpdate()
    {
        if (rect == null || skeleton is not { IsValid: true })
        {
            return;
        }
        var bones = skeleton.Skeleton.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            if (bones[i].Name == boneName)
            {
                var p = bones[i].SkeletonPosition;
                rect.AnchoredPosition = rest + new Vector2(p.X, -p.Y) * Scale;
                return;
            }
        }
    }
}
