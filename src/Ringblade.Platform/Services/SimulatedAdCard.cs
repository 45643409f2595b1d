using System.Globalization;
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Platform.Services;

/// <summary>
/// The full-screen card the simulated mediation service shows in place of a video: clearly marked as a
/// simulated advertisement, a countdown with a bar, a large close button and, for rewarded videos, a skip
/// that forgoes the reward. The backdrop takes every press so nothing under it reacts.
/// </summary>
public sealed class SimulatedAdCard
{
    /// <summary>Sort order of the card's canvas: above every screen of the game.</summary>
    public const int SortOrder = 30000;

    private static readonly Color Gold = new(255, 206, 64);
    private static readonly Color Ready = new(46, 184, 92);
    private static readonly Color Waiting = new(88, 92, 110);

    private readonly UIText countdown;
    private readonly UIText closeLabel;
    private readonly UIImage closeFace;
    private readonly UIImage bar;
    private readonly UIText placementLabel;
    private readonly bool rewarded;
    private readonly CountdownBody countdownBody;

    // The texts of each whole second left, and of each placement, made once: a card shows them again ad after ad.
    private readonly Dictionary<int, (string Countdown, string Close)> secondTexts = new();
    private readonly Dictionary<string, string> placementTexts = new(StringComparer.Ordinal);

    // The whole seconds the texts show (0 once the countdown is over); -1 before the first show.
    private int shownSeconds = -1;

    /// <summary>Builds the card, shown; <see cref="Hide"/> and <see cref="Open"/> reuse it for later ads.</summary>
    public SimulatedAdCard(bool rewarded, string placement = "")
    {
        this.rewarded = rewarded;
        Placement = placement;
        countdownBody = new CountdownBody(this);
        Canvas = Canvas.Create("Advertisement", SortOrder);
        // Canvas.Create sorts the canvas in before its order is set; enabling it again sorts it by that order.
        Canvas.Enabled = false;
        Canvas.Enabled = true;
        GameObject.DontDestroyOnLoad(Canvas.GameObject);
        var root = Canvas.Transform;

        var backdrop = Node("Backdrop", root).Stretch();
        backdrop.GameObject.AddComponent<UIImage>().Color = new Color(8, 10, 18, 238);

        var card = Node("Card", root).Center(Vector2.Zero, new Vector2(640f, 1060f));
        var face = card.GameObject.AddComponent<UIImage>();
        face.Color = new Color(32, 36, 54);
        face.CornerRadius = 40f;
        face.OutlineColor = Gold;
        face.OutlineWidth = 4f;

        var badge = Node("Badge", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(380f, 66f));
        var badgeFace = badge.GameObject.AddComponent<UIImage>();
        badgeFace.Color = Gold;
        badgeFace.CornerRadius = 33f;
        Label(badge.Transform, "ADVERTISEMENT", 36f, new Color(30, 24, 8));

        Label(Node("Note", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 114f), new Vector2(580f, 44f)).Transform,
            "Simulated ad: no ad network, nothing is tracked", 25f, new Color(170, 176, 196));

        var screen = Node("Screen", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(570f, 430f));
        var screenFace = screen.GameObject.AddComponent<UIImage>();
        screenFace.Color = rewarded ? new Color(52, 104, 196) : new Color(160, 64, 118);
        screenFace.CornerRadius = 26f;
        Label(Node("Kind", screen.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(540f, 60f)).Transform,
            rewarded ? "Rewarded video" : "Interstitial", 44f, Color.White);
        var pitch = Label(Node("Pitch", screen.Transform).Center(new Vector2(0f, 20f), new Vector2(520f, 200f)).Transform,
            rewarded ? "Watch to the end to get your reward" : "A short break between levels", 40f, new Color(240, 242, 255));
        pitch.Wrap = true;
        placementLabel = Label(Node("Placement", screen.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(540f, 40f)).Transform,
            "", 26f, new Color(220, 226, 255, 200));
        SetPlacement(placement);

        var track = Node("Bar", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(570f, 26f));
        var trackFace = track.GameObject.AddComponent<UIImage>();
        trackFace.Color = new Color(18, 20, 30);
        trackFace.CornerRadius = 13f;
        bar = Node("Fill", track.Transform).Stretch().GameObject.AddComponent<UIImage>();
        bar.Color = Gold;
        bar.CornerRadius = 13f;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;

        countdown = Label(Node("Countdown", card.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 690f), new Vector2(570f, 60f)).Transform,
            "", 38f, Color.White);

        var close = Node("Close", card.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, rewarded ? -140f : -60f), new Vector2(570f, 150f));
        closeFace = close.GameObject.AddComponent<UIImage>();
        closeFace.CornerRadius = 34f;
        closeFace.Color = Waiting;
        CloseButton = close.GameObject.AddComponent<UIButton>();
        // Default even while counting down, so Enter lands here and not on a screen under the card.
        CloseButton.IsDefault = true;
        closeLabel = Label(close.Transform, "", 50f, Color.White);

        if (rewarded)
        {
            var skip = Node("Skip", card.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(420f, 80f));
            var skipFace = skip.GameObject.AddComponent<UIImage>();
            skipFace.Color = new Color(46, 50, 70);
            skipFace.CornerRadius = 22f;
            skipFace.OutlineColor = new Color(120, 126, 150);
            skipFace.OutlineWidth = 2f;
            SkipButton = skip.GameObject.AddComponent<UIButton>();
            Label(skip.Transform, "Skip (no reward)", 32f, new Color(200, 204, 220));
        }
        float longest = MathF.Ceiling(Math.Max(SimulatedAdMediation.RewardedSeconds, SimulatedAdMediation.InterstitialSeconds));
        for (int i = 0; i <= (int)longest; i++)
        {
            SecondTexts(i);
        }
        Show(0f, 1f);
    }

    public Canvas Canvas { get; }

    public string Placement { get; private set; }

    public bool Rewarded => rewarded;

    /// <summary>Closes the ad once the countdown is over; Enter and Esc do the same.</summary>
    public UIButton CloseButton { get; }

    /// <summary>Rewarded videos only: closes at once, without the reward.</summary>
    public UIButton? SkipButton { get; }

    /// <summary>Updates the bar and the texts for the seconds watched so far.</summary>
    public void Show(float elapsed, float duration)
    {
        float left = Math.Max(0f, duration - elapsed);
        bar.FillAmount = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
        int whole = left > 0f ? (int)MathF.Ceiling(left) : 0;
        if (whole == shownSeconds && shownSeconds >= 0)
        {
            // Same texts as last frame: the countdown is drawn every frame, the words change once a second.
            return;
        }
        shownSeconds = whole;
        var (countdownText, closeText) = SecondTexts(whole);
        countdown.Text = countdownText;
        closeLabel.Text = closeText;
        closeFace.Color = whole > 0 ? Waiting : Ready;
    }

    /// <summary>Shows the card again for a new ad, its countdown from the start.</summary>
    public void Open(string placement)
    {
        SetPlacement(placement);
        shownSeconds = -1;
        Show(0f, 1f);
        Canvas.GameObject.SetActive(true);
    }

    /// <summary>Puts the card away until the next ad of its kind.</summary>
    public void Hide() => Canvas.GameObject.SetActive(false);

    public void Destroy() => GameObject.Destroy(Canvas.GameObject);

    /// <summary>The countdown routine of this card for <paramref name="mediation"/>; one body, taken again by every ad.</summary>
    internal IEnumerator<float> Countdown(SimulatedAdMediation mediation, float duration)
    {
        var body = countdownBody.Running ? new CountdownBody(this) : countdownBody;
        body.Begin(mediation, duration);
        return body;
    }

    private void SetPlacement(string placement)
    {
        Placement = placement;
        placementLabel.GameObject.SetActive(placement.Length > 0);
        if (placement.Length > 0)
        {
            if (!placementTexts.TryGetValue(placement, out var text))
            {
                text = "Placement " + placement;
                placementTexts[placement] = text;
            }
            placementLabel.Text = text;
        }
    }

    private (string Countdown, string Close) SecondTexts(int whole)
    {
        if (secondTexts.TryGetValue(whole, out var texts))
        {
            return texts;
        }
        if (whole > 0)
        {
            string seconds = whole.ToString(CultureInfo.InvariantCulture);
            texts = ((rewarded ? "Reward in " : "You can close in ") + seconds + " s", "Close in " + seconds);
        }
        else
        {
            texts = (rewarded ? "Reward earned! Enter or Esc to collect" : "Enter or Esc to close", rewarded ? "Collect reward" : "Close");
        }
        secondTexts[whole] = texts;
        return texts;
    }

    private static UIRect Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<UIRect>();
    }

    private static UIText Label(Transform parent, string text, float size, Color color)
    {
        var go = new GameObject("Text");
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIRect>().Stretch();
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = TextAlign.Center;
        return label;
    }
}
