/*
 * Fills the zone carousel and keeps its title, scroll position and padlocks in step with the
 * chosen zone. Awake spawns an icon for each entry of the zone table, and Start then gives each
 * icon its index. That index doubles as the zone id in Set and SetLocks, so the list order must
 * not change.
 */
using System.Globalization;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>The zone carousel: one animated icon per zone and the name of the one in the middle.</summary>
public sealed class UIZoneItem : Behaviour
{
    public UIText? txtName;
    public Template? iconZone;
    public Transform? viewPort;
    public UISnapScroll? snapScroll;

    private readonly List<IconZoneMenu> lstIcon = new();

    // Kept for icons made after the locks were set (the view wakes when first shown).
    private int nextZone = int.MaxValue;

    public IReadOnlyList<IconZoneMenu> Icons => lstIcon;

    public string ZoneName => txtName?.Text ?? "";

    public void Set(int idZone, bool isStart)
    {
        if (txtName != null)
        {
            // Ids count from 0 but the title counts from 1: id 0 gives "1. " and the text under
            // Zone_Name/0.
            txtName.Text = (idZone + 1).ToString(CultureInfo.InvariantCulture) + ". " + Localization.Get("Zone_Name/" + idZone.ToString(CultureInfo.InvariantCulture));
        }
        if (snapScroll != null)
        {
            if (isStart)
            {
                snapScroll.Reset();
                snapScroll.JumpTo(idZone);
            }
            else
            {
                snapScroll.ScrollTo(idZone);
            }
        }
        // An id with no icon, as before Awake has filled the list, still sets the title and skips
        // only the animation.
        if (idZone >= 0 && idZone < lstIcon.Count)
        {
            lstIcon[idZone].PlayAnim();
        }
    }

    /// <summary>Greys and padlocks every zone past the next one to play.</summary>
    public void SetLocks(int nextZone)
    {
        this.nextZone = nextZone;
        for (int i = 0; i < lstIcon.Count; i++)
        {
            // With nextZone 2, icons 0 to 2 stay open and 3 onwards are locked.
            lstIcon[i].SetLocked(i > nextZone);
        }
    }

    protected override void Awake()
    {
        if (iconZone != null)
        {
            foreach (var _ in DataManager.Base.Zone.Dictionary)
            {
                var icon = ObjectPool.Spawn(iconZone, viewPort).GetComponent<IconZoneMenu>();
                if (icon != null)
                {
                    // Count is read before the Add, so it is this icon's own index.
                    icon.SetLocked(lstIcon.Count > nextZone);
                    lstIcon.Add(icon);
                }
            }
        }
        snapScroll?.GameObject.SetActive(true);
    }

    protected override void Start()
    {
        for (int i = 0; i < lstIcon.Count; i++)
        {
            lstIcon[i].Set(i);
        }
    }
}
