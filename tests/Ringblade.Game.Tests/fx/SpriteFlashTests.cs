/*
 * Checks that the sprite effects undo themselves and can be used again: the white flash, the blur
 * and the particle clean-up. The objects are put together or wired while inactive and then
 * switched on, so the components start with their fields filled in.
 */
using Ringblade.Game.Fx;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;

namespace Ringblade.Game.Tests.Fx;

public class SpriteFlashTests : GameFixture
{
    [Fact]
    public void SecondFlashRestoresTheOwnMaterialFirstAndLastsAFullFlash()
    {
        var go = new GameObject("body");
        go.SetActive(false);
        var own = new SpriteMaterial("Own");
        var sprite = go.AddComponent<WorldSprite>();
        sprite.Material = own;
        var flash = go.AddComponent<FlashSprite>();
        go.SetActive(true);

        // Had the second flash recorded the current material, it would have kept white as the
        // sprite's own. Its time also starts anew: the sprite is still white four frames after the
        // first flash and restored four frames after the second.
        flash.Flash();
        Assert.Same(SpriteMaterial.FlashWhite, sprite.Material);
        Step(2);
        flash.Flash();
        Step(2);
        Assert.Same(SpriteMaterial.FlashWhite, sprite.Material);
        Step(2);
        Assert.Same(own, sprite.Material);
    }

    [Fact]
    public void BlurHalvesTheRecordedAlphaAndGivesItBack()
    {
        var go = new GameObject("miner");
        go.SetActive(false);
        var a = go.AddComponent<WorldSprite>();
        a.Color = new Color(10, 20, 30, 200);
        var blur = go.AddComponent<BlurSprites>();
        blur.srs.Add(a);
        go.SetActive(true);

        blur.OnBlur();
        // A second blur must not halve again: 200 gives 100, not 50.
        blur.OnBlur();
        Assert.Equal(100, a.Color.A);
        blur.OffBlur();
        Assert.Equal(new Color(10, 20, 30, 200), a.Color);
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 12)]
    public void ReusedEffectStartsWithoutOldParticles(bool clearOnEnable, bool clearOnDisable, int expectedLeft)
    {
        var go = new GameObject("explosion");
        var ps = go.AddComponent<ParticleEmitter>();
        ps.Lifetime = 10f;
        go.SetActive(false);
        var clear = go.AddComponent<ClearParticleSystem>();
        clear.ps = ps;
        clear.enable = clearOnEnable;
        clear.disable = clearOnDisable;
        go.SetActive(true);
        ps.Burst(12);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(expectedLeft, ps.ParticleCount);
    }
}
