using Ringblade.Game.Services;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Common;

/// <summary>A short line of text over everything that hides itself after a while.</summary>
public sealed class UIToast : Behaviour
{
    public GameObject? m_ObjContent;
    public UIText? m_TxtContent;

    private readonly Action<string> showKey;
    private RoutineHandle handle;
    private AppServices services = AppServices.Current;

    public UIToast()
    {
        showKey = key => Show(Localization.Get(key), 1f);
    }

    public bool IsShowing => m_ObjContent is { ActiveSelf: true };

    public string Content => m_TxtContent?.Text ?? "";

    public void Show(string content, float time)
    {
        if (m_TxtContent != null)
        {
            m_TxtContent.Text = content;
        }
        m_ObjContent?.SetActive(true);
        if (handle.IsValid)
        {
            Routines.Kill(handle);
        }
        // Real time: toasts are shown over screens that stop the clock (revive, pause).
        handle = Routines.Run(this, _Hide(time), Segment.RealtimeUpdate);
    }

    protected override void Awake() => services = AppServices.Current;

    // The newest toast on screen speaks for the ad manager.
    protected override void OnEnable() => services.ShowToast = showKey;

    protected override void OnDisable()
    {
        if (services.ShowToast == showKey)
        {
            services.ShowToast = null;
        }
    }

    protected override void OnDestroy()
    {
        if (handle.IsValid)
        {
            Routines.Kill(handle);
        }
    }

    private IEnumerator<float> _Hide(float time)
    {
        yield return Routines.WaitSeconds(time);
        m_ObjContent?.SetActive(false);
    }
}
