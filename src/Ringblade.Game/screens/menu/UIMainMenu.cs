/*
 * Lets the player page through the zones and start one that is unlocked. The arrows and a drag of
 * the carousel both change current and then call ChangeItem, which moves the carousel and
 * refreshes the lock. UpdateLock decides whether the start button or the lock text is visible, and
 * Play relies on that button state. Start must have fetched the tables and saves before paging or
 * playing has any effect.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>The battle tab: page through the zones and start an unlocked one from its first level.</summary>
public sealed class UIMainMenu : UIView
{
    public UIZoneItem? zoneItem;
    public UIButton? btnStart;
    public UIButton? btnNext;
    public UIButton? btnPrevious;
    public UIText? txt;

    /// <summary>The lock plate: padlock and unlock rule, shown instead of the start button.</summary>
    public GameObject? objLock;

    private ZoneLive? zoneLive;
    private int current;
    private ZoneTable? zoneTable;
    private ZoneSave? zoneSave;
    private UserSave? userSave;

    /// <summary>The zone id the carousel shows.</summary>
    public int Current => current;

    /// <summary>
    /// Reads the button state that UpdateLock sets, so a locked zone, or a menu without a start
    /// button, cannot be played.
    /// </summary>
    public bool CanStart => btnStart is { GameObject.ActiveSelf: true };

    public string LockText => txt != null && IsLockShown ? txt.Text : "";

    /// <summary>
    /// Without a lock plate, the text's own object tells whether the lock is shown.
    /// </summary>
    private bool IsLockShown => (objLock ?? txt?.GameObject) is { ActiveSelf: true };

    public void Next()
    {
        // Zone ids serve as positions from 0, so with 3 zones paging stops at 2.
        if (zoneTable != null && current + 1 != zoneTable.Dictionary.Count)
        {
            current++;
            ChangeItem();
        }
    }

    public void Previous()
    {
        if (current != 0)
        {
            current--;
            ChangeItem();
        }
    }

    /// <summary>Starts the shown zone at its first level, on that level's map.</summary>
    public void Play()
    {
        if (zoneSave == null || zoneTable == null || !CanStart)
        {
            return;
        }
        // The zone and level go into the save first, because the live zone is set from it before
        // the map loads.
        zoneSave.SetZone(current);
        zoneSave.SetLevel(0);
        zoneLive?.Value?.SetData(zoneSave);
        var level = zoneTable.Dictionary[current].Level[0];
        MonoScene.S?.Load(level.Map.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Awake()
    {
        if (btnStart != null)
        {
            btnStart.Clicked += Play;
        }
        if (btnNext != null)
        {
            btnNext.Clicked += Next;
        }
        if (btnPrevious != null)
        {
            btnPrevious.Clicked += Previous;
        }
        if (zoneItem?.snapScroll != null)
        {
            zoneItem.snapScroll.Snapped += OnSnapped;
        }
    }

    /// <summary>
    /// Takes off the same handlers that Awake added, so a button or carousel that outlives this
    /// view does not call into it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (btnStart != null)
        {
            btnStart.Clicked -= Play;
        }
        if (btnNext != null)
        {
            btnNext.Clicked -= Next;
        }
        if (btnPrevious != null)
        {
            btnPrevious.Clicked -= Previous;
        }
        if (zoneItem?.snapScroll != null)
        {
            zoneItem.snapScroll.Snapped -= OnSnapped;
        }
    }

    protected override void Start()
    {
        zoneTable = DataManager.Base.Zone;
        zoneLive = DataManager.Live.Zone;
        zoneSave = DataManager.Save.Zone;
        userSave = DataManager.Save.User;
        // A live zone wins over the saved one, so the carousel opens on the zone of the current
        // run.
        current = zoneLive.Value?.Zone ?? zoneSave.Zone;
        zoneItem?.Set(current, true);
        UpdateLock();
    }

    private void ChangeItem()
    {
        zoneItem?.Set(current, false);
        UpdateLock();
    }

    private void UpdateLock()
    {
        int nextZone = userSave?.GetNextZone() ?? 0;
        // With a next zone of 2, zones 0 to 2 are open and 3 is locked. Without a user save even
        // zone 0 stays locked.
        bool open = userSave != null && nextZone >= current;
        btnStart?.GameObject.SetActive(open);
        zoneItem?.SetLocks(nextZone);
        // No arrow where there is no zone to go to.
        btnPrevious?.GameObject.SetActive(current > 0);
        btnNext?.GameObject.SetActive(zoneTable != null && current + 1 < zoneTable.Dictionary.Count);
        objLock?.SetActive(!open);
        if (txt == null)
        {
            return;
        }
        txt.GameObject.SetActive(!open);
        if (!open)
        {
            // The id of a locked zone equals the printed number of the zone before it, since icons
            // show the id plus one: locked id 3 names the zone labelled 3.
            txt.Text = Localization.Get("Complete Zone To Unlock") + " " + current.ToString(CultureInfo.InvariantCulture);
        }
    }

    // A drag of the carousel lands on a zone as the arrows would.
    private void OnSnapped(int index)
    {
        // A drag that falls back onto the shown zone needs no update.
        if (index != current)
        {
            current = index;
            ChangeItem();
        }
    }
}
