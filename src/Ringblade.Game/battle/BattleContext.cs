using Ringblade.Game.Abilities;
using Ringblade.Game.Battle.Areas;
using Ringblade.Game.Battle.Input;
using Ringblade.Game.Battle.MapObjects;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Game.Services;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Scenes;

namespace Ringblade.Game.Battle;

/// <summary>
/// What one battle scene is made of: its controller, hero, factory, zone, camera, tuning and the few calls
/// the battle leaves to others. The scene's root opens it before anything of the scene wakes; a component
/// takes it once in its Awake (<see cref="ForScene"/>) and keeps it. It belongs to the scene it was opened
/// in: once that scene is replaced nobody is handed it again, so nothing of a left battle can be reached.
/// </summary>
public sealed class BattleContext
{
    private static BattleContext? current;

    // A scene dropped without its destroy hooks (an engine reset) must not leave its battle behind.
    static BattleContext() => Singletons.AddReset(static () => current = null);

    private Hero? newest;

    private BattleContext(Scene scene, GameConfig config, AppServices services)
    {
        Scene = scene;
        Config = config;
        Services = services;
    }

    /// <summary>The active scene's battle, or null when the active scene has none.</summary>
    public static BattleContext? Current =>
        current is { } context && context.Scene == SceneManager.ActiveScene && context.Scene.IsLoaded ? context : null;

    /// <summary>The scene the battle lives in.</summary>
    public Scene Scene { get; }

    /// <summary>The battle tuning.</summary>
    public GameConfig Config { get; }

    /// <summary>The process's services (ads, analytics, the player's tier...), as the battle was opened.</summary>
    public AppServices Services { get; }

    /// <summary>The shipped tables (the process's owner, handed on).</summary>
    public DatabaseManager Base => DataManager.Base;

    /// <summary>The saved records (the process's owner, handed on).</summary>
    public DatasaveManager Save => DataManager.Save;

    /// <summary>The live records of the run (the process's owner, handed on).</summary>
    public DataliveManager Live => DataManager.Live;

    /// <summary>The battle's controller, once it woke; null for fighters built on their own.</summary>
    public MainGameManager? Battle { get; private set; }

    public Factory? Factory => Battle?.Factory;

    public Zone? Zone => Battle?.Zone;

    /// <summary>The battle's camera rig, once it woke.</summary>
    public CameraManager? Camera { get; private set; }

    /// <summary>The battle's hero, else the newest hero built (a hero on its own, as tests build it).</summary>
    public Hero? Hero => HeroInBattle ?? newest;

    /// <summary>The hero of a running battle only; null when a hero stands on its own.</summary>
    public Hero? HeroInBattle => Battle is { IsDestroyed: false, hero: { IsDestroyed: false } hero } ? hero : null;

    /// <summary>The hero's damage now; 0 with no battle (a barrel blast outside a battle hurts nobody).</summary>
    public float HeroDamage => HeroInBattle?.Data.Dmg ?? 0f;

    /// <summary>
    /// Breaks the map piece a collider belongs to and returns true, or returns false when it is not one
    /// (a bull's charge breaks what it meets in one blow).
    /// </summary>
    public Func<Collider2D, DamageData, bool>? BreakPiece { get; set; } = BreakLifeObject;

    /// <summary>
    /// Shows the bonus stage's leave question: the dialog calls <see cref="TelePort.OnYes"/> on yes and
    /// nothing on no. With none the hero leaves on entering.
    /// </summary>
    public Action<TelePort>? ShowLeaveQuestion { get; set; }

    /// <summary>Hides a leave question still on screen when the teleport's timer ends the stage.</summary>
    public Action? HideLeaveQuestion { get; set; }

    /// <summary>Opens the battle of the active scene; its root calls this before building the rest.</summary>
    public static BattleContext Open(GameConfig config)
    {
        current = new BattleContext(SceneManager.ActiveScene, config, AppServices.Current);
        return current;
    }

    /// <summary>The active scene's battle; a scene with none (a fighter built on its own) gets one of its own.</summary>
    public static BattleContext ForScene() => Current ?? Open(BattleResources.Config());

    internal void Joined(MainGameManager battle) => Battle = battle;

    internal void Joined(Hero hero) => newest = hero;

    internal void Joined(CameraManager camera) => Camera = camera;

    internal void Left(MainGameManager battle)
    {
        if (Battle == battle)
        {
            Battle = null;
        }
    }

    internal void Left(Hero hero)
    {
        if (newest == hero)
        {
            newest = null;
        }
    }

    internal void Left(CameraManager camera)
    {
        if (Camera == camera)
        {
            Camera = null;
        }
    }

    private static bool BreakLifeObject(Collider2D collider, DamageData damage)
    {
        var piece = collider.GameObject.GetComponentInParent<LifeObject>();
        if (piece == null)
        {
            return false;
        }
        piece.OneShot(damage);
        return true;
    }
}
