using System.Numerics;
using Ringblade.Game.Battle;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Abilities.Effects;

/// <summary>A supply plane: halfway across it drops crates of loot that fall from above the screen around the hero.</summary>
public sealed class SupportPlane : CrossingPlane
{
    private const float AboveScreen = 1.5f;

    public Template? ark;
    public Vector2 radius;
    public int number = 1;
    public float delay;
    public float speed;
    public float life;
    public List<float> rarityDrop = new();
    public ulong coin;
    public ulong diamond;
    public float hp;

    public void Set(int number, Vector2 radius, float delay, float speed, float life, List<float> rarityDrop, ulong coin, float hp, ulong diamond)
    {
        this.number = number;
        this.radius = radius;
        this.delay = delay;
        this.speed = speed;
        this.life = life;
        this.rarityDrop = rarityDrop;
        this.coin = coin;
        this.hp = hp;
        this.diamond = diamond;
        Fly();
    }

    protected override void DropLoad()
    {
        // Unowned: the drops run on after the plane is gone.
        Routines.Run(_Drop(new Drop(number, radius, delay, speed, life, rarityDrop, coin, hp, diamond), Transform.Parent));
    }

    // The arguments as they were when the drop began: a plane taken again from the pool may be set anew meanwhile.
    private IEnumerator<float> _Drop(Drop drop, Transform? parent)
    {
        var top = Utils.GetCamPosition(0f, 0f);
        for (int i = 0; i < drop.Number; i++)
        {
            if (Context.Hero is { } hero && ark != null)
            {
                float d = GameRandom.Range(drop.Radius.X, drop.Radius.Y);
                var p = Utils.GetRandomPosition(hero.Transform, d);
                var crate = ObjectPool.Spawn(ark, parent).GetComponent<IArkObject>();
                crate?.Set(new Vector3(p.X, top.Y + AboveScreen, 0f), new Vector3(p.X, p.Y, 0f), drop.Speed, drop.Life, drop.RarityDrop, drop.Coin, drop.Hp, drop.Diamond);
            }
            yield return Routines.WaitSeconds(drop.Delay);
        }
    }

    private readonly record struct Drop(int Number, Vector2 Radius, float Delay, float Speed, float Life, List<float> RarityDrop, ulong Coin, float Hp, ulong Diamond);
}
