/*
 * Builds the arena's start card under a given parent and returns its UIArenaCard with the text,
 * button and content fields filled. The root is inactive while the view is added and wired, and is
 * switched on at the end, when every reference is in place. The record values start as empty
 * texts, to be filled through the view's fields.
 */
using System.Numerics;
using Ringblade.Game.Screens.Arena;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Arena;

/// <summary>Builds the menu's Arena tab: the start card with the records and the Start button.</summary>
public static class ArenaCardBuilder
{
    public static UIArenaCard Build(Transform parent)
    {
        var rect = Widget("ViewArena", parent).Stretch();
        rect.GameObject.SetActive(false);
        var view = rect.GameObject.AddComponent<UIArenaCard>();
        var content = Widget("Content", rect.Transform).Stretch();
        var card = Panel(content.Transform, "Card", new Vector2(0, -30), new Vector2(600, 700), PanelBlue, 40, 6);
        Label(card.Transform, "Title", Localization.Get("Arena_Title"), 80, new Vector2(0, -270), new Vector2(540, 100), Cream, shadow: true);
        Label(card.Transform, "Tagline", Localization.Get("Arena_Tagline"), 32, new Vector2(0, -195), new Vector2(540, 50), Gold);

        var records = Panel(card.Transform, "Records", new Vector2(0, -20), new Vector2(520, 250), new Color(36, 46, 92), 28, 0);
        // The rows are 70 apart (-80, -10, 60) with boxes 50 high, which leaves 20 between them.
        view.txtBestTime = Row(records.Transform, "BestTime", "Arena_BestTime", -80);
        view.txtBestKills = Row(records.Transform, "BestKills", "Arena_BestKills", -10);
        view.txtBestWave = Row(records.Transform, "BestWave", "Arena_BestWave", 60);
        view.txtRuns = Label(card.Transform, "Runs", "", 28, new Vector2(0, 140), new Vector2(520, 44), PanelLight);

        view.btnStart = Button(card.Transform, "Start", Localization.Get("Arena_Start"), new Vector2(0, 250), new Vector2(380, 110), Green, 52);
        // The content is hidden while the root becomes active, so showing the card means
        // activating view.content, not the root.
        content.GameObject.SetActive(false);
        view.content = content.GameObject;
        rect.GameObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Adds a caption and an empty value on one line and returns the value alone, since the caption
    /// is not changed later. Around the centre the caption spans -245 to 5 and the value 15 to 245,
    /// inside the 520 wide panel.
    /// </summary>
    private static Platform.UI.UIText Row(Transform parent, string name, string key, float y)
    {
        Label(parent, name + "Label", Localization.Get(key), 34, new Vector2(-120, y), new Vector2(250, 50), PanelLight);
        return Label(parent, name, "", 40, new Vector2(130, y), new Vector2(230, 50), Color.White, shadow: true);
    }
}
