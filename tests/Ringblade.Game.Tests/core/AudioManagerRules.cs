/*
 * Checks how AudioManager applies, saves and mutes its sound and music channels, and how one-shots
 * and loops treat them. NewAudio, Clip and Reads come from the base fixture. Tests step one frame
 * after creating the manager, since the saved volumes are in place by then, and only afterwards
 * change or play anything. Outcomes are read from the two sources, the sound cache and the saved
 * settings.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Core;

public class AudioManagerRules : ResourceFixture
{
    [Fact]
    public void SetSoundZeroMutesAndEmptiesTheSoundCacheAndOneBringsItBack()
    {
        var audio = NewAudio();
        Step();
        ResourceRegistry.RegisterAsset("Audios/Sound/Hit", () => Clip("Hit"));
        // Loaded beforehand so that SetSound(0) has a sound to drop from the cache.
        Resources.LoadSound("Hit", true);

        audio.SetSound(0f);
        Assert.False(audio.SoundSource.Enabled);
        Assert.Empty(Resources.dicSound);
        Assert.Equal(0f, DataManager.Save.General.Sound);

        audio.SetSound(1f);
        Assert.True(audio.SoundSource.Enabled);
        Assert.Equal(1f, audio.SoundSource.Volume);
        Assert.Equal(1f, DataManager.Save.General.Sound);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.3f, true)]
    [InlineData(1f, true)]
    public void SetMusicStoresTheVolumeAndMutesAtZero(float value, bool enabled)
    {
        var audio = NewAudio();
        Step();

        // Only zero switches the source off; 0.3 leaves it on at that volume.
        audio.SetMusic(value);

        Assert.Equal(enabled, audio.MusicSource.Enabled);
        Assert.Equal(value, audio.MusicSource.Volume);
        Assert.Equal(value, DataManager.Save.General.Music);
    }

    [Fact]
    public void TheSavedVolumesAreAppliedBeforeTheFirstFrameAndZeroLeavesTheChannelOn()
    {
        // Saved before the manager exists, so it has to read these values itself at startup.
        DataManager.Save.General.SetSound(0f);
        DataManager.Save.General.SetMusic(0.25f);
        var audio = NewAudio();

        Step();

        Assert.Same(DataManager.Save.General, audio.general);
        Assert.Equal(0f, audio.SoundSource.Volume);
        // Unlike SetSound(0), a saved zero only lowers the volume; the source stays enabled.
        Assert.True(audio.SoundSource.Enabled);
        Assert.Equal(0.25f, audio.MusicSource.Volume);
    }

    [Fact]
    public void AMusicOneShotPlaysOnceAndLeavesTheMusicAlone()
    {
        var audio = NewAudio();
        Step();

        // With true the music is left alone and the clip starts once; the next test passes false
        // and gets the opposite on both counts.
        audio.PlayOneShoot(Clip("Coin"), true);

        Assert.Equal(1, audio.SoundSource.PlayCount);
        Assert.True(audio.MusicSource.Enabled);
    }

    [Fact]
    public void AnotherOneShotStartsTwiceAndSilencesTheMusicForItsLength()
    {
        var audio = NewAudio();
        Step();
        audio.PlayLoop(Clip("Main", 30f));

        audio.PlayOneShoot(Clip("Hồi sinh", 0.5f), false);
        Assert.Equal(2, audio.SoundSource.PlayCount);
        Assert.False(audio.MusicSource.Enabled);

        // The clip lasts 0.5 s: music is still off at 0.4 s and back on by 0.6 s.
        StepSeconds(0.4f);
        Assert.False(audio.MusicSource.Enabled);
        StepSeconds(0.2f);
        Assert.True(audio.MusicSource.Enabled);
        Assert.True(audio.MusicSource.IsPlaying);
    }

    [Fact]
    public void MutedSoundPlaysNothingAndLoadsNothing()
    {
        var audio = NewAudio();
        Step();
        ResourceRegistry.RegisterAsset("Audios/Sound/Hit", () => Clip("Hit"));
        audio.MuteSound(true);

        audio.PlayOneShoot("Hit", true, false);
        // Passing false would normally silence the music, but a muted one-shot must not touch it.
        audio.PlayOneShoot(Clip("Hit"), false);

        Assert.Equal(0, audio.SoundSource.PlayCount);
        Assert.Empty(Reads);
        Assert.True(audio.MusicSource.Enabled);
    }

    [Fact]
    public void PlayLoopStartsTheMusicUnlessItIsMuted()
    {
        var audio = NewAudio();
        Step();
        ResourceRegistry.RegisterAsset("Audios/Music/BossMusic", () => Clip("BossMusic", 20f));

        audio.MuteMusic(true);
        audio.PlayLoop("BossMusic", false);
        // While muted the clip is not even assigned, and the empty Reads shows that nothing was
        // loaded.
        Assert.Null(audio.MusicSource.Clip);
        Assert.Empty(Reads);

        audio.UnMuteMusic();
        // Unmuting alone starts nothing here, as the muted request was dropped; the loop has to be
        // asked for again.
        audio.PlayLoop("BossMusic", false);
        Assert.Equal("BossMusic", audio.MusicSource.Clip?.Name);
        Assert.True(audio.MusicSource.IsPlaying);
        Assert.True(audio.MusicSource.Loop);
    }
}
