using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;

namespace Ringblade.Game.Screens.Chest;

/// <summary>The chest of an offer, drawn by the chest's rig in its type's skin, idling.</summary>
public sealed class UIChestPicture : Behaviour
{
    public SkeletonGraphic? graphic;
    public ChestType type;

    protected override void Start()
    {
        if (graphic is not { IsValid: true })
        {
            return;
        }
        if (Constant.ChestToSkin.TryGetValue(type, out var skin))
        {
            graphic.Skeleton.SetSkin(skin);
        }
        if (graphic.Player.Rig.Clips.Contains(UIChest.IdleClip))
        {
            graphic.AnimationState.Play(0, UIChest.IdleClip, true);
        }
    }
}
