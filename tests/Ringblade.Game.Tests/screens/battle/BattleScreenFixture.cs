using Ringblade.Game.Core;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Templates.Screens;

namespace Ringblade.Game.Tests.Screens.Battle;

/// <summary>A map scene holding only the battle's screens, with every bus post recorded.</summary>
public abstract class BattleScreenFixture : ScreenFixture
{
    protected List<EventID> Posts { get; } = new();

    protected MainGameScene Root => MainGameScene.S!;

    protected Ringblade.Game.Screens.Battle.UIRedFlash? Flash { get; private set; }

    protected Ringblade.Game.Screens.Battle.UIAlert? Alert { get; private set; }

    /// <summary>Boots the data and loads a scene "1" with the screens (and the HUD when asked); "Menu" is an empty scene.</summary>
    protected void OpenBattle(bool hud = false)
    {
        BootData();
        _ = MonoScene.S;
        Observer.S!.Monitor((id, _) => Posts.Add(id));
        RegisterEmptyScene("Menu");
        Ringblade.Platform.Scenes.SceneManager.Register("1", _ =>
        {
            var root = new Ringblade.Platform.Objects.GameObject("MainGameScene").AddComponent<MainGameScene>();
            if (hud)
            {
                var canvas = Ringblade.Platform.UI.Canvas.Create("BattleCanvas", BattleScreens.HudSortOrder);
                canvas.GameObject.SetActive(false);
                Flash = BattleHudBuilder.RedFlash(canvas.Transform);
                root.Main = BattleHudBuilder.Build(canvas.Transform);
                Alert = BattleHudBuilder.Alert(canvas.Transform);
                canvas.GameObject.SetActive(true);
            }
            BattleScreens.Build(root);
        });
        LoadNow("1");
        Posts.Clear();
    }
}
