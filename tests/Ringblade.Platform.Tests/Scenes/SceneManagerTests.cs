/*
 * Checks when scene loads take effect: a background load waits for permission, a plain load swaps
 * at the next frame, and an unregistered name is refused. Each test begins in Splash, loaded by
 * the constructor after the scenes are registered.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Scenes;

namespace Ringblade.Platform.Tests.Scenes;

public class SceneManagerTests : EngineFixture
{
    public SceneManagerTests()
    {
        SceneManager.Register("Splash", s => new GameObject("splash-root"));
        SceneManager.Register("1", s => new GameObject("map-root"));
        SceneManager.Register("Menu", s => new GameObject("menu-root"));
        SceneManager.LoadSceneNow("Splash");
    }

    [Fact]
    public void BackgroundLoadWaitsForActivation()
    {
        var op = SceneManager.LoadSceneAsync("1");
        Step(10);
        Assert.Equal("Splash", SceneManager.ActiveScene.Name);
        // Ten frames are plenty to load, so progress stuck at 0.9 means the scene is held back
        // until activation is allowed.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        op.AllowSceneActivation = true;
        Step();
        Assert.True(op.IsDone);
        Assert.Equal("1", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneManager.FindObjectOfType<Transform>());
    }

    [Fact]
    public void ImmediateLoadReplacesSceneAndKeepsPersistentObjects()
    {
        var keep = new GameObject("manager");
        GameObject.DontDestroyOnLoad(keep);
        var gone = new GameObject("scene object");
        SceneManager.LoadScene("Menu");
        // The swap happens during this step, destroying the old scene's objects except those
        // marked to persist.
        Step();
        Assert.True(gone.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void UnknownSceneIsRefused() =>
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("../etc"));
}
