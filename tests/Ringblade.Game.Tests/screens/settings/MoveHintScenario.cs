using System.Numerics;
using Ringblade.Game.App.Settings;
using Ringblade.Game.Screens.Battle;
using Ringblade.Game.Screens.Settings;
using Ringblade.Game.Tests.Abilities;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Tests.Screens.Settings;

/// <summary>The first battle of a new save says how to move and pause until the hero walks, and takes no pointer.</summary>
public sealed class MoveHintScenario : BattleSceneFixture
{
    [Fact]
    public void TheHintShowsUntilTheHeroWalksAndTheHudIsLeftToTheMovementKeys()
    {
        Boot();
        var hint = SettingsHooks.Keeper!.GetComponentInChildren<MoveHint>()!;
        Assert.True(hint.IsShowing);
        Assert.Contains("W A S D", hint.txtMove!.Text);
        Assert.Contains("the arrow keys", hint.txtMove.Text);
        Assert.Contains("Esc / P", hint.txtPause!.Text);
        Assert.False(MainGameScene.S!.Main!.GameObject.GetComponentInParent<Canvas>()!.Navigable);

        // Nothing of it takes the pointer: the press at its middle lands on what lies under it.
        var band = hint.content!.GetComponent<UIRect>()!.Rect;
        var under = UISystem.Instance.HitTest(band.Center, out _, out _);
        Assert.True(under == null || under.GameObject.GetComponentInParent<MoveHint>() == null, "the hint takes the pointer");

        RunWithoutWaves();
        // Put in place in one jump (a spawn point, a teleport): not walking.
        Hero.Transform.Position += new Vector3(5f, 0f, 0f);
        Step(2);
        Assert.True(hint.IsShowing);

        for (int i = 0; i < 10; i++)
        {
            Hero.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Step();
        }
        Assert.False(hint.IsShowing);
    }
}
