/*
 * Drives the battle overlay from game events. InitGame fills the level path, mission and wave
 * text, then either starts the level or waits behind the delay overlay; NextLevel refreshes the
 * same parts and always waits. A tap or a timer ends the wait through Run, whose intro routine
 * posts RunGame and shows the banner for two seconds. SpawnBoss and HideAlert move the camera
 * between hero and boss, while Update keeps the boss bar current. Init must run before the mission
 * and wave updates, because they read the live zone it stores.
 */
using System.Globalization;
using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Enemies;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>
/// The battle overlay: the level path, the mission panel, the wave banner, the boss bar, the stick, and the
/// intro that starts each level. Esc and P open the pause screen.
/// </summary>
public sealed class UIMainGame : Behaviour
{
    /// <summary>A later level starts at a tap on the overlay or after this long, whichever comes first.</summary>
    public const float DelayTime = 1.5f;

    public Joystick? joystick;
    public UIProgressBar? progress;
    public UIText? txtRemain;
    public List<UIMainGameNode> nodes = new();
    public UIProgressBar? progressBoss;
    public UIText? txtBoss;
    public UIImage? imgBoss;
    public UIText? txtWave;
    public GameConfig? gameConfig;
    public Transform? mission;
    public GameObject? objKillEnemy;
    public GameObject? objKillBoss;
    public GameObject? objDelay;
    public GameObject? objWave;
    public UIButton? btnPause;
    public UIButton? btnDelay;

    /// <summary>Screens that, while open, keep the pause keys from opening the pause screen.</summary>
    public List<GameObject> modals = new();

    private ZoneLive? zoneLive;
    private LevelLive? levelLive;
    private LevelEntity? levelEntity;
    private Enemy? enemy;
    /// <summary>
    /// The camera size from before the zoom in Wave, which the intro restores; -1 means there is
    /// nothing to restore.
    /// </summary>
    private float oldSize = -1f;
    private RoutineHandle intro;
    private RoutineHandle delay;
    private bool waiting;
    /// <summary>
    /// Says that the banner is due, not that it is visible: LateUpdate combines it with the open
    /// dialogs to switch the object.
    /// </summary>
    private bool waveShown;
    private bool lookedForDialogs;
    private UIAlert? alert;
    private Ability.UIClearWave? offer;
    private int shownHp = int.MinValue;
    /// <summary>
    /// NaN differs from every number, itself included, so the first boss update always writes the
    /// text.
    /// </summary>
    private float shownMaxHp = float.NaN;

    public Joystick? Joystick => joystick;

    /// <summary>The intro waits for <see cref="Run"/> (the delay overlay is up).</summary>
    public bool IsWaiting => waiting;

    public void Init()
    {
        zoneLive = DataManager.Live.Zone;
        levelLive = DataManager.Live.Level;
        var zone = zoneLive.Value!;
        int n = nodes.Count;
        if (n == 0)
        {
            return;
        }
        // Integer division finds the first level of the current page. With 5 nodes and level 7, 7
        // / 5 * 5 is 5, so the nodes stand for levels 5 to 9 and the first label in zone 0 reads
        // 1-6. The last node gets no label.
        int page = zone.Level / n * n;
        for (int i = 0; i < n; i++)
        {
            var node = nodes[i];
            node.Set(i + page);
            node.Set(i < n - 1
                ? (zone.Zone + 1).ToString(CultureInfo.InvariantCulture) + "-" + (i + page + 1).ToString(CultureInfo.InvariantCulture)
                : "");
        }
    }

    public void UpdateStatus()
    {
        int current = zoneLive?.Value?.Level ?? 0;
        foreach (var node in nodes)
        {
            node.UpdateStatus(current);
        }
        if (progress != null && nodes.Count > 1)
        {
            // The position within the page, with the last node at 1: level 7 with 5 nodes gives 2
            // / 4, or 0.5. The count check above prevents a division by zero when there is a
            // single node.
            progress.Value = (float)(current % nodes.Count) / (nodes.Count - 1);
        }
    }

    public void UpdateMission()
    {
        var zone = zoneLive!.Value!;
        // Kept in a field because UpdateRemain and OnKillEnemy read the mission from it later.
        levelEntity = DataManager.Base.Zone.Dictionary[zone.Zone].Level[zone.Level];
        if (mission != null)
        {
            // Every row is hidden first, so the previous level's goal does not stay beside the new
            // one. A mission type without a case below shows no row.
            for (int i = 0; i < mission.ChildCount; i++)
            {
                mission.GetChild(i).GameObject.SetActive(false);
            }
        }
        switch (levelEntity.Mission.Type)
        {
            case MissionType.KillBoss:
                if (imgBoss != null)
                {
                    // For a boss mission Data is the enemy's id and picks the portrait; for a kill
                    // mission it is the number of kills required.
                    var portrait = Common.ScreenServices.LoadSprite("AvatarEnemy", (levelEntity.Mission.Data ?? 0).ToString(CultureInfo.InvariantCulture));
                    if (portrait != null)
                    {
                        imgBoss.Sprite = portrait;
                        imgBoss.GameObject.SetActive(true);
                    }
                }
                objKillBoss?.SetActive(true);
                break;
            case MissionType.Kill:
                objKillEnemy?.SetActive(true);
                UpdateRemain();
                break;
        }
    }

    public void UpdateWave()
    {
        var zone = zoneLive!.Value!;
        if (txtWave != null)
        {
            txtWave.SetText(new TextBuilder(stackalloc char[128]).Add(Localization.Get("Wave")).Add(" ").Add(zone.Zone + 1).Add("-").Add(zone.Level + 1).Text);
        }
    }

    public void UpdateRemain()
    {
        if (txtRemain != null && levelEntity != null && levelLive?.Value != null)
        {
            // Shows the kills still needed: a goal of 30 with 12 kills reads 18.
            txtRemain.SetText(new TextBuilder(stackalloc char[24]).Add((levelEntity.Mission.Data ?? 0) - levelLive.Value.Kill).Text);
        }
    }

    public void Wave()
    {
        // The size must be read before the zoom on the next line changes it. Without a camera it
        // becomes -1 and the intro skips the zoom back.
        oldSize = CameraManager.S?.Camera?.OrthographicSize ?? -1f;
        CameraManager.S?.Zoom((gameConfig ?? GameContext.Config).ZoomCamera, 0f);
        objDelay?.SetActive(true);
        waiting = true;
        if (delay.IsValid)
        {
            // A timer left from an earlier wait would start this level too soon.
            Routines.Kill(delay);
        }
        delay = Routines.Run(this, _Delay());
    }

    public void Run()
    {
        // Cleared first, so that of the tap and the timer only the one that comes first starts the
        // level.
        waiting = false;
        if (delay.IsValid)
        {
            Routines.Kill(delay);
        }
        MainGameScene.S?.SpecialAbility?.GameObject.SetActive(true);
        if (intro.IsValid)
        {
            // An older intro still in its two-second wait would otherwise hide the new banner
            // early.
            Routines.Kill(intro);
        }
        intro = Routines.Run(this, _Intro());
    }

    public void Pause() => MainGameScene.S?.Pause?.Show();

    protected override void Awake()
    {
        Events.InitGame.Listen(this, OnIntGame);
        Events.KillEnemy.Listen(this, OnKillEnemy);
        Events.SpawnBoss.Listen(this, OnSpawnBoss);
        Events.NextLevel.Listen(this, OnNextLevel);
        Events.HideAlert.Listen(this, OnHideAlert);
        if (btnPause != null)
        {
            btnPause.Clicked += Pause;
        }
        if (btnDelay != null)
        {
            btnDelay.Clicked += OnTapDelay;
        }
    }

    protected override void Update()
    {
        // The reference outlives the boss object, so it is checked for destruction as well as
        // null.
        if (enemy != null && !enemy.IsDestroyed)
        {
            var data = enemy.Data;
            if (progressBoss != null)
            {
                progressBoss.Value = data.MaxHp > 0f ? data.Hp / data.MaxHp : 0f;
            }
            // The cast drops the fraction: health falling from 1234.7 to 1234.2 moves the bar but
            // leaves the text at 1234.
            int hp = (int)data.Hp;
            // Rebuilt only when a shown number changes: no new string every frame.
            if (txtBoss != null && (hp != shownHp || data.MaxHp != shownMaxHp))
            {
                shownHp = hp;
                shownMaxHp = data.MaxHp;
                txtBoss.SetText(new TextBuilder(stackalloc char[64]).Add(hp).Add(" / ").Add(data.MaxHp).Text);
            }
        }
        // An open modal blocks closing as well as opening. The pause screen is tested separately
        // because the same keys close it; listing it in modals would stop that.
        if ((GameInput.GetKeyDown(Key.Escape) || GameInput.GetKeyDown(Key.P) || GameInput.GamepadPausePressed) && !AnyModalOpen())
        {
            var pause = MainGameScene.S?.Pause;
            if (pause is { IsShowing: true })
            {
                pause.Hide();
            }
            else
            {
                Pause();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (progressBoss != null)
        {
            progressBoss.Value = 0f;
        }
        if (btnPause != null)
        {
            btnPause.Clicked -= Pause;
        }
        if (btnDelay != null)
        {
            btnDelay.Clicked -= OnTapDelay;
        }
    }

    private void OnIntGame()
    {
        Init();
        UpdateStatus();
        UpdateMission();
        UpdateWave();
        // A zone's first level starts at once; later levels go through the zoomed wait.
        if (zoneLive!.Value!.Level != 0)
        {
            Wave();
        }
        else
        {
            Run();
        }
    }

    private void OnNextLevel(bool mapChanges)
    {
        if (mapChanges)
        {
            return;
        }
        // The panel and the stick stay hidden during the wait; the intro brings back the stick at
        // its start and the panel two seconds later.
        mission?.GameObject.SetActive(false);
        joystick?.GameObject.SetActive(false);
        UpdateStatus();
        UpdateMission();
        UpdateWave();
        Wave();
    }

    private void OnKillEnemy()
    {
        if (levelEntity?.Mission.Type == MissionType.Kill)
        {
            UpdateRemain();
        }
    }

    private void OnSpawnBoss(string identity)
    {
        var factory = MainGameManager.S?.Factory;
        // An unknown identity gives null, so the camera stays on the hero and the boss bar is no
        // longer updated.
        enemy = factory != null && factory.DicEnemies.TryGetValue(identity, out var boss) ? boss : null;
        var camera = CameraManager.S;
        if (camera != null && enemy != null)
        {
            // The boss is added before the hero is removed, so the camera is not left without a
            // target in between.
            camera.AddFollowTarget(enemy.Transform, 1f, 1f, 0f, Vector2.Zero);
            if (BattleContext.Current?.Hero is { } hero)
            {
                camera.RemoveFollowTarget(hero.Transform, 0f);
            }
        }
        joystick?.GameObject.SetActive(false);
    }

    private void OnHideAlert()
    {
        var camera = CameraManager.S;
        if (camera != null)
        {
            // The field is kept after the camera leaves the boss, because Update still reads its
            // health from it.
            if (enemy != null)
            {
                camera.RemoveFollowTarget(enemy.Transform, 0f);
            }
            if (BattleContext.Current?.Hero is { } hero)
            {
                camera.AddFollowTarget(hero.Transform, 1f, 1f, 0f, Vector2.Zero);
            }
        }
        joystick?.GameObject.SetActive(true);
    }

    private void OnTapDelay()
    {
        // The level may already have been started by the timer, and a late tap must not run the
        // intro again.
        if (waiting)
        {
            Run();
        }
    }

    private bool AnyModalOpen()
    {
        foreach (var m in modals)
        {
            if (m.ActiveInHierarchy)
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator<float> _Delay()
    {
        yield return Routines.WaitSeconds(DelayTime);
        if (waiting)
        {
            Run();
        }
    }

    private IEnumerator<float> _Intro()
    {
        if (oldSize != -1f)
        {
            CameraManager.S?.Zoom(oldSize, 1f);
        }
        waveShown = true;
        objWave?.SetActive(!DialogOver());
        objDelay?.SetActive(false);
        joystick?.GameObject.SetActive(true);
        // Posted before the two-second wait, so the battle does not wait for the banner to go
        // away.
        Events.RunGame.Post();
        yield return Routines.WaitSeconds(2f);
        mission?.GameObject.SetActive(true);
        waveShown = false;
        objWave?.SetActive(false);
    }

    /// <summary>Shows the wave banner in the mission panel's place for a while, as a level's start does (a developer's shot of it).</summary>
    public void ShowWaveBanner(float seconds) => Routines.Run(this, _Banner(seconds));

    private IEnumerator<float> _Banner(float seconds)
    {
        // Remembers whether the panel was visible, so a panel that was hidden before the banner is
        // not switched on afterwards.
        bool missionShown = mission != null && mission.GameObject.ActiveSelf;
        mission?.GameObject.SetActive(false);
        waveShown = true;
        objWave?.SetActive(!DialogOver());
        yield return Routines.WaitSeconds(seconds);
        waveShown = false;
        objWave?.SetActive(false);
        mission?.GameObject.SetActive(missionShown);
    }

    // The banner never shows through a dialog: pause, leave, revive, win, lose, the offer or a boss's entrance.
    protected override void LateUpdate()
    {
        if (objWave == null)
        {
            return;
        }
        // Evaluated each frame, so a dialog opened during the banner hides it, and closing the
        // dialog brings it back if its time is not up.
        bool show = waveShown && !DialogOver();
        if (objWave.ActiveSelf != show)
        {
            objWave.SetActive(show);
        }
    }

    private bool DialogOver()
    {
        if (AnyModalOpen())
        {
            return true;
        }
        if (MainGameScene.S is { Pause: { IsShowing: true } })
        {
            return true;
        }
        // The flag is set whether or not the search finds anything, so a scene without these
        // dialogs is not searched again each frame.
        if (!lookedForDialogs)
        {
            // Built with the HUD and kept for the scene: looked up once.
            lookedForDialogs = true;
            alert = SceneManager.FindObjectOfType<UIAlert>(true);
            offer = SceneManager.FindObjectOfType<Ability.UIClearWave>(true);
        }
        // Shown in the scene, not only switched on under a parent that is off.
        return alert is { IsDestroyed: false, content.ActiveInHierarchy: true }
            || offer is { IsDestroyed: false, objContent.ActiveInHierarchy: true };
    }
}
