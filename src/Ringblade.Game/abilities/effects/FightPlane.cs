using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Abilities;

/// <summary>A bomber crossing the screen: halfway it drops a few blasts around the hero, then it is gone.</summary>
public sealed class FightPlane : Behaviour
{
    private const string AnimRun = "Run";

    public SkeletonAnimation? sa;
    public GameConfig gameConfig = null!;
    public Template? effExplode;
    public float dmg;

    private AnimationState? listened;

    public void Set(float dmg)
    {
        this.dmg = dmg;
        if (sa != null && sa.IsValid)
        {
            sa.AnimationState.SetAnimation(0, AnimRun, false);
        }
    }

    protected override void Awake()
    {
        gameConfig ??= BattleResources.Config();
        if (sa != null && sa.IsValid)
        {
            listened = sa.AnimationState;
            listened.Event += OnAnimationEvent;
            listened.Complete += OnAnimationComplete;
        }
    }

    protected override void OnDestroy()
    {
        if (listened != null)
        {
            listened.Event -= OnAnimationEvent;
            listened.Complete -= OnAnimationComplete;
            listened = null;
        }
    }

    private void OnAnimationEvent(TrackEntry track, AnimationEventDef e)
    {
        if (track.Animation.Name == AnimRun && e.Name == "attack")
        {
            // Unowned: the last blasts may fall after the plane has flown off and gone back to the pool.
            Routines.Run(_Drop(dmg, Transform.Parent));
        }
    }

    private void OnAnimationComplete(TrackEntry track)
    {
        if (track.Animation.Name == AnimRun)
        {
            ObjectPool.Despawn(GameObject);
        }
    }

    private IEnumerator<float> _Drop(float damage, Transform? parent)
    {
        var number = gameConfig.NumberAirBomb;
        int n = GameRandom.Range(number.X, number.Y + 1);
        for (int i = 0; i < n; i++)
        {
            if (HeroLookup.Current is { } hero)
            {
                float d = GameRandom.Range(gameConfig.RadiusAirBomb.X, gameConfig.RadiusAirBomb.Y);
                var p = Utils.GetRandomPosition(hero.Transform, d);
                EffExplode.Fire(effExplode, parent, new Vector3(p.X, p.Y, 0f), damage);
            }
            yield return Routines.WaitSeconds(gameConfig.DelayAirBomb);
        }
    }
}
