/*
 * Builds two separate canvases for an arena run, a HUD line and a summary, and links both to the
 * director. Each canvas is switched off while its component is added and its fields are set, then
 * switched on again. The HUD holds a reference to the director, while the director receives the
 * summary. ArenaScene calls Build while the director's own object is still inactive, so both links
 * exist before the director becomes active.
 */
using System.Numerics;
using Ringblade.Game.Arena;
using Ringblade.Game.Screens.Arena;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;
using static Ringblade.Game.Templates.Screens.ScreenKit;

namespace Ringblade.Game.Templates.Arena;

/// <summary>The arena's own screens over the battle's: the HUD line and the run summary.</summary>
public static class ArenaScreens
{
    /// <summary>Over the battle's modals (the lose screen is replaced by the summary).</summary>
    public const int SortOrder = 24;

    /// <summary>
    /// Lower than SortOrder, so the summary lies over the HUD line.
    /// </summary>
    public const int HudSortOrder = 11;

    public static void Build(ArenaDirector director)
    {
        var hudCanvas = Canvas.Create("ArenaHud", HudSortOrder);
        hudCanvas.GameObject.SetActive(false);
        var hud = hudCanvas.GameObject.AddComponent<UIArenaHud>();
        var strip = Panel(hudCanvas.Transform, "Strip", new Vector2(-50, -566), new Vector2(500, 60), new Color(20, 18, 34, 170), 28, 0);
        // The strip is display only and must not catch pointer input meant for what lies under it.
        strip.RaycastTarget = false;
        hud.txtLine = Label(strip.Transform, "Line", "", 30, Vector2.Zero, new Vector2(476, 50), Cream, shadow: true);
        hud.director = director;
        hudCanvas.GameObject.SetActive(true);

        var canvas = Canvas.Create("ArenaSummary", SortOrder);
        canvas.GameObject.SetActive(false);
        var ui = canvas.GameObject.AddComponent<UIArenaSummary>();
        var content = Widget("Content", canvas.Transform).Stretch();
        Dimmer(content.Transform);
        var card = Panel(content.Transform, "Card", new Vector2(0, -10), new Vector2(640, 1010), PanelBlue, 40, 6);
        Label(card.Transform, "Title", Localization.Get("Arena_Over"), 60, new Vector2(0, -425), new Vector2(580, 90), Cream, shadow: true);

        // Running position down the card, moved on by each Row call. Seven rows of 54 take it from
        // -350 to 28, where the abilities heading goes; adding a row shifts everything placed from
        // y.
        float y = -350;
        ui.txtTime = Row(card.Transform, "Time", "Arena_Time", ref y);
        ui.txtKills = Row(card.Transform, "Kills", "Arena_Kills", ref y);
        ui.txtWaves = Row(card.Transform, "Waves", "Arena_Waves", ref y);
        ui.txtDamage = Row(card.Transform, "Damage", "Arena_Damage", ref y);
        ui.txtPeak = Row(card.Transform, "Peak", "Arena_Peak", ref y);
        ui.txtKilledBy = Row(card.Transform, "KilledBy", "Arena_KilledBy", ref y);
        ui.txtCoins = Row(card.Transform, "Coins", "Arena_Coins", ref y);
        Label(card.Transform, "AbilitiesLabel", Localization.Get("Arena_Abilities"), 32, new Vector2(0, y), new Vector2(560, 44), Gold);
        y += 62;
        ui.txtAbilities = Label(card.Transform, "Abilities", "", 28, new Vector2(0, y), new Vector2(580, 76), Color.White);
        y += 80;

        // Here y is 170, so the panel is centred at 250 and spans 132 to 368. The Continue button
        // has a fixed place and starts at 378, so only 10 units are left before another row would
        // make them overlap.
        var records = Panel(card.Transform, "Records", new Vector2(0, y + 80), new Vector2(580, 236), new Color(36, 46, 92), 28, 0);
        Label(records.Transform, "Heading", Localization.Get("Arena_Records"), 34, new Vector2(0, -86), new Vector2(540, 46), Gold, shadow: true);
        float ry = -30;
        ui.txtBestTime = Row(records.Transform, "BestTime", "Arena_BestTime", ref ry, 270);
        ui.txtBestKills = Row(records.Transform, "BestKills", "Arena_BestKills", ref ry, 270);
        ui.txtBestWave = Row(records.Transform, "BestWave", "Arena_BestWave", ref ry, 270);

        // Centred at -560, the badge ends at -512, just beyond the card's edge at -505, so it
        // covers neither the card nor its title.
        var badge = Panel(card.Transform, "NewRecord", new Vector2(0, -560), new Vector2(420, 96), Gold, 48, 5);
        badge.OutlineColor = Cream;
        Label(badge.Transform, "Text", Localization.Get("Arena_NewRecord"), 50, Vector2.Zero, new Vector2(400, 84), Ink, shadow: false);
        badge.GameObject.SetActive(false);

        ui.btnContinue = Button(card.Transform, "Continue", Localization.Get("Arena_Continue"), new Vector2(0, 430), new Vector2(360, 104), Green);
        ui.btnContinue.IsDefault = true;
        // Only the content is hidden; the canvas is activated below with its component, and the
        // summary appears when ui.content is activated.
        content.GameObject.SetActive(false);
        ui.content = content.GameObject;
        ui.objNewRecord = badge.GameObject;
        director.summary = ui;
        canvas.GameObject.SetActive(true);
    }

    /// <summary>
    /// Adds a caption and an empty value side by side, moves y on by 54 for the next row and
    /// returns the value. The half argument is the width of each column: 280 gives -290 to -10 and
    /// 10 to 290, and the records panel passes 270 to stay within its width of 580.
    /// </summary>
    private static UIText Row(Platform.Objects.Transform parent, string name, string key, ref float y, float half = 280)
    {
        Label(parent, name + "Label", Localization.Get(key), 32, new Vector2(-half / 2f - 10, y), new Vector2(half, 46), PanelLight);
        UIText value = Label(parent, name, "", 34, new Vector2(half / 2f + 10, y), new Vector2(half, 46), Color.White, shadow: true);
        y += 54;
        return value;
    }
}
