using System.Numerics;
using Ringblade.Platform.Physics;

namespace Ringblade.Bench;

/// <summary>
/// A crowd of colliders streaming toward one point and coming back in at the rim, spread
/// evenly over a disc (about two square units each), so neighbour counts stay what a battle
/// sees while every collider moves every frame. Poses depend only on the frame number, so the
/// grid world and the brute-force reference see the same crowd.
/// </summary>
internal sealed class PhysicsSwarm
{
    private const float AreaPerCollider = 2f;
    private const float InwardCyclesPerSecond = 0.05f;

    private readonly float[] phase;
    private readonly float[] angle;
    private readonly float[] turn;
    private readonly float radius;

    public PhysicsSwarm(int count, int seed)
    {
        var random = new Random(seed);
        Count = count;
        phase = new float[count];
        angle = new float[count];
        turn = new float[count];
        for (int i = 0; i < count; i++)
        {
            phase[i] = (float)random.NextDouble();
            angle[i] = (float)(random.NextDouble() * Math.PI * 2);
            turn[i] = (float)(random.NextDouble() - 0.5);
        }
        radius = MathF.Sqrt(count * AreaPerCollider / MathF.PI);
        Positions = new Vector2[count];
        Rotations = new float[count];
    }

    public int Count { get; }

    public float Radius => radius;

    public Vector2[] Positions { get; }

    public float[] Rotations { get; }

    /// <summary>Every fifth collider is a trigger (hit areas, pick-ups); the rest are bodies.</summary>
    public static bool IsTrigger(int i) => i % 5 == 0;

    public static ShapeKind KindOf(int i) => (i % 10) switch
    {
        3 => ShapeKind.Capsule,
        7 => ShapeKind.Box,
        _ => ShapeKind.Circle,
    };

    public static ColliderProxy Create(PhysicsWorld world, int i)
    {
        bool trigger = IsTrigger(i);
        return KindOf(i) switch
        {
            ShapeKind.Capsule => world.AddCapsule(Vector2.Zero, new Vector2(0.6f, 1.4f), CapsuleDirection2D.Vertical, 0f, 0, trigger),
            ShapeKind.Box => world.AddBox(Vector2.Zero, new Vector2(0.8f, 0.8f), 0f, 0, trigger),
            _ => world.AddCircle(Vector2.Zero, trigger ? 0.8f : 0.4f, 0, trigger),
        };
    }

    /// <summary>Computes every pose for the given frame into <see cref="Positions"/> and <see cref="Rotations"/>.</summary>
    public void Advance(int frame)
    {
        float t = frame / 60f;
        for (int i = 0; i < Count; i++)
        {
            float s = phase[i] - t * InwardCyclesPerSecond;
            s -= MathF.Floor(s);
            float r = radius * MathF.Sqrt(s);
            float a = angle[i] + turn[i] * t;
            var (sin, cos) = MathF.SinCos(a);
            Positions[i] = new Vector2(cos * r, sin * r);
            Rotations[i] = a * (180f / MathF.PI);
        }
    }
}
