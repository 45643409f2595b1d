/*
 * Moves a pooled text through a single jump tween and returns it to the pool when the tween
 * completes.
 */
using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Tweens;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A floating text that hops up once and is gone.</summary>
public sealed class EfText : Behaviour
{
    private const float JumpHeight = 1f;
    private const float JumpTime = 1f;

    public UIText? txtContent;
    public Vector3 offset = new(0f, 1f, 0f);

    private readonly Action done;

    /// <summary>
    /// Keeps one delegate for the object's life, so each Set passes it on without allocating.
    /// </summary>
    public EfText() => done = Done;

    public void Set(string content)
    {
        if (txtContent != null)
        {
            txtContent.Text = content;
        }
        // Ends a jump still running from an earlier Set. The new one starts at the current
        // position, so place the text first: from Y 2 it lands at Y 3.
        Tweens.Kill(Transform);
        Tweens.Jump(Transform, Transform.Position + offset, JumpHeight, 1, JumpTime).OnComplete(done);
    }

    protected override void Awake() => txtContent ??= GameObject.GetComponent<UIText>();

    protected override void OnDisable() => Tweens.Kill(Transform);

    private void Done() => ObjectPool.Despawn(GameObject);
}
