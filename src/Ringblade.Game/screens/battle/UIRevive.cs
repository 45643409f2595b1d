using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>
/// The revive offer after the hero falls: a countdown that runs on real time while the battle is frozen, a
/// rewarded ad that revives, and a skip that gives the run up.
/// </summary>
public sealed class UIRevive : Behaviour
{
    public const string Placement = "R_Revive";
    public const string TickSound = "YouDie Loop mỗi giây";

    public UIText? textCountDown;
    public GameObject? content;
    public UIImage? progress;
    public UIButton? btnWatchAds;
    public UIButton? btnSkip;

    // "09", "08" ... made once: the label changes every frame of the countdown.
    private static readonly string[] Labels = Enumerable.Range(0, 100).Select(i => "0" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly Action<bool> onAdDone;
    private RoutineHandle handleCountDown;
    private float timeCountDown;
    private float count;

    public UIRevive()
    {
        onAdDone = OnAdDone;
    }

    public bool IsShowing => content is { ActiveInHierarchy: true };

    public float Count => count;

    public string CountText => textCountDown?.Text ?? "";

    public void Set(float length) => timeCountDown = length;

    public void Show()
    {
        count = timeCountDown;
        content?.SetActive(true);
        if (textCountDown != null)
        {
            textCountDown.Text = timeCountDown.ToString(CultureInfo.InvariantCulture);
        }
        if (progress != null)
        {
            progress.FillAmount = 1f;
        }
        if (handleCountDown.IsValid)
        {
            Routines.Kill(handleCountDown);
        }
        handleCountDown = Routines.Run(this, _CountDown(), Segment.RealtimeUpdate);
    }

    public void Hide()
    {
        content?.SetActive(false);
        if (handleCountDown.IsValid)
        {
            Routines.Kill(handleCountDown);
        }
    }

    public void OnClickWatchAds() => ScreenServices.ShowRewardedAd(Placement, onAdDone);

    public void OnClickSkip()
    {
        Events.SkipRevive.Post();
        Hide();
    }

    protected override void Awake()
    {
        timeCountDown = 9f;
        Events.ReviveQuestion.Listen(this, Show);
        if (btnWatchAds != null)
        {
            btnWatchAds.Clicked += OnClickWatchAds;
        }
        if (btnSkip != null)
        {
            btnSkip.Clicked += OnClickSkip;
        }
    }

    protected override void OnDestroy()
    {
        if (btnWatchAds != null)
        {
            btnWatchAds.Clicked -= OnClickWatchAds;
        }
        if (btnSkip != null)
        {
            btnSkip.Clicked -= OnClickSkip;
        }
    }

    private void OnAdDone(bool success)
    {
        // An ad that ends after the countdown already gave up must not revive a lost run.
        if (!IsShowing)
        {
            return;
        }
        if (success)
        {
            DataManager.Save?.General.SetLastTimeWatchReward();
            Events.AcceptRevive.Post();
            Hide();
        }
        else
        {
            MainGameScene.S?.Toast?.Show(Localization.Get("Ads unavailable"), 1f);
        }
    }

    private static string Label(int whole) =>
        whole >= 0 && whole < Labels.Length ? Labels[whole] : "0" + whole.ToString(CultureInfo.InvariantCulture);

    private IEnumerator<float> _CountDown()
    {
        int lastSecond = -1;
        bool first = true;
        double lastTick = Time.UnscaledTime;
        while (true)
        {
            if (!first)
            {
                if (progress != null)
                {
                    progress.FillAmount = count / timeCountDown;
                }
                if (textCountDown != null)
                {
                    textCountDown.Text = Label((int)count);
                }
                // Lowered by the real time since the last tick, so the count lasts its length at any
                // frame rate, also when the 0.01 s wait spans more than one frame.
                double now = Time.UnscaledTime;
                count -= (float)(now - lastTick);
                lastTick = now;
            }
            first = false;
            if (count <= 0f)
            {
                OnClickSkip();
                yield break;
            }
            int whole = (int)count;
            if (whole != lastSecond)
            {
                ScreenServices.PlayOneShot(TickSound, true);
                lastSecond = whole;
            }
            yield return Routines.WaitSeconds(0.01f);
        }
    }
}
