/*
 * Keeps play timestamps, volumes, the ads flag and counters, and turns the timestamps into elapsed
 * times on request. Setters stamp the current UnbiasedClock time, and the TimeSpan properties
 * measure from that stamp through Since, so each read gives a fresh value. Fix runs the counters
 * and volumes through two helpers that report a change to SaveRepairs and return the value to
 * store. Timestamps are not repaired there, because Since already turns a future one into zero
 * elapsed time.
 */
using Ringblade.Game.Core;
using Ringblade.Platform.Storage;

namespace Ringblade.Game.Data.Save;

/// <summary>Settings, timers and ad counters.</summary>
public class GeneralSave : IDataSave
{
    public int CountLevel;
    public DateTime LastTimePlay;
    public DateTime LastTimePlayBonus;
    public DateTime LastTimeOut;
    public DateTime LastTimeWatchReward;
    public float Sound = 1f;
    public float Music = 1f;
    public bool Ads = true;
    public int CountInterAds;
    public int CountRewardAds;

    public GeneralSave()
    {
        // One clock reading serves the four stamps, so a new save starts with them exactly equal.
        DateTime now = UnbiasedClock.Now;
        LastTimePlay = now;
        LastTimePlayBonus = now;
        LastTimeOut = now;
        LastTimeWatchReward = now;
    }

    public TimeSpan TimePlayLevel => Since(LastTimePlay);

    public TimeSpan TimePlayBonus => Since(LastTimePlayBonus);

    public TimeSpan TimeSinceWatchRewardAds => Since(LastTimeWatchReward);

    public TimeSpan TimeOut => Since(LastTimeOut);

    public void SetLastTimePlay() => LastTimePlay = UnbiasedClock.Now;

    public void SetLastTimeBonus() => LastTimePlayBonus = UnbiasedClock.Now;

    public void SetLastTimeWatchReward() => LastTimeWatchReward = UnbiasedClock.Now;

    public void SetLastTimeOut() => LastTimeOut = UnbiasedClock.Now;

    public void SetSound(float value) => Sound = value;

    public void SetMusic(float value) => Music = value;

    public void SetAds(bool value)
    {
        // Stored before the event is posted, so a handler that reads the field sees the new value.
        Ads = value;
        Events.ChangeAds.Post(value);
    }

    public void SetCountLevel(int value) => CountLevel = value;

    public void IncreaseCountLevel(int value) => CountLevel += value;

    public void Fix() => Fix(new SaveRepairs());

    /// <summary>Counters below zero go back to 0; a volume outside 0..1 is clamped, one that is not a number is 1.</summary>
    public void Fix(SaveRepairs repairs)
    {
        CountLevel = AtLeastZero(repairs, nameof(CountLevel), CountLevel);
        CountInterAds = AtLeastZero(repairs, nameof(CountInterAds), CountInterAds);
        CountRewardAds = AtLeastZero(repairs, nameof(CountRewardAds), CountRewardAds);
        Sound = Volume(repairs, nameof(Sound), Sound);
        Music = Volume(repairs, nameof(Music), Music);
    }

    private static int AtLeastZero(SaveRepairs repairs, string field, int value)
    {
        if (value >= 0)
        {
            return value;
        }
        repairs.Set(DatasaveManager.GeneralId, field, value, 0);
        return 0;
    }

    private static float Volume(SaveRepairs repairs, string field, float value)
    {
        // NaN is tested first because Math.Clamp would return it unchanged. For example, 1.5
        // becomes 1, -0.2 becomes 0 and NaN becomes 1.
        float fixedValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        // NaN differs from every number, so replacing it also passes this test and is reported.
        if (fixedValue != value)
        {
            repairs.Set(DatasaveManager.GeneralId, field, value, fixedValue);
        }
        return fixedValue;
    }

    // A clock set back (or a save from a later session) must not give negative play time.
    private static TimeSpan Since(DateTime from)
    {
        // DateTime subtraction ignores the Kind, so the stored time is converted to UTC first.
        TimeSpan span = UnbiasedClock.Now - from.ToUniversalTime();
        return span > TimeSpan.Zero ? span : TimeSpan.Zero;
    }
}
