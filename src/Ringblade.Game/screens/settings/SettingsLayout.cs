/*
 * Builds the widget trees of the settings screen and the first-run hint in code, and hands each
 * widget to the UISettings or MoveHint component that drives it. Each builder keeps its canvas
 * inactive while it creates widgets and fills in the component's fields, then hides the visible
 * part and activates the canvas, so the component wakes fully wired but showing nothing. The row
 * helpers combine the small ones at the end, which create one rect, image or label each. Fixed
 * words are created blank and listed with their text keys in the screen's localised list; values
 * that change are returned to the caller as text widgets for UISettings to write.
 */
using System.Numerics;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>Builds the settings screen's widgets in the screens' flat look: a dimmed backdrop and one rounded card.</summary>
public static class SettingsLayout
{
    // Key names in the player's language run to "Izquierda" and "Rücktaste"; the label shrinks any longer.
    private const float KeyFont = 27f;

    /// <summary>
    /// Text on light surfaces, and the edge colour Image gives to anything with an outline.
    /// </summary>
    private static readonly Color Ink = new(28, 24, 44);
    private static readonly Color Card = new(236, 232, 246);
    private static readonly Color Row = new(214, 210, 230);
    private static readonly Color Blue = new(52, 66, 120);
    private static readonly Color Gold = new(250, 190, 60);
    private static readonly Color Green = new(86, 190, 96);
    private static readonly Color Cream = new(255, 244, 214);
    private static readonly Color Muted = new(90, 96, 130);
    private static readonly Color Red = new(200, 70, 70);

    /// <summary>
    /// Returns the screen awake but hidden: UISettings.S is set by then, and Show only has to
    /// activate content.
    /// </summary>
    public static UISettings Build(Transform parent)
    {
        var canvas = Canvas.Create("SettingsCanvas", UISettings.SortOrder, parent);
        // Wired while inactive so the screen sees its widgets when it wakes.
        canvas.GameObject.SetActive(false);
        // The component sits on this root and not on content, so it stays active while the card is
        // hidden and can still show the quit question and answer its keys.
        var root = Widget("UISettings", canvas.Transform).Stretch();
        var screen = root.GameObject.AddComponent<UISettings>();
        // The screen's own list, not a copy: what the helpers add here is what Relabel writes, now
        // and after each language change.
        var texts = screen.localised;
        var content = Widget("Content", root.Transform).Stretch();
        // Opened over the battle too: in a wide window the shade covers the side bars as well.
        Image(Widget("Mask", content.Transform).Stretch(), new Color(0, 0, 0, 170), 0, 0).GameObject.AddComponent<UIWideShade>();
        // Clear of the banner band at the bottom of the screen, its title ribbon inside the top.
        var card = Image(Widget("Card", content.Transform).Center(new Vector2(0, -33), new Vector2(680, 1200)), Card, 40, 6).Transform;
        var ribbon = Image(Widget("Ribbon", card).Place(new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(520, 78)), Blue, 30, 6);
        texts.Add((Label(ribbon.Transform, "Title", "", 50, Vector2.Zero, new Vector2(480, 72), Cream), "Settings"));

        // Running centre of the current row, measured from the card's middle and growing
        // downwards. Each call advances it inside its argument, so the order of these statements
        // is the order on screen. The steps follow the row heights: slider rows are 78 high and 84
        // apart, choice rows 56 high and 60 apart.
        float y = -475;
        (screen.sliderMusic, screen.txtMusic) = SliderRow(card, "Music", "Music", y, texts);
        (screen.sliderSound, screen.txtSound) = SliderRow(card, "Sound", "Sound", y += 84, texts);
        (screen.sliderShake, screen.txtShake) = SliderRow(card, "Shake", "Screen shake", y += 84, texts);
        (screen.btnWindow, screen.txtWindow) = ChoiceRow(card, "Window", "Window mode", y += 78, texts);
        (screen.btnFlashing, screen.txtFlashing) = ChoiceRow(card, "Flashing", "Reduce flashing", y += 60, texts);
        (screen.btnNumbers, screen.txtNumbers) = ChoiceRow(card, "Numbers", "Damage numbers", y += 60, texts);
        (screen.btnWorldDetail, screen.txtWorldDetail) = ChoiceRow(card, "WorldDetail", "World detail", y += 60, texts);
        (screen.btnLanguage, screen.txtLanguage) = ChoiceRow(card, "Language", "Language", y += 60, texts);

        texts.Add((Label(card, "KeysTitle", "", 34, new Vector2(0, y += 60), new Vector2(600, 46), Ink), "Key bindings"));
        // One flat array holds all the slots, action by action. UISettings turns an index back
        // into action and slot by dividing by KeyBindings.Slots, so both sides must keep this
        // layout. With two slots, action 3 slot 1 is index 7.
        int slots = GameActions.All.Count * KeyBindings.Slots;
        screen.keyButtons = new UIButton[slots];
        screen.keyTexts = new UIText[slots];
        y += 6;
        // The card's height is fixed, so the number of actions is limited by it. The title leaves
        // y at 77 and each action adds 44; with 8 actions the last row is at 429, the message at
        // 467 and the bottom buttons at 525, ending at 561 inside the card's edge at 600. A ninth
        // would end at 605.
        for (int a = 0; a < GameActions.All.Count; a++)
        {
            var row = Image(Widget("Keys" + GameActions.All[a].Name, card).Center(new Vector2(0, y += 44), new Vector2(600, 40)), Row, 18, 0).Transform;
            texts.Add((Label(row, "Name", "", 30, new Vector2(-165, 0), new Vector2(250, 40), Ink), GameActions.LabelKey(a)));
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                // Slots are 140 wide and 150 apart: the first spans -10 to 130, the second 140 to
                // 280, within the row's edge at 300. A third would fall outside it. The explicit
                // font replaces the 21.6 that a 36 high button would otherwise get.
                var (button, text) = SmallButton(row, "Slot" + s, new Vector2(60 + s * 150, 0), new Vector2(140, 36), Blue, fontSize: KeyFont);
                screen.keyButtons[a * KeyBindings.Slots + s] = button;
                screen.keyTexts[a * KeyBindings.Slots + s] = text;
            }
        }
        // Left out of the localised list because UISettings writes it as key binding goes on;
        // Relabel would overwrite it.
        screen.txtMessage = Label(card, "Message", "", 28, new Vector2(0, y += 38), new Vector2(620, 40), new Color(200, 60, 60));
        UIText label;
        (screen.btnResetKeys, label) = SmallButton(card, "ResetKeys", new Vector2(-200, y += 58), new Vector2(190, 72), Muted);
        texts.Add((label, "Reset keys"));
        (screen.btnQuit, label) = SmallButton(card, "Quit", new Vector2(0, y), new Vector2(190, 72), Red);
        texts.Add((label, "Quit"));
        (screen.btnClose, label) = SmallButton(card, "Done", new Vector2(200, y), new Vector2(190, 72), Green);
        texts.Add((label, "Done"));
        screen.btnClose.IsDefault = true;
        screen.btnClose.IsCancel = true;

        // Placed beside content, not inside it, so the question can show while the settings card
        // is inactive.
        screen.quitConfirm = QuitConfirm(root.Transform, screen, texts);
        screen.content = content.GameObject;
        content.GameObject.SetActive(false);
        // UISettings.Awake runs here and subscribes to the buttons, sliders and key slots it finds
        // in its fields. A widget assigned after this line would get no handler.
        canvas.GameObject.SetActive(true);
        // The fixed labels are blank until this call. The values are filled in by Refresh when the
        // screen is shown.
        screen.Relabel();
        return screen;
    }

    /// <summary>The first-run hint: two lines low on the battle screen, on a soft band that lets the pointer through.</summary>
    public static MoveHint BuildHint(Transform parent)
    {
        var canvas = Canvas.Create("HintCanvas", MoveHint.SortOrder, parent);
        canvas.Navigable = false;
        canvas.GameObject.SetActive(false);
        var root = Widget("MoveHint", canvas.Transform).Stretch();
        var hint = root.GameObject.AddComponent<MoveHint>();
        var band = Image(Widget("Band", root.Transform).Center(new Vector2(0, 392), new Vector2(700, 112)), new Color(20, 18, 36, 170), 30, 0);
        band.RaycastTarget = false;
        hint.txtMove = Label(band.Transform, "Move", "", 32, new Vector2(0, -22), new Vector2(670, 50), Cream);
        hint.txtPause = Label(band.Transform, "Pause", "", 28, new Vector2(0, 28), new Vector2(670, 42), Gold);
        hint.txtMove.Shadow = true;
        // Only the band is switched on and off; the root with MoveHint on it stays active.
        hint.content = band.GameObject;
        band.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
        return hint;
    }

    // Shown alone (Esc on the menu) or over the settings card.
    private static GameObject QuitConfirm(Transform root, UISettings screen, List<(UIText, string)> texts)
    {
        var panel = Widget("QuitConfirm", root).Stretch();
        Image(Widget("Mask", panel.Transform).Stretch(), new Color(0, 0, 0, 190), 0, 0).GameObject.AddComponent<UIWideShade>();
        var card = Image(Widget("Card", panel.Transform).Center(Vector2.Zero, new Vector2(600, 400)), Card, 40, 6).Transform;
        texts.Add((Label(card, "Title", "", 50, new Vector2(0, -120), new Vector2(540, 70), Ink), "Title Confirm Quit"));
        var desc = Label(card, "Description", "", 32, new Vector2(0, -20), new Vector2(540, 110), Muted);
        desc.Wrap = true;
        // Label turns shrinking on; this text wraps over several lines in its box and keeps its
        // size instead.
        desc.ShrinkToFit = false;
        texts.Add((desc, "Des Confirm Quit"));
        UIText label;
        (screen.btnQuitYes, label) = SmallButton(card, "QuitYes", new Vector2(-135, 110), new Vector2(240, 96), Red);
        texts.Add((label, "Quit"));
        (screen.btnQuitNo, label) = SmallButton(card, "No", new Vector2(135, 110), new Vector2(240, 96), Green);
        texts.Add((label, "No"));
        // No takes both roles, so neither default nor cancel can quit the game.
        screen.btnQuitNo.IsDefault = true;
        screen.btnQuitNo.IsCancel = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Registers the row's name for translation and returns the slider with its value text, which
    /// UISettings writes whenever the value changes.
    /// </summary>
    private static (UISlider, UIText) SliderRow(Transform card, string name, string key, float y, List<(UIText, string)> texts)
    {
        var row = Image(Widget(name, card).Center(new Vector2(0, y), new Vector2(600, 78)), Row, 24, 0).Transform;
        texts.Add((Label(row, "Name", "", 32, new Vector2(-185, 0), new Vector2(210, 60), Ink), key));
        // This box starts at x 205. The track ends at 173, so a 40 wide knob centred on that end
        // reaches 193.
        var value = Label(row, "Value", "", 30, new Vector2(250, 0), new Vector2(90, 60), Ink);
        // The knob at full stays clear of the value beside it ("100%").
        var track = Widget("Track", row).Center(new Vector2(48, 0), new Vector2(250, 56));
        // The track's own image is clear but catches the pointer over its whole height.
        Image(track, Color.Transparent, 0, 0);
        Image(Widget("Groove", track.Transform).Center(Vector2.Zero, new Vector2(250, 14)), new Color(170, 166, 190), 7, 0).RaycastTarget = false;
        var fill = Image(Widget("Fill", track.Transform).Center(Vector2.Zero, new Vector2(250, 14)), Gold, 7, 0);
        fill.Fill = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = Widget("Knob", track.Transform);
        knob.AnchorMin = knob.AnchorMax = new Vector2(0f, 0.5f);
        knob.SizeDelta = new Vector2(40, 40);
        Image(knob, Cream, 20, 4).RaycastTarget = false;
        // The slider shares an object with the track's clear image. Groove, fill and knob ignore
        // the pointer, so a press on them lands on the track.
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.FillImage = fill;
        slider.Knob = knob;
        return (slider, value);
    }

    /// <summary>
    /// The button's own label shows the current choice, so it is returned for UISettings.Refresh to
    /// write and only the row's name is registered for translation.
    /// </summary>
    private static (UIButton, UIText) ChoiceRow(Transform card, string name, string key, float y, List<(UIText, string)> texts)
    {
        var row = Image(Widget(name, card).Center(new Vector2(0, y), new Vector2(600, 56)), Row, 22, 0).Transform;
        texts.Add((Label(row, "Name", "", 32, new Vector2(-120, 0), new Vector2(340, 52), Ink), key));
        return SmallButton(row, "Choice", new Vector2(185, 0), new Vector2(200, 50), Blue);
    }

    /// <summary>
    /// Corner radius and default font follow the height up to a cap: a 50 high button gets radius
    /// 19.2 and font 30, a 96 high one stops at 30 and 34.
    /// </summary>
    private static (UIButton, UIText) SmallButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string text = "", float? fontSize = null)
    {
        var rect = Widget(name, parent).Center(position, size);
        Image(rect, color, Math.Min(size.Y / 2.6f, 30f), 4);
        var button = rect.GameObject.AddComponent<UIButton>();
        var label = Label(rect.Transform, "Label", text, fontSize ?? Math.Min(34f, size.Y * 0.6f), Vector2.Zero, size - new Vector2(16, 8), Color.White);
        label.Shadow = true;
        return (button, label);
    }

    /// <summary>
    /// Parents the object before adding a component, so under an inactive canvas nothing added to
    /// it wakes early.
    /// </summary>
    private static UIRect Widget(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UIRect>();
    }

    private static UIImage Image(UIRect rect, Color color, float radius, float outline)
    {
        var img = rect.GameObject.AddComponent<UIImage>();
        img.Color = color;
        img.CornerRadius = radius;
        img.OutlineWidth = outline;
        img.OutlineColor = outline > 0f ? Ink : Color.Transparent;
        return img;
    }

    /// <summary>
    /// Text shrinks to stay inside its box, since translations differ in length, and ignores the
    /// pointer so that a click on a button's label reaches the button.
    /// </summary>
    private static UIText Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, Color color)
    {
        var t = Widget(name, parent).Center(position, box).GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.ShrinkToFit = true;
        t.RaycastTarget = false;
        return t;
    }
}
