/*
 * Shows one zone as a number, a tinted emblem and an animated rig. Set chooses the zone and
 * SetLocked its lock state; both end up in Paint, which reads the two together, so they may be
 * called in either order. PlayAnim starts the looping "Idle" clip, and Update scales the emblem in
 * time with it.
 */
using System.Globalization;
using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>The animated icon of one zone in the carousel.</summary>
public sealed class IconZoneMenu : Behaviour
{
    public const string AnimPath = "AnimIconZone/";

    public SkeletonGraphic? graphic;

    /// <summary>The flat emblem drawn while the zone rigs draw nothing in the canvas; it breathes with the clip.</summary>
    public Transform? emblem;
    public UIText? txtNumber;
    public UIImage? emblemImage;
    public Ringblade.Platform.Rendering.Color[] palette = Array.Empty<Ringblade.Platform.Rendering.Color>();

    /// <summary>The padlock drawn over a zone that cannot be played yet.</summary>
    public GameObject? objLock;

    /// <summary>
    /// Remembers that the clip was asked for, so a rig that arrives later in Set starts playing at
    /// once.
    /// </summary>
    private bool wantsIdle;
    private bool locked;

    public int IdZone { get; private set; } = -1;

    public bool IsLocked => locked;

    public bool IsPlaying => graphic is { IsValid: true } && graphic.Player.Clip?.Name == "Idle";

    public void Set(int idZone)
    {
        IdZone = idZone;
        if (txtNumber != null)
        {
            txtNumber.Text = (idZone + 1).ToString(CultureInfo.InvariantCulture);
        }
        // Painted before the rig is loaded, so a zone without a rig still gets its number and
        // tint.
        Paint();
        string path = AnimPath + idZone.ToString(CultureInfo.InvariantCulture);
        var rig = ResourceRegistry.Load<IRig>(path);
        if (rig == null)
        {
            Log.Info("Resource Null: " + path);
            return;
        }
        if (graphic != null)
        {
            graphic.Rig = rig;
            if (wantsIdle)
            {
                PlayAnim();
            }
        }
    }

    /// <summary>A locked zone is greyed and wears the padlock.</summary>
    public void SetLocked(bool value)
    {
        locked = value;
        objLock?.SetActive(value);
        Paint();
    }

    private void Paint()
    {
        // Until Set has run, IdZone is -1 and would give a negative index; a lock set that early
        // is picked up by the Paint call in Set.
        if (emblemImage == null || palette.Length == 0 || IdZone < 0)
        {
            return;
        }
        // Zones beyond the palette start it again: with 4 colours, zone 5 takes colour 1.
        var c = palette[IdZone % palette.Length];
        if (locked)
        {
            // Weighted brightness cut to six tenths in whole numbers: (200, 100, 50) gives 124,
            // then 74, and the blue channel gets 86 for a cold tint.
            byte grey = (byte)((c.R * 30 + c.G * 59 + c.B * 11) / 100 * 6 / 10);
            c = new Ringblade.Platform.Rendering.Color(grey, grey, (byte)Math.Min(255, grey + 12));
        }
        emblemImage.Color = c;
        if (txtNumber != null)
        {
            txtNumber.Color = locked ? new Ringblade.Platform.Rendering.Color(150, 150, 165) : new Ringblade.Platform.Rendering.Color(255, 244, 214);
        }
    }

    public void PlayAnim()
    {
        wantsIdle = true;
        if (graphic is { IsValid: true } && graphic.Player.Rig.Clips.Contains("Idle"))
        {
            graphic.AnimationState.Play(0, "Idle", true);
        }
    }

    protected override void Start() => PlayAnim();

    protected override void Update()
    {
        if (emblem == null || !IsPlaying)
        {
            return;
        }
        // One breath per pass of the clip: the scale is 1.04 at a quarter and 0.96 at three
        // quarters. IsPlaying has already ruled out a null graphic.
        float s = 1f + 0.04f * MathF.Sin(graphic!.Player.NormalizedTime * MathF.Tau);
        emblem.LocalScale = new Vector3(s, s, 1f);
    }
}
