using System.Numerics;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Tweens;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>
/// A currency icon that leaps out of the bar to a random spot near it, hangs there a moment, then hops into
/// its counter. Distances are in scene units of 100 canvas units each.
/// </summary>
public sealed class UIDummy : Behaviour
{
    public const float Unit = 100f;
    public const float SpreadMin = 0.15f;
    public const float SpreadMax = 0.85f;
    public const float BurstHeight = 3f;
    public const float BurstTime = 0.5f;
    public const float HoldTime = 0.4f;
    public const float FlyHeight = 0.5f;
    public const float FlyTimeMin = 0.5f;
    public const float FlyTimeMax = 1f;

    // Looks only: the flight never touches the seeded game random, so a run replays the same with or without it.
    private static readonly Random Dice = new(0x5eed);

    public UIImage? imgIcon;

    /// <summary>Where the burst landed, from the start, in canvas units (y down).</summary>
    public Vector2 Spread { get; private set; }

    public float FlyTime { get; private set; }

    public void Set(CurrencyType type)
    {
        if (imgIcon == null)
        {
            return;
        }
        var sprite = ScreenServices.Sprite("Icon", type.ToString());
        imgIcon.Sprite = sprite;
        imgIcon.Color = sprite != null ? Ringblade.Platform.Rendering.Color.White : CurrencyLook.Of(type);
    }

    /// <summary>
    /// A point of a hop from <paramref name="from"/> to <paramref name="to"/> (canvas units, y down): the travel
    /// follows the eased progress, the rise of <paramref name="height"/> the raw one.
    /// </summary>
    public static Vector2 Hop(Vector2 from, Vector2 to, float height, float u, float eased) =>
        Vector2.Lerp(from, to, eased) - new Vector2(0f, height * 4f * u * (1f - u));

    /// <summary>Leaps from the start object, hangs, then hops into the end one (its parent), calls back and goes back to the pool.</summary>
    public void Loot(Transform start, Transform end, Action onDone)
    {
        var from = Center(start) - Center(end);
        Spread = new Vector2(Side() * Range(SpreadMin, SpreadMax), Side() * Range(SpreadMin, SpreadMax)) * Unit;
        FlyTime = Range(FlyTimeMin, FlyTimeMax);
        var landing = from + Spread;
        Transform.LocalPosition = new Vector3(from, 0f);
        Transform.LocalScale = Vector3.One;
        Tweens.Kill(Transform);
        Tweens.Kill(this);
        Tweens.Float(0f, 1f, BurstTime, u => Place(Hop(from, landing, BurstHeight * Unit, u, OutQuad(u)))).SetUnscaled().SetId(this).OnComplete(() =>
            Tweens.Float(0f, 1f, FlyTime, u => Place(Hop(landing, Vector2.Zero, FlyHeight * Unit, u, u * u))).SetUnscaled().SetId(this).SetDelay(HoldTime).OnComplete(() =>
            {
                Transform.LocalScale = Vector3.One;
                Transform.LocalPosition = Vector3.Zero;
                onDone();
                ObjectPool.Despawn(GameObject);
            }));
    }

    private void Place(Vector2 p) => Transform.LocalPosition = new Vector3(p, 0f);

    private static float OutQuad(float u) => 1f - (1f - u) * (1f - u);

    private static float Side() => Dice.Next(2) == 0 ? -1f : 1f;

    private static float Range(float min, float max) => min + (float)Dice.NextDouble() * (max - min);

    private static Vector2 Center(Transform t) => t.GameObject.GetComponent<UIRect>()?.Rect.Center ?? Vector2.Zero;
}
