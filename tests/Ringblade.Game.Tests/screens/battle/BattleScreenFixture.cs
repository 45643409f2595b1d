using Ringblade.Game.App;
using Ringblade.Game.Core;
using Ringblade.Game.Templates.Screens;

namespace Ringblade.Game.Tests.Screens.Battle;

/// <summary>A map scene holding only the battle's screens, with every bus post recorded.</summary>
public abstract class BattleScreenFixture : ScreenFixture
{
    protected List<EventID> Posts { get; } = new();

    protected MainGameScene Root => MainGameScene.S!;

    /// <summary>Boots the data and loads a scene "1" with the screens; "Menu" is an empty scene.</summary>
    protected void OpenBattle()
    {
        BootData();
        _ = MonoScene.S;
        foreach (var id in Enum.GetValues<EventID>())
        {
            var captured = id;
            Observer.S!.RegisterListener(id, _ => Posts.Add(captured));
        }
        RegisterEmptyScene("Menu");
        Ringblade.Platform.Scenes.SceneManager.Register("1", _ => BattleScreens.Build());
        LoadNow("1");
        Posts.Clear();
    }

    protected static void Post(EventID id, object? payload = null) => Observer.S!.PostEvent(id, payload);
}
