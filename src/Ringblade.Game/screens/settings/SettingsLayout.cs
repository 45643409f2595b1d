using System.Numerics;
using Ringblade.Game.Settings;
using Ringblade.Platform.Input;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Settings;

/// <summary>Builds the settings screen's widgets in the screens' flat look: a dimmed backdrop and one rounded card.</summary>
public static class SettingsLayout
{
    private static readonly Color Ink = new(28, 24, 44);
    private static readonly Color Card = new(236, 232, 246);
    private static readonly Color Row = new(214, 210, 230);
    private static readonly Color Blue = new(52, 66, 120);
    private static readonly Color Gold = new(250, 190, 60);
    private static readonly Color Green = new(86, 190, 96);
    private static readonly Color Cream = new(255, 244, 214);
    private static readonly Color Muted = new(90, 96, 130);

    public static UISettings Build(Transform parent)
    {
        var canvas = Canvas.Create("SettingsCanvas", UISettings.SortOrder, parent);
        // Wired while inactive so the screen sees its widgets when it wakes.
        canvas.GameObject.SetActive(false);
        var root = Widget("UISettings", canvas.Transform).Stretch();
        var screen = root.GameObject.AddComponent<UISettings>();
        var content = Widget("Content", root.Transform).Stretch();
        Image(Widget("Mask", content.Transform).Stretch(), new Color(0, 0, 0, 170), 0, 0);
        var card = Image(Widget("Card", content.Transform).Center(new Vector2(0, 12), new Vector2(680, 1210)), Card, 40, 6).Transform;
        var ribbon = Image(Widget("Ribbon", card).Place(new Vector2(0.5f, 0f), new Vector2(0, -24), new Vector2(520, 90)), Blue, 30, 6);
        Label(ribbon.Transform, "Title", Localization.Get("Settings"), 54, Vector2.Zero, new Vector2(480, 80), Cream);

        float y = -510;
        (screen.sliderMusic, screen.txtMusic) = SliderRow(card, "Music", Localization.Get("Music"), y);
        (screen.sliderSound, screen.txtSound) = SliderRow(card, "Sound", Localization.Get("Sound"), y += 96);
        (screen.sliderShake, screen.txtShake) = SliderRow(card, "Shake", Localization.Get("Screen shake"), y += 96);
        (screen.btnWindow, screen.txtWindow) = ChoiceRow(card, "Window", Localization.Get("Window mode"), y += 92);
        (screen.btnFlashing, screen.txtFlashing) = ChoiceRow(card, "Flashing", Localization.Get("Reduce flashing"), y += 78);
        (screen.btnNumbers, screen.txtNumbers) = ChoiceRow(card, "Numbers", Localization.Get("Damage numbers"), y += 78);

        Label(card, "KeysTitle", Localization.Get("Key bindings"), 36, new Vector2(0, y += 80), new Vector2(600, 50), Ink);
        int slots = GameActions.All.Count * KeyBindings.Slots;
        screen.keyButtons = new UIButton[slots];
        screen.keyTexts = new UIText[slots];
        y += 12;
        for (int a = 0; a < GameActions.All.Count; a++)
        {
            var row = Image(Widget("Keys" + GameActions.All[a].Name, card).Center(new Vector2(0, y += 52), new Vector2(600, 46)), Row, 18, 0).Transform;
            Label(row, "Name", Localization.Get(GameActions.LabelKey(a)), 30, new Vector2(-165, 0), new Vector2(250, 44), Ink);
            for (int s = 0; s < KeyBindings.Slots; s++)
            {
                var (button, text) = SmallButton(row, "Slot" + s, new Vector2(60 + s * 150, 0), new Vector2(140, 40), Blue);
                screen.keyButtons[a * KeyBindings.Slots + s] = button;
                screen.keyTexts[a * KeyBindings.Slots + s] = text;
            }
        }
        screen.txtMessage = Label(card, "Message", "", 28, new Vector2(0, y += 52), new Vector2(620, 44), new Color(200, 60, 60));
        (screen.btnResetKeys, _) = SmallButton(card, "ResetKeys", new Vector2(-150, y += 66), new Vector2(260, 72), Muted, Localization.Get("Reset keys"));
        (screen.btnClose, _) = SmallButton(card, "Done", new Vector2(150, y), new Vector2(260, 72), Green, Localization.Get("Done"));
        screen.btnClose.IsDefault = true;

        screen.content = content.GameObject;
        content.GameObject.SetActive(false);
        canvas.GameObject.SetActive(true);
        return screen;
    }

    private static (UISlider, UIText) SliderRow(Transform card, string name, string label, float y)
    {
        var row = Image(Widget(name, card).Center(new Vector2(0, y), new Vector2(600, 84)), Row, 24, 0).Transform;
        Label(row, "Name", label, 32, new Vector2(-185, 0), new Vector2(210, 60), Ink);
        var value = Label(row, "Value", "", 30, new Vector2(250, 0), new Vector2(90, 60), Ink);
        var track = Widget("Track", row).Center(new Vector2(60, 0), new Vector2(270, 56));
        // The track's own image is clear but catches the pointer over its whole height.
        Image(track, Color.Transparent, 0, 0);
        Image(Widget("Groove", track.Transform).Center(Vector2.Zero, new Vector2(270, 14)), new Color(170, 166, 190), 7, 0).RaycastTarget = false;
        var fill = Image(Widget("Fill", track.Transform).Center(Vector2.Zero, new Vector2(270, 14)), Gold, 7, 0);
        fill.Fill = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var knob = Widget("Knob", track.Transform);
        knob.AnchorMin = knob.AnchorMax = new Vector2(0f, 0.5f);
        knob.SizeDelta = new Vector2(40, 40);
        Image(knob, Cream, 20, 4).RaycastTarget = false;
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.FillImage = fill;
        slider.Knob = knob;
        return (slider, value);
    }

    private static (UIButton, UIText) ChoiceRow(Transform card, string name, string label, float y)
    {
        var row = Image(Widget(name, card).Center(new Vector2(0, y), new Vector2(600, 66)), Row, 22, 0).Transform;
        Label(row, "Name", label, 32, new Vector2(-120, 0), new Vector2(340, 56), Ink);
        return SmallButton(row, "Choice", new Vector2(185, 0), new Vector2(200, 52), Blue);
    }

    private static (UIButton, UIText) SmallButton(Transform parent, string name, Vector2 position, Vector2 size, Color color, string text = "")
    {
        var rect = Widget(name, parent).Center(position, size);
        Image(rect, color, Math.Min(size.Y / 2.6f, 30f), 4);
        var button = rect.GameObject.AddComponent<UIButton>();
        var label = Label(rect.Transform, "Label", text, Math.Min(34f, size.Y * 0.6f), Vector2.Zero, size - new Vector2(16, 8), Color.White);
        label.Shadow = true;
        return (button, label);
    }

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
