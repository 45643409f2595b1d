/*
 * Tests how sounds are played, directly through PlaySound and through listeners that react to
 * animation events. Managers must run first in each test, since it creates the audio manager whose
 * SoundSource counts the plays. Skeleton then builds an enemy with a rig, a PlaySound and a
 * listener, and a test sets an animation and advances it past its event. The result is read from
 * the play count or from the sound left in PlaySound.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Tests.Core;

public class SoundComponents : ResourceFixture
{
    /// <summary>
    /// Each clip fires its event at 0.1 s of 0.5 s, so an update of 0.2 s passes the event once and
    /// stays short of the end. Idle carries the same event as Attack, which shows that the
    /// animation is part of the key, and Dead carries "die" without being one of the numbered death
    /// clips.
    /// </summary>
    private static readonly PlaceholderRig Rig = new("Enemy", new[]
    {
        new AnimationClipDef("Attack", 0.5f, false, new AnimationEventDef("attack", 0.1f)),
        new AnimationClipDef("Idle", 0.5f, false, new AnimationEventDef("attack", 0.1f)),
        new AnimationClipDef("Die1", 0.5f, false, new AnimationEventDef("die", 0.1f)),
        new AnimationClipDef("Die3", 0.5f, false, new AnimationEventDef("die", 0.1f)),
        new AnimationClipDef("Dead", 0.5f, false, new AnimationEventDef("die", 0.1f)),
    });

    /// <summary>
    /// Null until Managers has run.
    /// </summary>
    private AudioManager audio = null!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASavedSoundVolumeOfZeroSilencesPlaySound(bool music)
    {
        Managers();
        // Set after Managers has created the audio manager, so the saved volume has to count when
        // the sound is played.
        DataManager.Save.General.SetSound(0f);
        var play = new GameObject("Button").AddComponent<PlaySound>();

        play.Play(new SoundData { Clip = Clip("Click"), Music = music });

        Assert.Equal(0, audio.SoundSource.PlayCount);
    }

    [Fact]
    public void AClipNamedInTheRecordIsLoadedOnceAndKept()
    {
        Managers();
        ResourceRegistry.RegisterAsset("Audios/Sound/Btn_Click", () => Clip("Btn_Click"));
        var go = new GameObject("Button");
        // The object stays inactive until enable is set, because activating it is what triggers
        // the first play.
        go.SetActive(false);
        var play = go.AddComponent<PlaySound>();
        play.enable = true;

        go.SetActive(true);
        play.Play();

        Assert.Equal("Btn_Click", play.sound.Clip?.Name);
        Assert.Single(Reads);
        // One play comes from the activation and one from the explicit call, while the clip was
        // read only once.
        Assert.Equal(2, audio.SoundSource.PlayCount);
    }

    [Theory]
    // component, animation, plays
    [InlineData(false, "Attack", 1)]
    [InlineData(false, "Idle", 0)]
    [InlineData(true, "Attack", 0)]
    public void AnEventPlaysTheSoundKeyedByAnimationAndEvent(bool deathOnly, string animation, int plays)
    {
        Managers();
        var skeleton = Skeleton(deathOnly, new AnimSoundData { Anim = "Attack", Event = "attack", Sound = new SoundData { Clip = Clip("Swing") } });

        skeleton.AnimationState.SetAnimation(0, animation, false);
        skeleton.AnimationState.Update(0.2f);

        Assert.Equal(plays, audio.SoundSource.PlayCount);
    }

    [Fact]
    public void TheFirstEntryOfAKeyWins()
    {
        Managers();
        var first = Clip("First");
        var skeleton = Skeleton(false,
            new AnimSoundData { Anim = "Attack", Event = "attack", Sound = new SoundData { Clip = first } },
            new AnimSoundData { Anim = "Attack", Event = "attack", Sound = new SoundData { Clip = Clip("Second") } });
        // The listener plays through the PlaySound on the same object, so its sound field shows
        // which entry was chosen.
        var play = skeleton.GameObject.GetComponent<PlaySound>()!;

        skeleton.AnimationState.SetAnimation(0, "Attack", false);
        skeleton.AnimationState.Update(0.2f);

        Assert.Same(first, play.sound.Clip);
    }

    /// <summary>
    /// The rates 0 and 1 must hold exactly. Dead stays silent even at rate 1, because the death
    /// listener does not react to that animation.
    /// </summary>
    [Theory]
    // seed, animation, rate, lowest and highest share of deaths with a sound
    [InlineData(7, "Die1", 0.4f, 0.35f, 0.45f)]
    [InlineData(11, "Die3", 0.4f, 0.35f, 0.45f)]
    [InlineData(7, "Die1", 0f, 0f, 0f)]
    [InlineData(7, "Die1", 1f, 1f, 1f)]
    [InlineData(7, "Dead", 1f, 0f, 0f)]
    public void DeathSoundsPlayOnTheConfiguredShareOfDeaths(int seed, string animation, float rate, float low, float high)
    {
        Managers();
        var skeleton = Skeleton(true, new AnimSoundData { Anim = animation, Event = "die", Sound = new SoundData { Clip = Clip("Die") } });
        // Skeleton has already activated the object, so the rate must be read when an event fires
        // and not on activation.
        skeleton.GameObject.GetComponent<AnimPlaySoundDie>()!.gameConfig = new GameConfig { RateSoundDieEnemy = rate };
        GameRandom.Seed(seed);

        // At rate 0.4 about 800 sounds are expected, with a standard deviation near 22. The
        // allowed 700 to 900 is more than four deviations either way, so a changed random sequence
        // should still pass.
        const int deaths = 2000;
        for (int i = 0; i < deaths; i++)
        {
            skeleton.AnimationState.SetAnimation(0, animation, false);
            skeleton.AnimationState.Update(0.2f);
        }

        float share = audio.SoundSource.PlayCount / (float)deaths;
        Assert.InRange(share, low, high);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDeathSounds()
    {
        Managers();
        var skeleton = Skeleton(true, new AnimSoundData { Anim = "Die1", Event = "die", Sound = new SoundData { Clip = Clip("Die") } });

        var runs = new List<int>[2];
        for (int run = 0; run < 2; run++)
        {
            // Seeding again restarts the random sequence for each run.
            GameRandom.Seed(42);
            runs[run] = new List<int>();
            for (int i = 0; i < 50; i++)
            {
                int before = audio.SoundSource.PlayCount;
                skeleton.AnimationState.SetAnimation(0, "Die1", false);
                skeleton.AnimationState.Update(0.2f);
                if (audio.SoundSource.PlayCount > before)
                {
                    // The index of each death with a sound is kept, not just the total, so two
                    // runs with equal counts but different deaths would fail.
                    runs[run].Add(i);
                }
            }
        }

        Assert.Equal(runs[0], runs[1]);
    }

    [Fact]
    public void ADestroyedListenerHearsNoMoreEvents()
    {
        Managers();
        var skeleton = Skeleton(false, new AnimSoundData { Anim = "Attack", Event = "attack", Sound = new SoundData { Clip = Clip("Swing") } });
        GameObject.Destroy(skeleton.GameObject.GetComponent<AnimPlaySound>());
        // Destroy is deferred, so a step has to pass before the listener is gone. The skeleton
        // itself lives on and still fires its events.
        Step();

        skeleton.AnimationState.SetAnimation(0, "Attack", false);
        skeleton.AnimationState.Update(0.2f);

        Assert.Equal(0, audio.SoundSource.PlayCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SoundsPreparedWithTheTemplatePlayAndASoundAddedAfterStillPlays(bool addAfterPrepare)
    {
        Managers();
        var go = new GameObject("Enemy");
        go.SetActive(false);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Rig = Rig;
        go.AddComponent<PlaySound>();
        var listener = go.AddComponent<AnimPlaySound>();
        listener.sa = skeleton;
        listener.animSound.Add(new AnimSoundData { Anim = "Attack", Event = "attack", Sound = new SoundData { Clip = Clip("Swing") } });
        // Prepare runs while the object is inactive and sees only the entries added so far. An
        // entry added afterwards must still be found once the object is active.
        listener.Prepare();
        if (addAfterPrepare)
        {
            listener.animSound.Add(new AnimSoundData { Anim = "Die1", Event = "die", Sound = new SoundData { Clip = Clip("Die") } });
        }

        go.SetActive(true);
        skeleton.AnimationState.SetAnimation(0, "Attack", false);
        skeleton.AnimationState.Update(0.2f);
        skeleton.AnimationState.SetAnimation(0, "Die1", false);
        skeleton.AnimationState.Update(0.2f);

        Assert.Equal(addAfterPrepare ? 2 : 1, audio.SoundSource.PlayCount);
        // The dictionary holds one entry for each animation and event pair: one after Prepare
        // alone, two when the later sound was picked up. Without its own entry, Die1 plays
        // nothing.
        Assert.Equal(addAfterPrepare ? 2 : 1, listener.dic.Count);
    }

    /// <summary>
    /// Creates the audio manager and runs one step, so that it is ready before a test adds its own
    /// objects.
    /// </summary>
    private void Managers()
    {
        audio = NewAudio();
        Step();
    }

    private static SkeletonAnimation Skeleton(bool deathOnly, params AnimSoundData[] sounds)
    {
        var go = new GameObject("Enemy");
        // Kept inactive until the rig, the PlaySound and the listener's fields are in place, so
        // activation finds them all set. The listener's settings must therefore be passed in here,
        // not added after the call.
        go.SetActive(false);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Rig = Rig;
        go.AddComponent<PlaySound>();
        var listener = deathOnly ? go.AddComponent<AnimPlaySoundDie>() : go.AddComponent<AnimPlaySound>();
        listener.sa = skeleton;
        listener.animSound.AddRange(sounds);
        go.SetActive(true);
        return skeleton;
    }
}
