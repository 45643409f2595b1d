/*
 * Stands in for the hero with its own hit points, health bar and lifetime. Set copies the hero's
 * position and facing, plays Spawn and starts the timer; the colliders stay off from OnEnable
 * until Spawn completes, and OnAnimationComplete then turns them on. Hit lowers Hp and either
 * plays the Hit animation or ends the decoy, while _Timer ends it when the time is up. Both ends
 * meet in Destroy, which leaves the death effect, tells the hero and despawns the object.
 */
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Fx;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>The hero's decoy: enemies aim at it and hit it until its HP or its time runs out.</summary>
public sealed class Subtitute : Behaviour, ISubtituteObject
{
    private const float FlashTime = 0.05f;

    public Transform? content;
    public SkeletonAnimation? sa;
    public Collider2D? clHit;
    public Collider2D? clMain;
    public Template? effDie;
    public UIImage? imgHp;
    public float Hp;
    public float MaxHp;
    public float Exit;
    public Hero? hero;
    public RoutineHandle handle;
    public FlashSkeletonAnimation? flash;

    private AnimationState? listened;

    public void Set(Hero hero, float maxHp, float exit)
    {
        this.hero = hero;
        Hp = maxHp;
        MaxHp = maxHp;
        // Runs after both Hp and MaxHp are set, so a reused decoy shows a full bar again.
        SetBar();
        Exit = exit;
        Transform.Position = hero.Transform.Position;
        if (content != null)
        {
            // Left keeps the art as drawn; the other directions mirror it through a negative X
            // scale.
            content.LocalScale = new Vector3(hero.Data.Direction == Direction.Left ? 1f : -1f, 1f, 1f);
        }
        Play("Spawn");
        Routines.Kill(handle);
        handle = Routines.Run(this, _Timer(exit));
    }

    /// <summary>Wired to the decoy's hit receivers.</summary>
    public void Hit(DamageData damage)
    {
        // Hits after the last point are ignored, otherwise the death effect and the hero's notice
        // would come twice.
        if (Hp <= 0f)
        {
            return;
        }
        // Clamped so the bar does not go below empty: 3 Hp hit for 5 leaves 0, not -2.
        Hp = MathF.Max(0f, Hp - damage.Value);
        SetBar();
        flash?.Flash(FlashTime);
        if (Hp > 0f)
        {
            Play("Hit");
            return;
        }
        Routines.Kill(handle);
        handle = default;
        Destroy();
    }

    public void Destroy()
    {
        if (effDie != null)
        {
            var fx = ObjectPool.Spawn(effDie, Transform.Parent);
            fx.Transform.Position = Transform.Position;
        }
        hero?.DestroySubtitute();
        // Dropped once told, so a pooled decoy keeps no link to its former hero until Set gives it
        // one.
        hero = null;
        ObjectPool.Despawn(GameObject);
    }

    protected override void Awake()
    {
        if (sa != null && sa.IsValid)
        {
            flash ??= sa.GameObject.GetComponent<FlashSkeletonAnimation>();
            listened = sa.AnimationState;
            listened.Complete += OnAnimationComplete;
        }
    }

    // Not a target while it rises from the ground.
    protected override void OnEnable() => SetColliders(false);

    protected override void OnDisable()
    {
        Routines.Kill(handle);
        handle = default;
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.Complete -= OnAnimationComplete;
            listened = null;
        }
    }

    /// <summary>
    /// Spawn and Hit both fall back to Idle, but the end of Spawn is the one place that makes the
    /// decoy hittable.
    /// </summary>
    private void OnAnimationComplete(TrackEntry track)
    {
        switch (track.Animation.Name)
        {
            case "Spawn":
                Play("Idle");
                SetColliders(true);
                break;
            case "Hit":
                Play("Idle");
                break;
        }
    }

    private void Play(string animation)
    {
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.Play(0, animation, false);
        }
    }

    private void SetBar()
    {
        if (imgHp != null)
        {
            // 30 of 120 fills 0.25; a MaxHp of zero shows an empty bar instead of dividing by
            // zero.
            imgHp.FillAmount = MaxHp > 0f ? Hp / MaxHp : 0f;
        }
    }

    private void SetColliders(bool on)
    {
        if (clHit != null)
        {
            clHit.Enabled = on;
        }
        if (clMain != null)
        {
            clMain.Enabled = on;
        }
    }

    private IEnumerator<float> _Timer(float exit)
    {
        yield return Routines.WaitSeconds(exit);
        // Cleared before Destroy, so that no Kill is aimed at this routine while it is still
        // running.
        handle = default;
        Destroy();
    }
}
