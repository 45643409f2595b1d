using System.Numerics;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Chest;

/// <summary>
/// Draws the chest's clips with flat panels: the idle chest bobs, an opening shakes it and throws the lid
/// up, in the colour of its skin.
/// </summary>
public sealed class UIChestLook : Behaviour
{
    public SkeletonGraphic? skeleton;
    public Color basic = new(170, 180, 200);
    public Color premium = new(230, 160, 50);

    private Transform? lid;
    private UIImage? bodyImage;
    private UIImage? lidImage;
    private string shownSkin = "";

    protected override void Awake()
    {
        lid = Child("Lid");
        bodyImage = Child("Body")?.GameObject.GetComponent<UIImage>();
        lidImage = lid?.GameObject.GetComponent<UIImage>();
    }

    protected override void LateUpdate()
    {
        if (skeleton is not { IsValid: true })
        {
            return;
        }
        var player = skeleton.Player;
        if (player.Skin != shownSkin)
        {
            shownSkin = player.Skin;
            var color = shownSkin == "Basic" ? basic : premium;
            if (bodyImage != null)
            {
                bodyImage.Color = color;
            }
            if (lidImage != null)
            {
                lidImage.Color = color;
            }
        }
        float t = player.NormalizedTime;
        bool opening = player.Clip != null && UIChest.IsOpeningClip(player.Clip.Name);
        float bob = opening ? 0f : MathF.Sin(t * MathF.Tau) * 6f;
        float shake = opening && t < 0.45f ? MathF.Sin(t * 90f) * 8f * (t / 0.45f) : 0f;
        Transform.LocalPosition = new Vector3(shake, bob, 0f);
        if (lid != null)
        {
            float lift = opening ? Math.Clamp((t - 0.4f) / 0.15f, 0f, 1f) : 0f;
            lid.LocalPosition = new Vector3(0f, -lift * 90f, 0f);
        }
    }

    private Transform? Child(string name)
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }
}
