/*
 * Runs a two-button question whose texts are localisation keys and whose answers are callbacks.
 * OnShow stores the callbacks, fills the texts, paints the buttons and reveals the content; a
 * click then hides the content and runs the matching callback. One set of callbacks is held at a
 * time, so showing the dialog again replaces those of an unanswered question. Hide alone closes it
 * without running either.
 */
using Ringblade.Platform.Localisation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Common;

/// <summary>A yes/no dialog with translated title and description; each answer runs its action once.</summary>
public sealed class UIConfirm : Behaviour
{
    public UIButton? buttonYes;
    public UIButton? buttonNo;
    public UIText? txtTittle;
    public UIText? txtDescription;
    public GameObject? objMask;
    public GameObject? content;
    public UIImage? imgBtnYes;
    public UIImage? imgBtnNo;
    public Sprite? spRed;
    public Sprite? spGreen;

    /// <summary>Flat looks used when the dialog has no button sprites.</summary>
    public Color colorRed = new(226, 76, 70);
    public Color colorGreen = new(86, 190, 96);

    private Action? callBackYes;
    private Action? callBackNo;
    /// <summary>
    /// The look the buttons are taken to have now; OnShow compares against it to decide whether to
    /// repaint.
    /// </summary>
    private ConfirmType type = ConfirmType.YesNo;

    public ConfirmType Type => type;

    public bool IsShowing => content is { ActiveSelf: true };

    public void OnShow(ConfirmType type, string title, string description, bool mask, Action? yes, Action? no)
    {
        callBackYes = yes;
        callBackNo = no;
        if (txtTittle != null)
        {
            txtTittle.Text = Localization.Get(title);
        }
        if (txtDescription != null)
        {
            txtDescription.Text = Localization.Get(description);
        }
        objMask?.SetActive(mask);
        // Painting happens only when the type changes. The field starts as YesNo, so a first YesNo
        // dialog keeps the look the buttons were set up with.
        if (type != this.type)
        {
            this.type = type;
            bool yesGreen = type == ConfirmType.NoYes;
            Paint(imgBtnYes, yesGreen ? spGreen : spRed, yesGreen ? colorGreen : colorRed);
            Paint(imgBtnNo, yesGreen ? spRed : spGreen, yesGreen ? colorRed : colorGreen);
        }
        content?.SetActive(true);
    }

    public void OnClickYes()
    {
        // Hiding and clearing come before the call because the action may open this same dialog
        // again; done afterwards, they would close the new question and drop its callback.
        Hide();
        var action = callBackYes;
        callBackYes = null;
        action?.Invoke();
    }

    public void OnClickNo()
    {
        Hide();
        var action = callBackNo;
        callBackNo = null;
        action?.Invoke();
    }

    public void Hide() => content?.SetActive(false);

    protected override void Awake()
    {
        if (buttonYes != null)
        {
            buttonYes.Clicked += OnClickYes;
        }
        if (buttonNo != null)
        {
            buttonNo.Clicked += OnClickNo;
        }
    }

    protected override void OnDestroy()
    {
        if (buttonYes != null)
        {
            buttonYes.Clicked -= OnClickYes;
        }
        if (buttonNo != null)
        {
            buttonNo.Clicked -= OnClickNo;
        }
    }

    /// <summary>
    /// A sprite takes precedence and leaves the image's colour alone; the flat colour is applied
    /// only when there is no sprite.
    /// </summary>
    private static void Paint(UIImage? image, Sprite? sprite, Color flat)
    {
        if (image == null)
        {
            return;
        }
        if (sprite != null)
        {
            image.Sprite = sprite;
        }
        else
        {
            image.Color = flat;
        }
    }
}
