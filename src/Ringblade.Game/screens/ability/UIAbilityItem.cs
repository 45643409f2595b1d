/*
 * Fills one offer card from an ability index and passes the player's take back to the owning
 * UIClearWave. The owner hands itself in first, then sets an ability and a status; the status
 * decides which button shows and which click is accepted. A free take goes straight to the owner,
 * while a video take waits for the ad callback to report that it was watched.
 */
using System.Globalization;
using Ringblade.Game.Abilities;
using Ringblade.Game.Art;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Game.Services;
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Ability;

/// <summary>One card of the wave-clear offer: the ability's look, level and the button its state allows.</summary>
public sealed class UIAbilityItem : Behaviour
{
    public const string AdsPlacement = "R_Ability";

    private const float GlowAlpha = 1f;

    public GameObject? objBtnGet;
    public GameObject? objBtnAds;
    public GameObject? objBtnBought;
    public GameObject? objLevel;
    public Transform? txtRarities;
    public UIText? txtTitle;
    public UIText? txtDescription;
    public UIText? txtLevel;
    public UIImage? imgRarity;
    public UIImage? imgLight;
    public UIImage? imgIcon;
    public UIImage? imgFrame;
    public Sprite? spFrameNormal;
    public Sprite? spFrameBought;

    private UIClearWave? main;
    /// <summary>
    /// Stays -1 until the first ability is set.
    /// </summary>
    private int index = -1;
    private AbilityEntity? entity;
    private AbilityItemStatus status = AbilityItemStatus.None;
    private readonly Action<bool> onAdsDone;

    public UIAbilityItem()
    {
        // One delegate serves the card for life, so asking for an ad creates no new one.
        onAdsDone = OnAdsDone;
    }

    public AbilityItemStatus Status => status;

    public int Index => index;

    public AbilityEntity? Entity => entity;

    public void Set(UIClearWave owner) => main = owner;

    public void Set(int abilityIndex)
    {
        index = abilityIndex;
        // The indexer throws for an index missing from the table; UIClearWave draws its picks from
        // indices it has already found there.
        entity = DataManager.Base.Ability.Dictionary[abilityIndex];
        // Takes so far, or 0 when there is no live set or it has no entry for this ability.
        int c = DataManager.Live.Ability.Value?.Ability.GetValueOrDefault(abilityIndex) ?? 0;
        var names = CardNames.Of(entity);
        if (txtTitle != null)
            txtTitle.Text = Localization.Get(names.TitleKey);
        // Shows the level this take would reach: with 2 takes so far the card reads Lv.3.
        if (txtLevel != null)
            txtLevel.Text = CardNames.Level(c + 1);
        // The level is hidden for an ability not yet taken.
        objLevel?.SetActive(c != 0);
        if (txtDescription != null)
            txtDescription.Text = Localization.Get(names.DescriptionKey);

        Sprite? rarityFrame = AbilityLook.Load(AbilityLook.RarityAtlas, names.Rarity, true);
        // A sprite that did not load leaves the current one in place.
        if (imgRarity != null && rarityFrame != null)
            imgRarity.Sprite = rarityFrame;
        if (txtRarities != null)
        {
            // The children are matched by position: child i shows for the rarity whose enum value
            // is i, so their order must follow the enum.
            for (int i = 0; i < txtRarities.ChildCount; i++)
                txtRarities.GetChild(i).GameObject.SetActive(i == (int)entity.Rarity);
        }
        Sprite? icon = AbilityLook.Load(AbilityLook.IconAtlas, names.Icon, true);
        if (imgIcon != null && icon != null)
        {
            // The flat placeholder's colour would tint the icon.
            imgIcon.Sprite = icon;
            imgIcon.Color = Color.White;
        }
        if (imgLight != null)
        {
            // A soft disc in the rarity's colour: the baked ray picture showed the edges of its square on the card.
            bool glows = entity.Rarity >= Rarity.Epic;
            if (glows)
            {
                imgLight.Sprite = SoftGlow.Sprite;
                imgLight.Color = Palette.Rarity[(int)entity.Rarity].WithAlpha(GlowAlpha);
            }
            // Switched both ways because cards are reused: a card that glowed for the last ability
            // must go dark for a lesser one.
            imgLight.GameObject.SetActive(glows);
        }
    }

    public void Set(AbilityItemStatus value)
    {
        // An unchanged status leaves buttons and frame alone. As the field begins at None, setting
        // None on a new card touches nothing.
        if (value == status)
            return;
        status = value;
        // At most one button matches; None matches none of them, so all three go off.
        objBtnGet?.SetActive(value == AbilityItemStatus.Free);
        objBtnAds?.SetActive(value == AbilityItemStatus.Ads);
        objBtnBought?.SetActive(value == AbilityItemStatus.Bought);
        if (imgFrame != null)
            imgFrame.Sprite = value == AbilityItemStatus.Bought ? spFrameBought : spFrameNormal;
    }

    public void OnGet()
    {
        // The owner's OnGet moves the cards off Free, so a second click does not yield another
        // free take.
        if (status == AbilityItemStatus.Free)
            main?.OnGet(index);
    }

    public void OnAds()
    {
        if (status != AbilityItemStatus.Ads)
            return;
        AdsManager? ads = AppServices.Current.Ads;
        if (ads == null)
        {
            // A missing ad service is treated like an unwatched video: the player gets the toast
            // and the card stays on Ads.
            OnAdsDone(false);
            return;
        }
        ads.ShowRewardedAd(onAdsDone, AdsPlacement);
    }

    private void OnAdsDone(bool watched)
    {
        if (!watched)
        {
            AdsManager.Toast(AdsManager.AdsUnavailable);
            return;
        }
        // Recorded ahead of the status check, so a watched video counts even when the card no
        // longer takes it.
        DataManager.Save.General.SetLastTimeWatchReward();
        // The answer can come after the offer has closed or moved on; only a card still waiting takes it.
        if (status == AbilityItemStatus.Ads)
            main?.OnAds(index);
    }
}
