using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Tests.Abilities;

namespace Ringblade.Game.Tests.Screens.Battle;

/// <summary>In the real battle scene the wave banner shows at a level's start and never through a dialog.</summary>
public sealed class WaveBannerScenario : BattleSceneFixture
{
    [Fact]
    public void TheBannerShowsAtTheStartHidesUnderThePauseAndComesBackAfter()
    {
        Boot();
        var hud = MainGameScene.S!.Main!;
        var pause = MainGameScene.S.Pause!;
        if (!hud.objWave!.ActiveSelf)
        {
            // A first level starts at once; a later one waits for its tap.
            hud.Run();
            Step();
        }
        Assert.True(hud.objWave.ActiveInHierarchy, "no banner at the level's start");

        pause.Show();
        Step();
        Assert.False(hud.objWave.ActiveInHierarchy, "the banner shows through the pause");

        pause.Hide();
        Step();
        Assert.True(hud.objWave.ActiveInHierarchy, "the banner did not come back");
    }
}
