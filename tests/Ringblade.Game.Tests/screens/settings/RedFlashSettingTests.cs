using Ringblade.Game.Core;
using Ringblade.Game.Tests.Screens.Battle;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>The red hit flash under reduce flashing: three starts a second at most, at half strength.</summary>
public sealed class RedFlashSettingTests : BattleScreenFixture
{
    [Fact]
    public void AFourthHitWithinTheSecondShakesButDoesNotFlashAndTheNextSecondFlashesAgain()
    {
        OpenBattle(hud: true);
        FlashSafety.Reset();
        FlashSafety.Reduce = true;
        var content = Flash!.content!;

        for (int i = 0; i < 3; i++)
        {
            Events.HitHero.Post();
            Assert.True(content.ActiveSelf);
            Step(2);
        }
        Assert.Equal(0.5f, content.GetComponent<UIGroup>()!.Alpha);
        StepSeconds(0.3f);
        Assert.False(content.ActiveSelf);

        Events.HitHero.Post();
        Assert.False(content.ActiveSelf);

        StepSeconds(0.7f);
        Events.HitHero.Post();
        Assert.True(content.ActiveSelf);
    }

    [Fact]
    public void WithTheSettingOffEveryHitFlashesAtFullStrength()
    {
        OpenBattle(hud: true);
        FlashSafety.Reset();
        var content = Flash!.content!;

        for (int i = 0; i < 6; i++)
        {
            StepSeconds(0.3f);
            Events.HitHero.Post();
            Assert.True(content.ActiveSelf);
        }
        Assert.Equal(1f, content.GetComponent<UIGroup>()!.Alpha);
    }

    public override void Dispose()
    {
        FlashSafety.Reset();
        base.Dispose();
    }
}
