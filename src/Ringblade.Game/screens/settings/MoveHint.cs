using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Data;
using Ringblade.Game.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// The first battle of a new save says how to move (keys, a mouse drag, the left stick) and how to pause,
/// until the hero first moves. It only draws: nothing of it takes the pointer.
/// </summary>
public sealed class MoveHint : Behaviour
{
    /// <summary>Above the HUD and the item bar, under the boss alert and the battle's dialogs.</summary>
    public const int SortOrder = 16;

    /// <summary>How far the hero walks before the hint has done its work, in world units.</summary>
    public const float MovedDistance = 0.3f;

    /// <summary>A longer step in one frame is the hero being put in place (the map's spawn point), not walking.</summary>
    public const float PlacedStep = 1f;

    public GameObject? content;
    public UIText? txtMove;
    public UIText? txtPause;

    private Ringblade.Game.Battle.Hero? hero;
    private Vector3 last;
    private float walked;
    private bool done;

    public bool IsShowing => content is { ActiveInHierarchy: true };

    /// <summary>A save that has played no further than the first level of the first zone.</summary>
    public static bool IsNewSave() =>
        DataManager.Save is { } save && save.User.GetNextZone() == 0 && save.Zone.Zone == 0 && save.Zone.Level == 0;

    /// <summary>Shows the hint over the battle now starting, when it is the save's first.</summary>
    public void OnBattle()
    {
        hero = BattleContext.Current?.HeroInBattle;
        if (done || hero == null || !IsNewSave())
        {
            content?.SetActive(false);
            return;
        }
        last = hero.Transform.Position;
        walked = 0f;
        Write();
        content?.SetActive(true);
    }

    /// <summary>The two lines with the keys bound now.</summary>
    public void Write()
    {
        var bindings = SettingsManager.S?.Bindings;
        string keys = bindings == null ? "W A S D" : string.Join(" ", Names(bindings, 0));
        // The arrows bound as shipped read as one phrase; any other second set is listed key by key.
        bool arrowKeys = bindings == null || IsArrows(bindings);
        string arrows = arrowKeys ? Localization.Get("Hint_Arrows") : string.Join(" ", Names(bindings!, 1));
        if (txtMove != null)
        {
            txtMove.Text = Localization.Format("Hint_Move", keys, arrows);
        }
        if (txtPause != null)
        {
            string pause = bindings == null ? KeyLabels.Of(Key.Escape) : string.Join(" / ", PauseKeys(bindings));
            txtPause.Text = Localization.Format("Hint_Pause", pause);
        }
    }

    protected override void Awake() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }
        if (hero == null || hero.IsDestroyed)
        {
            content!.SetActive(false);
            return;
        }
        var now = hero.Transform.Position;
        float step = Vector3.Distance(now, last);
        last = now;
        if (step < PlacedStep)
        {
            walked += step;
        }
        if (walked > MovedDistance)
        {
            done = true;
            content!.SetActive(false);
        }
    }

    private void OnSceneLoaded(Scene scene) => OnBattle();

    private static IEnumerable<string> Names(KeyBindings bindings, int slot)
    {
        foreach (int action in new[] { GameActions.MoveUp, GameActions.MoveLeft, GameActions.MoveDown, GameActions.MoveRight })
        {
            var key = bindings.Get(action, slot);
            if (key != Key.None)
            {
                yield return KeyLabels.Of(key);
            }
        }
    }

    private static bool IsArrows(KeyBindings bindings) =>
        bindings.Get(GameActions.MoveUp, 1) == Key.Up && bindings.Get(GameActions.MoveLeft, 1) == Key.Left
        && bindings.Get(GameActions.MoveDown, 1) == Key.Down && bindings.Get(GameActions.MoveRight, 1) == Key.Right;

    private static IEnumerable<string> PauseKeys(KeyBindings bindings)
    {
        for (int s = 0; s < KeyBindings.Slots; s++)
        {
            var key = bindings.Get(GameActions.Pause, s);
            if (key != Key.None)
            {
                yield return KeyLabels.Of(key);
            }
        }
    }
}
