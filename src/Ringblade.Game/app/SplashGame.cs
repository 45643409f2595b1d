using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Services;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.Timing;
using Ringblade.Platform.UI;

namespace Ringblade.Game.App;

/// <summary>
/// The first scene: shows the version and a loading bar while the services and data come up, starts
/// loading the saved level's map in the background, and lets it in when tap-to-play is pressed.
/// </summary>
public sealed class SplashGame : Behaviour
{
    public UIText? txtVersion;
    public float time = 3f;
    public UIButton? btnTap2Play;
    public UIImage? loadingImg;
    public GameObject? loadingBar;

    /// <summary>A scene to open instead of the saved zone's map (the arena from the command line).</summary>
    public string? StartScene;

    /// <summary>Test mode: start in <see cref="zone"/>/<see cref="level"/> instead of the saved ones.</summary>
    public bool IsTest;
    public int zone;
    public int level;

    private Data.Save.ZoneSave? zoneSave;
    private RoutineHandle loading;

    protected override void Awake()
    {
        if (txtVersion != null)
        {
            txtVersion.Text = "Version: " + GameContext.Version;
        }
        Events.LoadSuccess.Listen(this, ChangeScene);
        if (btnTap2Play != null)
        {
            btnTap2Play.GameObject.SetActive(false);
            btnTap2Play.Clicked += Play;
        }
    }

    // A window shows its first splash frame before the compiler starts, so it does not contend with it; the
    // splash then lasts long enough for the compiler to finish. A routine started in Start resumes within the
    // same frame, hence the frames waited.
    private static IEnumerator<float> _CompileBehindTheSplash()
    {
        for (int i = 0; i < 3; i++)
        {
            yield return Routines.WaitForOneFrame;
        }
        Templates.Scenes.CodeWarmup.StartOnce();
        // The first save builds the serializer's view of every record: slow once, so it is paid on the splash.
        DataManager.Save?.SaveIfLoaded();
    }

    protected override void Start()
    {
        if (GameContext.Headless)
        {
            // The headless splash passes in a blink: compile while the services and data load and wait for it,
            // before the first frame, so the battle's first build and frames do not stall on the JIT.
            var warmup = Templates.Scenes.CodeWarmup.StartOnce();
            AppManager.S!.Init();
            DataManager.S!.Init();
            warmup.Wait();
            // The first save of the records (serializer, cipher, files) is slow; pay it here rather than on
            // the frame the battle scene takes over.
            DataManager.Save?.SaveIfLoaded();
            DataManager.Save?.Flush();
        }
        else
        {
            AppManager.S!.Init();
            DataManager.S!.Init();
            Routines.Run(this, _CompileBehindTheSplash());
        }
        loading = Routines.Run(this, _Loading());
        AppServices.Current.Ads?.HideBanner();
    }

    protected override void OnDestroy()
    {
        if (btnTap2Play != null)
        {
            btnTap2Play.Clicked -= Play;
        }
    }

    /// <summary>Lets the waiting map scene take over.</summary>
    public void Play() => MonoScene.S?.Active(0f);

    private void ChangeScene()
    {
        zoneSave = DataManager.Save.Zone;
        if (StartScene != null)
        {
            MonoScene.S?.LoadAsync(StartScene, LoadPriority.Normal);
            return;
        }
        if (IsTest)
        {
            zoneSave.SetZone(zone);
            zoneSave.SetLevel(level);
        }
        var zoneEntity = DataManager.Base.Zone.Dictionary[zoneSave.Zone];
        var levelEntity = zoneEntity.Level[zoneSave.Level];
        MonoScene.S?.LoadAsync(levelEntity.Map.ToString(System.Globalization.CultureInfo.InvariantCulture), LoadPriority.Normal);
    }

    private IEnumerator<float> _Loading()
    {
        float t = 0f;
        while (t < time)
        {
            t += Time.DeltaTime;
            if (loadingImg != null)
            {
                loadingImg.FillAmount = Math.Min(1f, t / time);
            }
            yield return Routines.WaitForOneFrame;
        }
        if (loadingImg != null)
        {
            loadingImg.FillAmount = 1f;
        }
        btnTap2Play?.GameObject.SetActive(true);
        loadingBar?.SetActive(false);
    }
}
