using System.Globalization;
using Ringblade.Game.App;
using Ringblade.Game.Data;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;
using HeroFighter = Ringblade.Game.Battle.Hero;

namespace Ringblade.Game.Screens.Hud;

/// <summary>The HUD's numbers that follow the run: coins picked up this zone, and the hero's health on its bar.</summary>
public sealed class UIHudCounters : Behaviour
{
    public HeroFighter? hero;
    public UIText? txtCoin;
    public UIText? txtHp;

    // The health texts for the current maximum, made once each: health changes with every hit and heal.
    private readonly Dictionary<int, string> hpTexts = new();
    private ulong shownCoin = ulong.MaxValue;
    private int shownHp = int.MinValue;
    private int shownMaxHp = int.MinValue;

    protected override void LateUpdate()
    {
        // Texts are rebuilt only when a number changes: no new string every frame.
        if (txtCoin != null)
        {
            ulong coin = 0;
            if (DataManager.Live?.Zone?.Value is { } zone && zone.Currency.TryGetValue(CurrencyType.Coin, out ulong c))
            {
                coin = c;
            }
            if (coin != shownCoin)
            {
                shownCoin = coin;
                txtCoin.Text = coin.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (txtHp != null && hero != null && !hero.IsDestroyed)
        {
            int hp = (int)MathF.Ceiling(MathF.Max(0f, hero.Data.Hp));
            int max = (int)MathF.Ceiling(hero.Data.MaxHp);
            if (max != shownMaxHp)
            {
                hpTexts.Clear();
                shownMaxHp = max;
                shownHp = int.MinValue;
            }
            if (hp != shownHp)
            {
                shownHp = hp;
                if (!hpTexts.TryGetValue(hp, out var text))
                {
                    text = hp.ToString(CultureInfo.InvariantCulture) + " / " + max.ToString(CultureInfo.InvariantCulture);
                    hpTexts[hp] = text;
                }
                txtHp.Text = text;
            }
        }
    }
}
