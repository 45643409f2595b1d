/*
 * Pins down the order in which behaviour hooks run as objects are created, stepped, toggled and
 * destroyed, and how transforms and component lookups follow the object tree. Probe writes each
 * hook it receives to the shared calls list, and most tests compare that list with an exact
 * sequence. Activation hooks run inside the call that causes them, whereas Start, Update and a
 * plain Destroy wait for Step. The list is static, so the constructor empties it before each test.
 */
using Ringblade.Platform.Objects;

namespace Ringblade.Platform.Tests.Objects;

public class LifeCycleTests : EngineFixture
{
    private static readonly List<string> calls = new();

    private sealed class Probe : Behaviour
    {
        public string Tag = "p";

        protected override void Awake() => calls.Add(Tag + ".Awake");

        protected override void OnEnable() => calls.Add(Tag + ".OnEnable");

        protected override void Start() => calls.Add(Tag + ".Start");

        protected override void Update() => calls.Add(Tag + ".Update");

        protected override void OnDisable() => calls.Add(Tag + ".OnDisable");

        protected override void OnDestroy() => calls.Add(Tag + ".OnDestroy");
    }

    public LifeCycleTests() => calls.Clear();

    /// <summary>
    /// The first Step gives Start and Update. Switching the object off and on adds OnDisable and
    /// OnEnable but no second Start. Destroy is deferred: the last Step still updates the probe
    /// before it runs OnDisable and OnDestroy.
    /// </summary>
    [Fact]
    public void HooksRunInOrderThroughAFullLife()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Step();
        go.SetActive(false);
        go.SetActive(true);
        Step();
        GameObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Step();
        Assert.True(go.IsDestroyed);
        Assert.Equal(
            new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.OnDisable", "p.OnEnable", "p.Update", "p.Update", "p.OnDisable", "p.OnDestroy" },
            calls);
    }

    [Fact]
    public void ComponentsOnInactiveObjectsWaitForActivationToAwake()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        // The child is active itself; the inactive parent alone holds back its Awake.
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        Step();
        Assert.Empty(calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, calls);
        Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, calls);
    }

    [Fact]
    public void DisabledBehaviourGetsNoUpdateAndStartsWhenFirstEnabled()
    {
        var go = new GameObject();
        var probe = go.AddComponent<Probe>();
        // AddComponent has already run Awake and OnEnable, so this adds OnDisable, while Start
        // stays pending until the probe is enabled again.
        probe.Enabled = false;
        Step(2);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, calls);
        probe.Enabled = true;
        Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.Update" }, calls);
    }

    private sealed class Disabler : Behaviour
    {
        public Behaviour? Victim;

        protected override void Update()
        {
            if (Victim != null)
            {
                Victim.Enabled = false;
            }
        }
    }

    [Fact]
    public void BehaviourDisabledDuringTheLoopIsNotUpdated()
    {
        var go = new GameObject();
        // Created before the victim, so it is meant to update first; the victim must then be
        // skipped within the same step, not from the next one on.
        var disabler = go.AddComponent<Disabler>();
        var victim = new GameObject().AddComponent<Probe>();
        disabler.Victim = victim;
        Step(2);
        Assert.DoesNotContain("p.Update", calls);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ExceptionInOneUpdateIsCountedAndOthersStillRun()
    {
        // Created first, so the exception comes before the good object has had its turn.
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Probe>();
        Step();
        Assert.Equal(1, Ringblade.Platform.Diagnostics.ExceptionReport.Count);
        Assert.Equal("bad", Ringblade.Platform.Diagnostics.ExceptionReport.Samples[0].Object);
        Assert.Contains("p.Update", calls);
    }

    /// <summary>
    /// Going out, (1, 0) is doubled to (2, 0), turned to (0, 2) and moved to (10, 2). Coming back,
    /// (10, -4) less the parent's position is (0, -4), turned back to (-4, 0) and halved to (-2,
    /// 0).
    /// </summary>
    [Fact]
    public void WorldPositionFollowsParentRotationAndScale()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        parent.Transform.Rotation = 90f;
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        var p = child.Transform.Position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);

        child.Transform.Position = new System.Numerics.Vector3(10, -4, 0);
        Assert.Equal(-2f, child.Transform.LocalPosition.X, 4);
        Assert.Equal(0f, child.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void GetComponentFindsInterfacesAndSearchesChildrenAndParents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var probe = child.AddComponent<Probe>();
        // Asking for the base type must find the derived Probe, here on a child because the root
        // has none.
        Assert.Same(probe, root.GetComponentInChildren<Behaviour>());
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform);
        Assert.Same(probe, grandchild.GetComponentInParent<Probe>());
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
    }

    /// <summary>
    /// The cast means this holder can be bound to a Probe and to no other behaviour.
    /// </summary>
    private sealed class Holder : IBehaviourBound
    {
        public void Release(Behaviour owner, bool destroyed) => calls.Add(((Probe)owner).Tag + (destroyed ? ".released" : ".let go"));
    }

    /// <summary>
    /// Binding the same holder twice gives one message per event, and the binding outlasts a
    /// disable, so it is told again later. Each message follows the matching hook. DestroyImmediate
    /// needs no Step.
    /// </summary>
    [Fact]
    public void ABoundHolderIsToldOnceAfterEachDisableAndAfterTheDestroy()
    {
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        var holder = new Holder();
        probe.Bind(holder);
        probe.Bind(holder);
        probe.Enabled = false;
        probe.Enabled = true;
        GameObject.DestroyImmediate(go);
        Assert.Equal(
            new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.let go", "p.OnEnable", "p.OnDisable", "p.let go", "p.OnDestroy", "p.released" },
            calls);
    }
}
