using Ringblade.Platform.Routines;

namespace Ringblade.Game.Battle;

/// <summary>
/// The hero's side of an incoming hit: what gets past the zone's softening, the negation and the shield, the
/// shield and decoy themselves, and the immunity (with its blinking) that follows a direct hit, a decoy or a revive.
/// </summary>
public sealed class HeroDefence
{
    // Immunity blinks between full and this: a dimmed hero, never one the player loses sight of.
    private const float ImmuneAlpha = 0.6f;
    private const float BlinkStep = 0.15f;

    private readonly Hero hero;
    private RoutineHandle immune;
    private RoutineHandle blink;

    public HeroDefence(Hero hero) => this.hero = hero;

    /// <summary>An immunity is counting down.</summary>
    public bool IsImmunityRunning => immune.IsRunning;

    /// <summary>What of a hit's value reaches the hero's health; the shield takes its share first.</summary>
    public float Absorb(float value)
    {
        HumanData data = hero.Data;
        float a = value;
        if (hero.zoneEntity != null && data.Hp <= data.MaxHp * hero.zoneEntity.LimitHp)
        {
            a *= hero.zoneEntity.SubtractDmg;
        }
        if (hero.heroData.DmgNegate > 0f)
        {
            a *= MathF.Max(0f, 1f - hero.heroData.DmgNegate);
        }
        if (a > 0f && hero.shield != null)
        {
            float h = hero.shield.Hp;
            hero.shield.Hit(a);
            a -= h;
        }
        return a;
    }

    /// <summary>A shield worth that share of the maximum health; a running shield is refreshed.</summary>
    public void CreateShield(float value, float exit)
    {
        if (hero.shield == null && hero.shieldPrb != null)
        {
            hero.shield = BattleResources.Spawn(hero.shieldPrb, hero.content ?? hero.Transform).GetComponent<IShieldObject>();
        }
        hero.shield?.Set(hero, hero.Data.MaxHp * value, exit);
    }

    /// <summary>A decoy worth that share of the maximum health; enemies aim at it while it stands.</summary>
    public void CreateSubtitute(float value, float exit)
    {
        if (hero.subtitute == null && hero.subtitutePrb != null)
        {
            hero.subtitute = BattleResources.Spawn(hero.subtitutePrb, hero.Transform.Parent).GetComponent<ISubtituteObject>();
        }
        hero.subtitute?.Set(hero, hero.Data.MaxHp * value, exit);
    }

    /// <summary>Immune for the time from now on, ending any immunity that runs.</summary>
    public void Immune(float time, bool withBlink)
    {
        Routines.Kill(immune);
        immune = Routines.Run(hero, _Immune(time, withBlink));
    }

    private IEnumerator<float> _Immune(float time, bool withBlink)
    {
        hero.IsImmune = true;
        SetAlpha(ImmuneAlpha);
        Routines.Kill(blink);
        if (withBlink)
        {
            blink = Routines.Run(hero, _Blink());
        }
        yield return Routines.WaitSeconds(time);
        SetAlpha(1f);
        hero.IsImmune = false;
    }

    private IEnumerator<float> _Blink()
    {
        bool dim = true;
        while (hero.IsImmune)
        {
            SetAlpha(dim ? ImmuneAlpha : 1f);
            dim = !dim;
            yield return Routines.WaitSeconds(BlinkStep);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (hero.sa != null && hero.sa.IsValid)
        {
            hero.sa.Skeleton.Alpha = alpha;
        }
    }
}
