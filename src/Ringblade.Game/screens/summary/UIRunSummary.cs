using System.Globalization;
using System.Text;
using Ringblade.Game.Core;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Summary;

/// <summary>
/// The run's figures under the win and lose screens' own contents: time played, kills, damage dealt, the
/// abilities taken with their levels and, after a loss, what dealt the final hit.
/// </summary>
public sealed class UIRunSummary : Behaviour
{
    public UIText? txtTime;
    public UIText? txtKills;
    public UIText? txtDamage;
    public UIText? txtAbilities;
    public UIText? txtFinalHit;
    public GameObject? rowFinalHit;

    /// <summary>True under the lose screen, where the final hit is named.</summary>
    public bool lost;

    /// <summary>Fills the rows from a tally; <paramref name="lost"/> shows the final hit's dealer.</summary>
    public void Show(RunTally tally, bool lost)
    {
        tally.Finish();
        Set(txtTime, TimeText(tally.TimePlayed));
        Set(txtKills, tally.Kills.ToString(CultureInfo.InvariantCulture));
        Set(txtDamage, MathHelper.ScoreShow(Math.Floor(tally.DamageDealt)));
        Set(txtAbilities, AbilitiesText(tally.Abilities));
        bool named = lost && tally.FinalHitKey != null;
        rowFinalHit?.SetActive(named);
        if (named)
        {
            Set(txtFinalHit, Localization.Get(tally.FinalHitKey!));
        }
    }

    // The win and lose screens show their content from their own handlers of the run's end, after the
    // tally has closed the run, so the rows fill as they come into view.
    protected override void OnEnable()
    {
        if (RunTally.S is { } tally)
        {
            Show(tally, lost);
        }
    }

    /// <summary>Minutes and seconds ("4:07"), with hours in front past the hour ("1:02:03").</summary>
    public static string TimeText(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, Math.Floor(seconds)));
        return span.TotalHours >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"{(int)span.TotalHours}:{span.Minutes:00}:{span.Seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{span.Minutes}:{span.Seconds:00}");
    }

    /// <summary>Each ability's name and level ("Knife Storm Lv2"), or the "none" text.</summary>
    public static string AbilitiesText(IReadOnlyList<AbilityTaken> abilities)
    {
        if (abilities.Count == 0)
        {
            return Localization.Get("Summary_NoAbilities");
        }
        var text = new StringBuilder();
        string level = Localization.Get("Summary_Level");
        for (int i = 0; i < abilities.Count; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }
            text.Append(Localization.Get("Ability_Name/" + abilities[i].Index.ToString(CultureInfo.InvariantCulture)))
                .Append(' ').Append(level).Append(abilities[i].Level.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    private static void Set(UIText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
