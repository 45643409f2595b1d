using System.Numerics;
using Ringblade.Game.Data;
using Ringblade.Game.Screens.Common;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Tweens;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Screens.Menu;

/// <summary>A currency icon that bursts out of one place and flies into a counter.</summary>
public sealed class UIDummy : Behaviour
{
    public UIImage? imgIcon;
    public float BurstTime = 0.25f;
    public float FlyTime = 0.45f;
    public float Spread = 90f;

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

    /// <summary>Flies from the start object to the end one (its parent), then calls back and goes back to the pool.</summary>
    public void Loot(Transform start, Transform end, Action onDone)
    {
        var from = Center(start) - Center(end);
        // Siblings already flying fan the burst out round the start.
        int order = Transform.Parent?.ChildCount ?? 1;
        float angle = order * 2.399963f;
        var burst = from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Spread;
        Transform.LocalPosition = new Vector3(from, 0f);
        Transform.LocalScale = Vector3.One;
        Tweens.Kill(Transform);
        Tweens.LocalMove(Transform, new Vector3(burst, 0f), BurstTime).SetUnscaled().SetEase(Ease.OutQuad).OnComplete(() =>
            Tweens.LocalMove(Transform, Vector3.Zero, FlyTime).SetUnscaled().SetEase(Ease.InQuad).SetDelay(order * 0.03f).OnComplete(() =>
            {
                onDone();
                Transform.LocalPosition = Vector3.Zero;
                ObjectPool.Despawn(GameObject);
            }));
    }

    private static Vector2 Center(Transform t) => t.GameObject.GetComponent<UIRect>()?.Rect.Center ?? Vector2.Zero;
}
