using System.Numerics;
using Ringblade.Game.Battle.Areas;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Routines;
using Ringblade.Platform.Timing;

namespace Ringblade.Game.Battle;

/// <summary>
/// One ring of knives turning around its owner. The ring strikes as a whole: each time it has turned by
/// one knife's spacing, everything inside its hit circle is hit once, so more knives strike more often.
/// </summary>
public sealed class Knife : Behaviour
{
    // Degrees turned per second at speed factor 1.
    private const float TurnRate = 200f;
    private const float SoundCooldown = 0.3f;

    public Transform? content;
    public Template? prbNet;
    public readonly List<GameObject> nets = new();
    public Direction direction = Direction.Right;
    public float radiusVisual = 1f;
    public int number = 4;
    public Vector3 offset;
    public float radius = 2.5f;
    public bool inMain;
    public List<LayerBit> layers = new();
    public List<ObjectTag> tags = new();
    public float angle;
    public float speed = 1f;
    /// <summary>Called once for each target of a strike; the record it returns is passed straight into that hit.</summary>
    public Func<DamageData>? getDamage;
    public bool giant;
    public float giantSpeed = 1f;
    public float giantScale = 1.3f;
    public RoutineHandle handleSoundHit;

    // Room for a dense crowd inside the circle from the start, so the strikes do not grow them as it thickens.
    private const int TargetRoom = 256;

    private readonly List<Collider2D> found = new(TargetRoom);
    private readonly List<ITag> targets = new(TargetRoom);
    private RoutineHandle handleRing;
    private BattleContext battle = null!;
    private ReusableTimer? soundCooldown;

    /// <summary>The radius the strike uses now.</summary>
    public float HitRadius => radius * (giant ? giantScale : 1f);

    /// <summary>A ring comes with its knives placed, as the template draws it.</summary>
    protected override void Awake()
    {
        battle = BattleContext.ForScene();
        if (nets.Count == 0 && prbNet != null)
        {
            GenNet();
        }
    }

    public void SetDmg(Func<DamageData> getDamage)
    {
        this.getDamage = getDamage;
        Routines.Kill(handleRing);
        handleRing = Routines.Run(this, _Ring());
    }

    public void SetNet(int value)
    {
        if (value == number)
        {
            return;
        }
        number = value;
        GenNet();
    }

    public void IncreaseNet(int value)
    {
        number += value;
        GenNet();
    }

    public void SetSpeed(float value) => speed = value;

    public void Giant(float speed, float scale)
    {
        giant = true;
        giantSpeed = speed;
        giantScale = scale;
    }

    public void UnGiant() => giant = false;

    /// <summary>Loads the knife look by path, falling back to the default path, and rebuilds the ring.</summary>
    public void SetSkill(string path, string? defaultPath)
    {
        prbNet = BattleResources.LoadNet(path);
        if (prbNet == null && defaultPath != null)
        {
            prbNet = BattleResources.LoadNet(defaultPath);
        }
        GenNet();
    }

    public void GenNet()
    {
        for (int i = 0; i < nets.Count; i++)
        {
            BattleResources.Despawn(nets[i]);
        }
        nets.Clear();
        if (prbNet == null)
        {
            return;
        }
        var parent = content ?? Transform;
        for (int i = 0; i < number; i++)
        {
            float a = 360f / number * i;
            float rad = a * MathF.PI / 180f;
            var knife = BattleResources.Spawn(prbNet, parent);
            knife.Transform.LocalRotation = a;
            knife.Transform.LocalPosition = new Vector3(-radiusVisual * MathF.Sin(rad), radiusVisual * MathF.Cos(rad), 0f);
            nets.Add(knife);
        }
    }

    private IEnumerator<float> _Ring()
    {
        while (true)
        {
            // A hidden ring (a ring put away) or the ring of a hero who is down neither turns nor counts,
            // so a revived hero's ring takes a whole spacing before it strikes again.
            if (!IsActiveAndEnabled || battle.Hero is { Data.Hp: <= 0f })
            {
                yield return Routines.WaitForOneFrame;
                continue;
            }
            float step = (giant ? giantSpeed : speed) * (int)direction * Time.DeltaTime * -TurnRate;
            var ring = content ?? Transform;
            ring.LocalRotation += step;
            angle += step;
            if (MathF.Abs(angle) > 360f / number && battle.Hero is { } hero && hero.Data.Hp > 0f)
            {
                Strike();
                angle = 0f;
            }
            yield return Routines.WaitForOneFrame;
        }
    }

    private void Strike()
    {
        var at = Transform.Position2 + new Vector2(offset.X, offset.Y);
        TargetSelection.MakeRoomForCrowd(found);
        TargetSelection.MakeRoomForCrowd(targets);
        Physics2D.OverlapCircleAll(at, HitRadius, TargetSelection.FindLayer(layers), found);
        TargetSelection.GetObjects<IHit>(found, tags, inMain, -1, targets);
        bool enemy = false;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (target.GetObject().GetComponent<IHit>() is { } hit && getDamage != null)
            {
                hit.Hit(getDamage());
            }
            enemy |= target.GetTag() == ObjectTag.Enemy;
        }
        if (targets.Count > 0 && !handleSoundHit.IsValid)
        {
            if (enemy)
            {
                BattleResources.PlayOneShoot("Hit", true, true);
            }
            soundCooldown ??= new ReusableTimer(EndSoundCooldown);
            handleSoundHit = Routines.Run(this, soundCooldown.Wait(SoundCooldown));
        }
        targets.Clear();
        found.Clear();
    }

    private void EndSoundCooldown() => handleSoundHit = default;
}
