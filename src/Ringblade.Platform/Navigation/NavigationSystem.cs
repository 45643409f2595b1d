using System.Numerics;
using Ringblade.Platform.Diagnostics;
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Navigation;

/// <summary>
/// Moves every enabled <see cref="NavMeshAgent"/> once a frame, after the behaviours' Update (where the game
/// sets destinations): transforms moved by the game are read in, the crowd of <see cref="NavMesh"/> is
/// stepped as one batch, and the results are written back. Added to the engine by the first agent.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    private readonly List<NavMeshAgent> agents = new();

    /// <summary>The system the engine runs, added on first use.</summary>
    public static NavigationSystem Ensure()
    {
        var system = Engine.GetSystem<NavigationSystem>();
        if (system == null)
        {
            system = new NavigationSystem();
            Engine.AddSystem(system);
        }
        return system;
    }

    public int AgentCount => agents.Count;

    public void Update(float dt)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.Navigation);
        for (int i = 0; i < agents.Count; i++)
            agents[i].ReadTransform();
        NavMesh.Crowd.Step(dt);
        for (int i = 0; i < agents.Count; i++)
            agents[i].WriteTransform(dt);
    }

    /// <summary>The engine was reset: every agent, obstacle and the mesh are dropped.</summary>
    public void Reset()
    {
        agents.Clear();
        NavMesh.Clear();
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
            agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent) => agents.Remove(agent);

    internal static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(delta) <= maxDelta ? current + delta : current + MathF.Sign(delta) * maxDelta;
    }

    internal static Vector3 Flat(Vector2 v) => new(v.X, v.Y, 0f);
}
