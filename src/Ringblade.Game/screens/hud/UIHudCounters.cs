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

    private ulong shownCoin = ulong.MaxValue;
    private int shownHp = int.MinValue;
    private int shownMaxHp = int.MinValue;

    protected override void LateUpdate()
    {
        // Texts are rebuilt only when a number changes, into the labels' buffers: no new string at all.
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
                Span<char> text = stackalloc char[24];
                coin.TryFormat(text, out int n, default, CultureInfo.InvariantCulture);
                txtCoin.SetText(text[..n]);
            }
        }
        if (txtHp != null && hero != null && !hero.IsDestroyed)
        {
            int hp = (int)MathF.Ceiling(MathF.Max(0f, hero.Data.Hp));
            int max = (int)MathF.Ceiling(hero.Data.MaxHp);
            if (hp != shownHp || max != shownMaxHp)
            {
                shownHp = hp;
                shownMaxHp = max;
                // Formatted into the label's own buffer: health changes with every hit and heal.
                txtHp.SetText(new TextBuilder(stackalloc char[32]).Add(hp).Add(" / ").Add(max).Text);
            }
        }
    }
}
