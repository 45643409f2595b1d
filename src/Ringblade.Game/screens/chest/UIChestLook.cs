using System.Numerics;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Screens.Hero;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Chest;

/// <summary>
/// What the player sees of the chest. It plays what the screen's skeleton plays, except that once an opening
/// has thrown the lid up it holds that last frame, lid open, while the screen's skeleton idles again; and it
/// lights a burst in the reward's rarity colour behind the card from the moment the lid lifts.
/// </summary>
public sealed class UIChestLook : Behaviour
{
    /// <summary>Share of an opening clip after which the lid is up.</summary>
    public const float LidUp = 0.45f;

    private const float GlowAlpha = 0.55f;

    public SkeletonGraphic? skeleton;
    public SkeletonGraphic? display;
    public UIChest? chest;
    public UIImage? burst;

    /// <summary>A soft light in the same colour over the rays' core, under the card: the baked rays alone read dim.</summary>
    public UIImage? glow;

    private string playing = "";
    private bool opened;
    private float burstTime;

    /// <summary>True from the lid's lift until the screen is shown again.</summary>
    public bool IsOpen => opened;

    /// <summary>The clip the player sees.</summary>
    public string Shown => display is { IsValid: true } ? display.Player.Clip?.Name ?? "" : playing;

    public bool IsBurstShown => burst is { GameObject.ActiveSelf: true };

    protected override void OnEnable()
    {
        opened = false;
        playing = "";
        burst?.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (skeleton is not { IsValid: true })
        {
            return;
        }
        var player = skeleton.Player;
        string clip = player.Clip?.Name ?? "";
        bool opening = UIChest.IsOpeningClip(clip);
        if (opening && player.NormalizedTime >= LidUp && !opened)
        {
            opened = true;
            burstTime = 0f;
            if (burst != null)
            {
                var rarity = chest != null ? EquipmentLook.Rarity(chest.rarity) : Color.White;
                burst.Color = rarity;
                if (glow != null)
                {
                    glow.Sprite = SoftGlow.Sprite;
                    glow.Color = rarity.WithAlpha(GlowAlpha);
                }
                burst.GameObject.SetActive(true);
            }
        }
        // Back to idle after an opening: the lid stays up and the last frame stays on screen.
        bool hold = opened && !opening;
        if (!hold && clip != playing)
        {
            playing = clip;
            if (display is { IsValid: true } && clip.Length > 0)
            {
                display.AnimationState.Play(0, clip, player.Clip!.Loop);
            }
        }
        if (display is { IsValid: true } && display.Player.Skin != player.Skin)
        {
            display.Skeleton.SetSkin(player.Skin);
        }
        Pulse();
    }

    private void Pulse()
    {
        if (burst == null || !opened)
        {
            return;
        }
        burstTime += Ringblade.Platform.Timing.Time.UnscaledDeltaTime;
        // Springs out over a third of a second, then breathes.
        float grow = Math.Min(1f, burstTime / 0.33f);
        float s = (0.4f + 0.6f * (1f - (1f - grow) * (1f - grow))) * (1f + 0.05f * MathF.Sin(burstTime * 3f));
        burst.Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
