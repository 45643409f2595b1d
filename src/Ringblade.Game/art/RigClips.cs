using Ringblade.Platform.Animation;
using static Ringblade.Game.Art.ClipMaker;

namespace Ringblade.Game.Art;

/// <summary>
/// Every rig's clips: names, lengths, loop flags and event times. These timings are gameplay (an attack lands
/// on its "attack" event, a skill ends with its clip), so they live here, in one place, and the art bakes
/// frames to fit them. Battle code reads them through the rigs of <see cref="RigLibrary"/>.
/// </summary>
public static class RigClips
{
    /// <summary>The event most clips use for "the blow lands now".</summary>
    public const string AttackEvent = "attack";

    /// <summary>Wind-up of a regular enemy's attack: the blow lands this long after the clip starts.</summary>
    public const float AttackWindUp = 0.5f;

    public const int RegularEnemyKinds = 11;

    public static readonly int[] BossKinds = { 11, 12, 13, 14 };

    public const int Zones = 4;

    private static readonly Dictionary<string, Func<AnimationClipDef[]>> table = Build();

    /// <summary>Every rig name that has clips, in a stable order.</summary>
    public static IReadOnlyCollection<string> RigNames => table.Keys;

    public static bool Has(string rig) => table.ContainsKey(rig);

    /// <summary>The clips of a rig.</summary>
    /// <exception cref="KeyNotFoundException">No rig of that name.</exception>
    public static AnimationClipDef[] For(string rig) =>
        table.TryGetValue(rig, out var make) ? make() : throw new KeyNotFoundException($"No clips for rig '{rig}'.");

    /// <summary>Clips shared by every enemy: spawn, idle, move, two hits, two deaths and the attack.</summary>
    private static List<AnimationClipDef> EnemyBase(float attackLength = 0.9f, float attackAt = AttackWindUp) => new()
    {
        Once("Spawn", 0.8f),
        Loop("Idle", 1.0f),
        Loop("Move", 0.6f),
        Once("Hit1", 0.35f),
        Once("Hit2", 0.35f),
        // The death clips carry "attack" too: the brute bursts and the doctor leaves its cloud on it.
        Once("Die1", 0.9f, AttackEvent, 0.3f),
        Once("Die2", 0.9f, AttackEvent, 0.3f),
        Once("Attack", attackLength, AttackEvent, attackAt),
    };

    private static Dictionary<string, Func<AnimationClipDef[]>> Build()
    {
        var t = new Dictionary<string, Func<AnimationClipDef[]>>(StringComparer.Ordinal)
        {
            ["Hero"] = static () => new[]
            {
                Loop("Idle", 1.0f), Loop("Move", 0.5f), Once("Hit", 0.3f), Once("Die", 1.0f),
                Once("Revive", 1.0f), Once("Spawn", 0.8f),
            },
            ["Enemy/0"] = static () => With(EnemyBase(), Loop("MoveFast", 0.45f), Once("Die3", 0.9f, AttackEvent, 0.3f)),
            ["Enemy/1"] = static () => EnemyBase().ToArray(),
            ["Enemy/2"] = static () => With(EnemyBase(), Once("Skill1", 1.2f, AttackEvent, 0.75f)),
            ["Enemy/3"] = static () => With(EnemyBase(0.7f, 0.35f), Once("Waiting", 1.0f), Once("Skill", 0.6f)),
            ["Enemy/4"] = static () => EnemyBase(1.0f, 0.55f).ToArray(),
            ["Enemy/5"] = static () => With(EnemyBase(),
                Loop("Idle_Shield", 1.0f), Loop("Move_Shield", 0.6f), Once("Attack_Shield", 0.9f, AttackEvent, AttackWindUp),
                Once("Hit1_Shield", 0.35f), Once("Hit2_Shield", 0.35f), Once("Angry", 1.2f)),
            ["Enemy/6"] = static () => EnemyBase().ToArray(),
            ["Enemy/7"] = static () => With(EnemyBase(), Once("Hide", 0.8f)),
            ["Enemy/8"] = static () => EnemyBase(0.8f, 0.45f).ToArray(),
            ["Enemy/9"] = static () => EnemyBase(1.0f, 0.55f).ToArray(),
            ["Enemy/10"] = static () => With(EnemyBase(), Once("Alarm", 0.8f), Once("Escape", 1.0f)),
            ["Enemy/11"] = static () => With(EnemyBase(1.0f, 0.55f),
                Once("Anticipation", 3.0f), Loop("Move_Fast", 0.4f), Loop("Stun", 1.0f),
                Once("Skill2", 1.2f, AttackEvent, 0.7f),
                Once("Transform", 1.6f, ("1", 0.5f), ("0", 0.7f), ("1", 0.9f))),
            ["Enemy/12"] = static () => With(EnemyBase(1.0f, 0.55f),
                Once("Skill1", 1.0f, AttackEvent, 0.5f), Loop("Breath", 1.2f), Once("Skill2", 1.2f, AttackEvent, 0.7f),
                Once("Skill3_Start", 0.9f, AttackEvent, 0.6f), Once("Skill3_End", 0.8f, AttackEvent, 0.25f)),
            ["Enemy/13"] = static () => With(EnemyBase(1.0f, 0.55f),
                Once("Skill1", 1.1f, AttackEvent, 0.6f), Once("Skill2", 1.0f, AttackEvent, 0.6f), Loop("Skill2_Loop", 0.8f),
                Once("Skill3", 1.2f, AttackEvent, 0.7f)),
            ["Enemy/14"] = static () => With(EnemyBase(0.8f, 0.45f),
                Once("Warning", 1.0f), Loop("Skill1", 0.5f), Loop("Trouble", 0.8f), Loop("Skill2", 0.5f),
                Once("Skill3", 0.6f, AttackEvent, 0.35f)),
            ["AlertBoss"] = static () => new[] { Once("Born", 0.8f, "born", 0.45f), Loop("Idle", 1.0f) },
            ["AlertBull"] = static () => new[] { Loop("Idle", 0.5f), Loop("Run", 0.3f) },
            ["Sword"] = static () => new[] { Once("Spawn", 0.4f), Loop("Atk", 0.3f) },
            ["Decoy"] = static () => new[] { Once("Spawn", 0.5f), Loop("Idle", 1.0f), Once("Hit", 0.3f) },
            ["Drone"] = static () => new[] { Loop("Idle", 0.6f), Loop("Move", 0.6f) },
            ["FightPlane"] = static () => new[] { Once("Run", 2.0f, AttackEvent, 0.9f) },
            ["SupportPlane"] = static () => new[] { Once("Run", 2.4f, AttackEvent, 1.0f) },
            ["Ark"] = static () => new[] { Loop("Run", 0.6f), Once("RunToIdle", 0.4f), Loop("Idle", 1.0f) },
            ["TNT"] = static () => new[] { Once("Spawn", 0.4f), Loop("Idle", 0.6f), Once("Attack", 0.5f, AttackEvent, 0.35f) },
            ["Rocket"] = static () => new[] { Once("Run", 0.9f) },
            ["Chest"] = static () => new[]
            {
                Loop("Idle", 1.2f),
                Once("Normal_Atk", 1.6f, ("text_Card", 0.8f), ("text", 1.1f)),
                Once("Rare_Atk", 1.8f, ("text_Card", 0.9f), ("text", 1.3f)),
                Once("Epic_Atk", 2.0f, ("text_Card", 1.0f), ("text", 1.4f)),
                Once("Legendary_Atk", 2.4f, ("text_Card", 1.2f), ("text", 1.7f)),
            },
            ["Fx/Explode"] = static () => new[] { Once("Play", 0.5f) },
            ["Fx/Lightning"] = static () => new[] { Once("Play", 0.45f) },
            ["Fx/Heal"] = static () => new[] { Once("Play", 0.8f) },
        };
        for (int z = 0; z < Zones; z++)
        {
            t["IconZone/" + z] = static () => new[] { Loop("Idle", 2.0f) };
        }
        foreach (int boss in BossKinds)
        {
            t["EnemyGraphic/" + boss] = static () => new[] { Once("Appear", 1.6f), Loop("Idle", 1.2f) };
        }
        return t;
    }

    private static AnimationClipDef[] With(List<AnimationClipDef> list, params AnimationClipDef[] more)
    {
        list.AddRange(more);
        return list.ToArray();
    }
}
