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
    private readonly ReadJob reader;
    private readonly WriteJob writer;

    // Registration order is the order agents are read and written; a leaving agent leaves a hole that the
    // next update closes, so thousands of agents coming and going cost no list search.
    private readonly List<NavMeshAgent?> agents = new();
    private int live;
    private bool holes;
    private bool nested;
    private float writeDelta;

    public NavigationSystem()
    {
        reader = new ReadJob(this);
        writer = new WriteJob(this);
    }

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

    public int AgentCount => live;

    public void Update(float dt)
    {
        using var profile = FrameProfile.Enter(FrameProfile.Phase.Navigation);
        CloseHoles();
        // Each agent reads and writes only its own object, so the gang shares the passes out; an object under
        // another is written back reading its parent, so a crowd holding one is written on this thread, in order.
        nested = false;
        WorkerGang.Shared.Run(reader, agents.Count);
        NavMesh.Crowd.Step(dt);
        writeDelta = dt;
        if (nested)
        {
            writer.Run(0, agents.Count);
        }
        else
        {
            WorkerGang.Shared.Run(writer, agents.Count);
        }
    }

    /// <summary>The engine was reset: every agent, obstacle and the mesh are dropped.</summary>
    public void Reset()
    {
        for (int i = 0; i < agents.Count; i++)
        {
            if (agents[i] is { } agent)
                agent.SystemIndex = -1;
        }
        agents.Clear();
        live = 0;
        holes = false;
        NavMesh.Clear();
    }

    internal void Register(NavMeshAgent agent)
    {
        if (Holds(agent))
            return;
        agent.SystemIndex = agents.Count;
        agents.Add(agent);
        live++;
    }

    internal void Unregister(NavMeshAgent agent)
    {
        if (!Holds(agent))
            return;
        agents[agent.SystemIndex] = null;
        agent.SystemIndex = -1;
        live--;
        holes = true;
    }

    private bool Holds(NavMeshAgent agent)
    {
        int i = agent.SystemIndex;
        return i >= 0 && i < agents.Count && ReferenceEquals(agents[i], agent);
    }

    /// <summary>Drops the holes left by agents that went away, keeping the others in registration order.</summary>
    private void CloseHoles()
    {
        if (!holes)
            return;
        int write = 0;
        for (int read = 0; read < agents.Count; read++)
        {
            var agent = agents[read];
            if (agent == null)
                continue;
            agent.SystemIndex = write;
            agents[write++] = agent;
        }
        agents.RemoveRange(write, agents.Count - write);
        holes = false;
    }

    internal static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return MathF.Abs(delta) <= maxDelta ? current + delta : current + MathF.Sign(delta) * maxDelta;
    }

    internal static Vector3 Flat(Vector2 v) => new(v.X, v.Y, 0f);

    private sealed class ReadJob : WorkerGang.IRangeJob
    {
        private readonly NavigationSystem system;

        public ReadJob(NavigationSystem system) => this.system = system;

        public void Run(int start, int end)
        {
            var agents = system.agents;
            bool anyNested = false;
            for (int i = start; i < end; i++)
            {
                var agent = agents[i]!;
                agent.ReadTransform();
                anyNested |= agent.HasParent;
            }
            if (anyNested)
                Volatile.Write(ref system.nested, true);
        }
    }

    private sealed class WriteJob : WorkerGang.IRangeJob
    {
        private readonly NavigationSystem system;

        public WriteJob(NavigationSystem system) => this.system = system;

        public void Run(int start, int end)
        {
            var agents = system.agents;
            float dt = system.writeDelta;
            for (int i = start; i < end; i++)
                agents[i]!.WriteTransform(dt);
        }
    }
}
