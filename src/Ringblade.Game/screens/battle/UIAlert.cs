/*
 * Introduces a boss, then tells the battle that the introduction is over. The ShowAlert event
 * starts the frame's clip, whose event calls Born to fill the texts and create the portrait; the
 * end of the portrait's clip calls Hide, which posts HideAlert. If the frame has no such clip,
 * Born is called directly, and if the portrait has none, a timer calls Hide instead. The enemy's
 * id and identity are stored when the alert opens, because the later callbacks receive only
 * animation data.
 */
using System.Globalization;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Game.Enemies;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Routines;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>
/// The boss alert: the frame plays "Born", at its "born" event the boss's name, description and portrait
/// appear, and when the portrait's "Appear" ends the alert closes and the battle goes on.
/// </summary>
public sealed class UIAlert : Behaviour
{
    /// <summary>How long an alert whose frame or portrait has no clips stays before it closes by itself.</summary>
    public const float PlainAlertTime = 1.6f;

    public GameObject? content;
    public SkeletonGraphic? ga;
    public Transform? posBos;
    public UIText? txtNameEnemy;
    public UIText? txtDescEnemy;

    private readonly Action<TrackEntry> onFrameComplete;
    private readonly Action<TrackEntry, AnimationEventDef> onFrameEvent;
    private readonly Action<TrackEntry> onPortraitComplete;
    private EnemyGraphic? enemyGraphic;
    private int idEnemy;
    private string indentity = "";
    private RoutineHandle plain;

    public UIAlert()
    {
        // One delegate per handler is kept and used for both adding and removing, so no new
        // delegate is built at each subscription.
        onFrameComplete = OnFrameComplete;
        onFrameEvent = OnFrameEvent;
        onPortraitComplete = OnPortraitComplete;
    }

    public bool IsShowing => content is { ActiveSelf: true };

    public EnemyGraphic? Portrait => enemyGraphic;

    public void OnShowAlert(EnemyData data)
    {
        idEnemy = data.Id;
        indentity = data.Indentity ?? "";
        content?.SetActive(true);
        if (ga is { IsValid: true } && ga.Player.Rig.Clips.Contains("Born"))
        {
            ga.AnimationState.Play(0, "Born", false);
            // Born is not called here: the clip's own event calls it at the right moment, and
            // calling it twice would create two portraits.
            return;
        }
        // A frame without its clips still introduces the boss.
        Born();
    }

    public void Hide()
    {
        // Hide can come from the portrait before a pending timer has fired; the timer is stopped
        // so that it cannot close a later alert.
        if (plain.IsValid)
        {
            Routines.Kill(plain);
        }
        // UIMainGame listens for this event to give the camera and the stick back to the hero, so
        // every way of closing the alert must pass through here.
        Events.HideAlert.Post(indentity);
        content?.SetActive(false);
        if (enemyGraphic != null)
        {
            if (enemyGraphic.ga is { IsValid: true } portrait)
            {
                // Removing the handler has no effect if the portrait had no Appear clip and was
                // never subscribed.
                portrait.AnimationState.Complete -= onPortraitComplete;
            }
            GameObject.Destroy(enemyGraphic.GameObject);
            // Cleared so that Portrait does not return a destroyed object and the next Hide does
            // not destroy it again.
            enemyGraphic = null;
        }
    }

    protected override void Awake()
    {
        if (ga is { IsValid: true })
        {
            ga.AnimationState.Complete += onFrameComplete;
            ga.AnimationState.Event += onFrameEvent;
        }
        Events.ShowAlert.Listen(this, OnShowAlert);
    }

    protected override void OnDestroy()
    {
        if (ga is { IsValid: true })
        {
            ga.AnimationState.Complete -= onFrameComplete;
            ga.AnimationState.Event -= onFrameEvent;
        }
    }

    private void OnFrameEvent(TrackEntry entry, AnimationEventDef e)
    {
        if (entry.Animation.Name == "Born" && e.Name == "born")
        {
            Born();
        }
    }

    private void OnFrameComplete(TrackEntry entry)
    {
        // The name check matters because Idle completes on the same animation state; without it
        // the end of Idle would start Idle again.
        if (entry.Animation.Name == "Born" && ga!.Player.Rig.Clips.Contains("Idle"))
        {
            ga.AnimationState.Play(0, "Idle", false);
        }
    }

    private void Born()
    {
        string id = idEnemy.ToString(CultureInfo.InvariantCulture);
        if (txtNameEnemy != null)
        {
            txtNameEnemy.Text = Localization.Get("Enemy_Name/" + id);
        }
        if (txtDescEnemy != null)
        {
            txtDescEnemy.Text = Localization.Get("Enemy_Desc/" + id);
        }
        var template = ResourceManager.S?.LoadEnemyGraphic(idEnemy, false);
        // Stays null when there is no resource manager, no template or no EnemyGraphic component;
        // the baked avatar is then tried and the timer closes the alert.
        enemyGraphic = template != null ? GameObject.Instantiate(template, posBos).GetComponent<EnemyGraphic>() : null;
        if (enemyGraphic == null)
        {
            ShowAvatar(id);
        }
        var portrait = enemyGraphic?.ga;
        if (portrait is { IsValid: true } && portrait.Player.Rig.Clips.Contains("Appear"))
        {
            portrait.Initialize(false);
            // Subscribed before playing, so the completion that closes the alert cannot be missed.
            portrait.AnimationState.Complete += onPortraitComplete;
            portrait.AnimationState.Play(0, "Appear", false);
            return;
        }
        // Without a portrait to wait for, the alert closes on real time (the battle is paused meanwhile).
        if (plain.IsValid)
        {
            // An older timer would otherwise close this alert before its 1.6 s are up.
            Routines.Kill(plain);
        }
        plain = Routines.CallDelayed(PlainAlertTime, Hide, Segment.RealtimeUpdate, owner: this);
    }

    // Without an animated portrait the baked one fills the circle, as on the boss bar.
    private void ShowAvatar(string id)
    {
        if (posBos?.GameObject.GetComponent<UIImage>() is { } circle && ScreenServices.LoadSprite("AvatarEnemy", id) is { } avatar)
        {
            circle.Sprite = avatar;
            circle.Color = Color.White;
        }
    }

    private void OnPortraitComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == "Appear")
        {
            Hide();
        }
    }
}
