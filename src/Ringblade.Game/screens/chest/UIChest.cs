/*
 * Runs one chest opening from the draw to the continue button. Show resets the widgets, picks the
 * chest record and calls Reward, which draws and stores the item before any animation of it. Open
 * then plays the clip for the drawn rarity, and the skeleton's callbacks drive the rest: OnEvent
 * reveals the card and its description, OnComplete offers the continue button and returns to idle.
 * The rarity field links the draw to the clip, so Reward must run before Open.
 */
using Ringblade.Game.Core;
using Ringblade.Game.Data;
using Ringblade.Game.Data.Save;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Chest;

/// <summary>
/// The chest opening screen: the item is drawn and stored as the screen opens, then the chest plays the
/// opening of the drawn rarity and shows the card on the clip's events.
/// </summary>
public sealed class UIChest : Behaviour
{
    public const string IdleClip = "Idle";
    public const string CardEvent = "text_Card";
    public const string DescEvent = "text";

    public GameObject? content;
    public GameObject? objOpen;
    public GameObject? objContinue;
    public SkeletonGraphic? sg;
    public UIChestReward? reward;
    public UIButton? btnOpen;
    public UIButton? btnContinue;
    public ChestEntity? entity;
    public Rarity rarity;

    /// <summary>
    /// Both delegates are made once in the constructor, so each Listen call adds or removes the
    /// same instances without allocating.
    /// </summary>
    private readonly Action<TrackEntry, AnimationEventDef> onEvent;
    private readonly Action<TrackEntry> onComplete;
    private bool listening;

    public UIChest()
    {
        onEvent = OnEvent;
        onComplete = OnComplete;
    }

    public bool IsShowing => content is { ActiveSelf: true };

    /// <summary>The item the last opening gave.</summary>
    public EquipmentSave? Item { get; private set; }

    /// <summary>The record whose weights an opening draws with; the count already includes this opening.</summary>
    public static ChestEntity EntityFor(ChestType type, int count, ChestTable table)
    {
        // The special record takes over one below the constant: if SpecialChest were 10, a count
        // of 9 would use it and 8 would not. Types without a special entry keep their own record
        // at any count.
        if (Constant.ChestSpecial.TryGetValue(type, out var special) && count >= Constant.SpecialChest - 1)
        {
            return table.Dictionary[special];
        }
        return table.Dictionary[type];
    }

    /// <summary>
    /// Tells opening clips from the idle clip, so the skeleton callbacks can ignore whatever idle
    /// raises on the same track.
    /// </summary>
    public static bool IsOpeningClip(string name)
    {
        foreach (var clip in Constant.RarityToAnimChest.Values)
        {
            if (clip == name)
            {
                return true;
            }
        }
        return false;
    }

    public void Show(ChestType type)
    {
        // Clears what the last opening left visible, since the same screen serves each chest.
        objOpen?.SetActive(true);
        objContinue?.SetActive(false);
        reward?.ShowContent(false);
        reward?.ShowDesc(false);
        reward?.FollowSkeleton(false);
        if (sg is { IsValid: true })
        {
            if (Constant.ChestToSkin.TryGetValue(type, out var skin))
            {
                sg.Skeleton.SetSkin(skin);
            }
            sg.AnimationState.Play(0, IdleClip, true);
        }
        // The count is read at this point, so the caller must register the opening in the save
        // before Show, as UIChestItem.Open does.
        entity = EntityFor(type, DataManager.Save.Chest.Get(type).Count, DataManager.Base.Chest);
        content?.SetActive(true);
        Listen(true);
        Reward();
    }

    /// <summary>Draws rarity, slot and design, and stores the new item at once.</summary>
    public void Reward()
    {
        if (entity == null)
        {
            return;
        }
        // The drawn index is cast straight to the enum, so the weights must be listed in the order
        // of the enum's values. The slot below follows the same rule.
        rarity = (Rarity)MathHelper.RandomIndexInRate(MathHelper.Rate(entity.Rarity));
        var slot = (EquipmentType)MathHelper.RandomIndexInRate(MathHelper.Rate(entity.Equipment));
        var rows = DataManager.Base.Equipment.List;
        var designs = new List<EquipmentEntity>();
        foreach (var row in rows)
        {
            if (row.Type == slot)
            {
                designs.Add(row);
            }
        }
        if (designs.Count == 0)
        {
            // Weights that point at a slot without designs are a content fault; the paid opening still gives an item.
            Log.Warning("Chest " + entity.Type + " drew slot " + slot + ", which has no designs");
            designs.AddRange(rows);
        }
        var design = MathHelper.RandomValueInList(designs);
        // Nothing is stored without a design; Item and the card keep their earlier values.
        if (design == null)
        {
            return;
        }
        Item = DataManager.Save.Equipment.Open(design.Id, rarity);
        reward?.Set(Item.Id);
    }

    public void Open()
    {
        objOpen?.SetActive(false);
        if (sg is { IsValid: true })
        {
            // Played once, not looped, so that its completion marks the end of the opening. The
            // lookup has no fallback: each rarity that can be drawn needs a clip in the table.
            sg.AnimationState.Play(0, Constant.RarityToAnimChest[rarity], false);
        }
    }

    public void Continue() => Hide();

    /// <summary>
    /// The item is already in the save by now, so closing the screen at any stage does not lose it.
    /// </summary>
    public void Hide()
    {
        Listen(false);
        content?.SetActive(false);
    }

    protected override void Awake()
    {
        if (btnOpen != null)
        {
            btnOpen.Clicked += Open;
        }
        if (btnContinue != null)
        {
            btnContinue.Clicked += Continue;
        }
    }

    protected override void OnDestroy()
    {
        Listen(false);
        if (btnOpen != null)
        {
            btnOpen.Clicked -= Open;
        }
        if (btnContinue != null)
        {
            btnContinue.Clicked -= Continue;
        }
    }

    private void Listen(bool on)
    {
        // The flag keeps the handlers from being added twice when Show runs again without a Hide,
        // or removed twice when OnDestroy follows Hide. With no valid skeleton the flag is left as
        // it was.
        if (on == listening || sg is not { IsValid: true })
        {
            return;
        }
        listening = on;
        if (on)
        {
            sg.AnimationState.Event += onEvent;
            sg.AnimationState.Complete += onComplete;
        }
        else
        {
            sg.AnimationState.Event -= onEvent;
            sg.AnimationState.Complete -= onComplete;
        }
    }

    private void OnEvent(TrackEntry entry, AnimationEventDef e)
    {
        // Text events count only during an opening clip, so the card cannot appear while the chest
        // idles.
        if (!IsOpeningClip(entry.Animation.Name) || reward == null)
        {
            return;
        }
        if (e.Name == CardEvent)
        {
            reward.ShowContent(true);
            reward.FollowSkeleton(true);
            reward.GameObject.SetActive(true);
        }
        else if (e.Name == DescEvent)
        {
            reward.ShowDesc(true);
        }
    }

    private void OnComplete(TrackEntry entry)
    {
        if (!IsOpeningClip(entry.Animation.Name))
        {
            return;
        }
        objContinue?.SetActive(true);
        // The card is released before idle restarts, so it does not go on following a skeleton
        // that now plays another clip.
        reward?.FollowSkeleton(false);
        sg?.AnimationState.Play(0, IdleClip, true);
    }
}
