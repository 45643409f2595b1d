/*
 * Creates the run summary panel in code and returns its UIRunSummary with the text references
 * filled in. Build places the widgets at fixed offsets from the panel's centre, with Figure, Label
 * and Widget as helpers that create the objects. Captions are localised once, at build time, while
 * the value texts start empty. UIRunSummary writes those from the RunTally when it is enabled.
 */
using System.Numerics;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Summary;

/// <summary>Builds the run summary panel: three figures side by side, the abilities, and the final hit after a loss.</summary>
public static class SummaryLayout
{
    /// <summary>
    /// The offsets in Build are worked out for this size, so changing it means moving the rows as
    /// well.
    /// </summary>
    public static readonly Vector2 Size = new(640, 200);

    private static readonly Color Panel = new(26, 32, 58, 235);
    private static readonly Color Caption = new(190, 196, 230);
    private static readonly Color Value = new(255, 244, 214);
    private static readonly Color Edge = new(28, 24, 44);

    /// <summary>Puts the panel under <paramref name="parent"/> centred at <paramref name="center"/>; it fills whenever it comes into view.</summary>
    public static UIRunSummary Build(Transform parent, Vector2 center, bool lost)
    {
        var rect = Widget("RunSummary", parent).Center(center, Size);
        var img = rect.GameObject.AddComponent<UIImage>();
        img.Color = Panel;
        img.CornerRadius = 28;
        img.OutlineWidth = 4;
        img.OutlineColor = Edge;
        var summary = rect.GameObject.AddComponent<UIRunSummary>();
        // UIRunSummary reads this flag each time it is enabled, to decide whether the final hit
        // may be named.
        summary.lost = lost;
        var t = rect.Transform;
        // Columns 200 wide at a pitch of 210 leave gaps of 10 and span -310 to 310, inside the
        // panel's half width of 320.
        summary.txtTime = Figure(t, "Time", Localization.Get("Summary_Time"), -210);
        summary.txtKills = Figure(t, "Kills", Localization.Get("Summary_Kills"), 0);
        summary.txtDamage = Figure(t, "Damage", Localization.Get("Summary_Damage"), 210);
        Label(t, "AbilitiesCaption", Localization.Get("Summary_Abilities"), 24, new Vector2(-250, 18), new Vector2(120, 36), Caption, TextAlign.Left);
        // The caption's box ends at -190 and this one runs from -180 to 300, so the two don't
        // overlap.
        var abilities = Label(t, "Abilities", "", 24, new Vector2(60, 18), new Vector2(480, 56), Value, TextAlign.Left);
        // The list grows with the number of abilities, so it wraps at a fixed font size instead of
        // shrinking onto one line as the other labels do.
        abilities.Wrap = true;
        abilities.ShrinkToFit = false;
        summary.txtAbilities = abilities;
        var row = Widget("FinalHit", t).Center(new Vector2(0, 70), new Vector2(600, 40));
        Label(row.Transform, "Caption", Localization.Get("Summary_FinalHit"), 26, new Vector2(-150, 0), new Vector2(280, 40), Caption, TextAlign.Right);
        summary.txtFinalHit = Label(row.Transform, "Name", "", 28, new Vector2(150, 0), new Vector2(280, 40), new Color(255, 150, 130), TextAlign.Left);
        summary.rowFinalHit = row.GameObject;
        // Starts hidden; UIRunSummary.Show turns the row on only after a loss with a known dealer,
        // so a win never shows an empty name.
        row.GameObject.SetActive(false);
        return summary;
    }

    private static UIText Figure(Transform parent, string name, string caption, float x)
    {
        Label(parent, name + "Caption", caption, 24, new Vector2(x, -72), new Vector2(200, 32), Caption, TextAlign.Center);
        // Only the value text is returned, since the caption doesn't change after this.
        return Label(parent, name, "", 38, new Vector2(x, -36), new Vector2(200, 44), Value, TextAlign.Center);
    }

    private static UIRect Widget(string name, Transform parent)
    {
        var go = new GameObject(name);
        // Parented before the UIRect is added and positioned, so Center is applied with the parent
        // already in place.
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UIRect>();
    }

    private static UIText Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, Color color, TextAlign align)
    {
        var t = Widget(name, parent).Center(position, box).GameObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Align = align;
        t.ShrinkToFit = true;
        // The labels are display only, so they are kept out of pointer hits.
        t.RaycastTarget = false;
        return t;
    }
}
