using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;
using HeroFighter = Ringblade.Game.Battle.Hero;

namespace Ringblade.Game.Screens.Hud;

/// <summary>Keeps the health bar at the hero's share of its health.</summary>
public sealed class UIHeroHp : Behaviour
{
    public HeroFighter? hero;
    public UIProgressBar? bar;

    public float Shown => bar?.Value ?? 0f;

    protected override void LateUpdate()
    {
        if (hero == null || bar == null || hero.IsDestroyed)
            return;
        float max = hero.Data.MaxHp;
        bar.Value = max > 0f ? hero.Data.Hp / max : 0f;
    }
}
