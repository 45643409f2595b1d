/*
 * Draws one level of the path and derives its state from the current level. The owner gives the
 * node its level index and number text, then calls UpdateStatus, which compares the two levels and
 * hands the result to Set for the icon, number and tick. Setting the index alone redraws nothing,
 * so UpdateStatus must follow it.
 */
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Battle;

/// <summary>One node of the level path: locked, current or done (with a tick and no number).</summary>
public sealed class UIMainGameNode : Behaviour
{
    public Sprite? spLock;
    public Sprite? spActive;
    public Sprite? spComplete;
    public UIImage? imgIcon;
    public GameObject? objTick;
    public UIText? txtNumber;

    /// <summary>Flat looks used while the node sprites do not exist.</summary>
    public Color colorLock = new(96, 102, 136);

    // A locked node's number is light on its slate; the active node's dark on its gold.
    public Color textLock = new(255, 244, 214);
    public Color textActive = new(28, 24, 44);
    public Color colorActive = new(250, 190, 60);
    public Color colorComplete = new(86, 190, 96);

    private GamePlayNodeStatus status;
    private int level;

    public GamePlayNodeStatus Status => status;

    public int Level => level;

    /// <summary>
    /// Empty while the label is hidden, as on a completed node, even though the label still holds
    /// its text.
    /// </summary>
    public string Number => txtNumber is { GameObject.ActiveSelf: true } ? txtNumber.Text : "";

    public void Set(GamePlayNodeStatus next)
    {
        // A repeated status touches no widget. The field starts at the enum's zero value, so a
        // first call with that value also leaves the node as it was laid out.
        if (next == status)
        {
            return;
        }
        status = next;
        var (sprite, flat) = next switch
        {
            GamePlayNodeStatus.Complete => (spComplete, colorComplete),
            GamePlayNodeStatus.Active => (spActive, colorActive),
            _ => (spLock, colorLock),
        };
        if (imgIcon != null)
        {
            if (sprite != null)
            {
                imgIcon.Sprite = sprite;
                imgIcon.SetNativeSize();
            }
            else
            {
                imgIcon.Color = flat;
            }
        }
        if (txtNumber != null)
        {
            txtNumber.Color = next == GamePlayNodeStatus.Lock ? textLock : textActive;
        }
        objTick?.SetActive(next == GamePlayNodeStatus.Complete);
        txtNumber?.GameObject.SetActive(next != GamePlayNodeStatus.Complete);
    }

    public void Set(int levelIndex) => level = levelIndex;

    public void Set(string number)
    {
        if (txtNumber != null)
        {
            txtNumber.Text = number;
        }
    }

    /// <summary>
    /// With current at 3, level 2 becomes Complete, level 3 Active and level 4 Lock.
    /// </summary>
    public void UpdateStatus(int current) =>
        Set(level < current ? GamePlayNodeStatus.Complete : level == current ? GamePlayNodeStatus.Active : GamePlayNodeStatus.Lock);
}
