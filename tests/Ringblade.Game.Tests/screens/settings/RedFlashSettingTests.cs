/*
 * Posts hero hits to an open battle and watches whether the flash object is active and how opaque
 * it is. FlashSafety is static, so each test resets it after opening the battle and before the
 * first hit, and Dispose resets it again. Two tests place their hits by hand; the last sends
 * uneven hits and counts flash starts.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Tests.Screens.Battle;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>The red hit flash: never strobing under steady damage, two starts a second at most, one and at half strength under reduce flashing.</summary>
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

        // At 60 frames a second the first hit is now about 0.4 s old (three times two frames, then
        // 0.3 s), so this one must show nothing. After 0.7 s more it is 1.1 s old and a flash may
        // start again.
        Events.HitHero.Post();
        Assert.False(content.ActiveSelf);

        StepSeconds(0.7f);
        Events.HitHero.Post();
        Assert.True(content.ActiveSelf);
    }

    [Fact]
    public void WithTheSettingOffEveryHitHalfASecondApartFlashesAtFullStrength()
    {
        OpenBattle(hud: true);
        FlashSafety.Reset();
        var content = Flash!.content!;

        for (int i = 0; i < 6; i++)
        {
            // Hits 0.6 s apart put at most two starts in one second, so the limit of two blocks
            // none of them.
            StepSeconds(0.6f);
            Events.HitHero.Post();
            Assert.True(content.ActiveSelf);
        }
        Assert.Equal(1f, content.GetComponent<UIGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void SteadyHitsNeverStartMoreFlashesASecondThanAllowed(bool reduce, int perSecond)
    {
        OpenBattle(hud: true);
        FlashSafety.Reset();
        FlashSafety.Reduce = reduce;
        var content = Flash!.content!;
        var starts = new List<int>();
        bool was = content.ActiveSelf;

        // Hits at uneven gaps from a tenth to nearly a second, for eight seconds.
        int[] gaps = { 6, 14, 27, 9, 33, 21, 45, 12, 30, 50 };
        int next = 0, g = 0;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            if (frame == next)
            {
                Events.HitHero.Post();
                next += gaps[g++ % gaps.Length];
            }
            // Only the change from inactive to active is a start; a hit during a showing flash
            // adds none.
            if (content.ActiveSelf && !was)
            {
                starts.Add(frame);
            }
            was = content.ActiveSelf;
            Step();
        }

        Assert.True(starts.Count >= 4, $"only {starts.Count} flashes in eight seconds of hits");
        // Windows opening at a start are enough, since a crowded second can be slid to its first
        // start. With one allowed, starts at frames 0 and 59 fail, 0 and 60 pass.
        foreach (int s in starts)
        {
            Assert.True(starts.Count(t => t >= s && t < s + 60) <= perSecond, $"more than {perSecond} flashes in the second from frame {s}");
        }
    }

    public override void Dispose()
    {
        FlashSafety.Reset();
        base.Dispose();
    }
}
