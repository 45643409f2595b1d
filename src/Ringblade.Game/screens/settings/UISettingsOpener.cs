/*
 * Connects a button's click to the shared settings screen and, when that screen closes, refreshes
 * the music and sound toggles of an optional pause screen. Awake subscribes Open to the button,
 * and Open subscribes OnClosed to the current UISettings.S before showing it. The screen being
 * listened to is remembered, so the close handler sits on one screen at a time and OnDestroy can
 * take it off again.
 */
using Ringblade.Game.Screens.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>
/// A button that opens the settings screen. On the pause screen it also redraws the pause screen's music
/// and sound toggles when the settings close.
/// </summary>
public sealed class UISettingsOpener : Behaviour
{
    public UIButton? button;
    public UIPause? pause;

    private readonly Action open;
    private readonly Action closed;
    private UISettings? listening;

    public UISettingsOpener()
    {
        open = Open;
        closed = OnClosed;
    }

    public void Open()
    {
        var screen = UISettings.S;
        if (screen == null)
        {
            return;
        }
        // Opening the same screen again skips this block, so a single close doesn't run OnClosed
        // twice. If the shared screen has been replaced, the old one is released first.
        if (listening != screen)
        {
            StopListening();
            listening = screen;
            screen.Closed += closed;
        }
        screen.Show();
    }

    protected override void Awake()
    {
        button ??= GameObject.GetComponent<UIButton>();
        if (button != null)
        {
            button.Clicked += open;
        }
    }

    protected override void OnDestroy()
    {
        if (button != null)
        {
            button.Clicked -= open;
        }
        StopListening();
    }

    private void OnClosed()
    {
        pause?.UpdateUIMusic();
        pause?.UpdateUISound();
    }

    private void StopListening()
    {
        if (listening != null)
        {
            listening.Closed -= closed;
            listening = null;
        }
    }
}
