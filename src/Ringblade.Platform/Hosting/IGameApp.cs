using Ringblade.Platform.Rendering;

namespace Ringblade.Platform.Hosting;

/// <summary>The game as the frame loop sees it.</summary>
public interface IGameApp
{
    /// <summary>Registers scenes and templates and loads the first scene.</summary>
    void Boot(IHostBackend backend);

    /// <summary>Runs before each frame's engine step (bots, debug keys).</summary>
    void BeforeFrame()
    {
    }

    /// <summary>Draws the world under the screens.</summary>
    void DrawWorld(IRenderer renderer);

    /// <summary>Draws above every screen (the simulated ad card, fades).</summary>
    void DrawOverlay(IRenderer renderer)
    {
    }

    /// <summary>Called when the window loses (true) or regains (false) the focus.</summary>
    void OnFocusChanged(bool lost)
    {
    }

    /// <summary>
    /// Called once when the loop ends, after every behaviour was told of the quit (so the saves are written),
    /// before the backend closes.
    /// </summary>
    void OnQuit();

    /// <summary>True when the game asks to end the run (the bot finished, a fatal data error).</summary>
    bool WantsToQuit => false;
}
