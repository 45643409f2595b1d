/*
 * Checks the variables that tasks of one tree share by name, and the blackboard that holds them.
 * One test runs a writing and a reading task through a real tree; the others call the blackboard
 * directly. They rest on one rule: a name keeps the same variable object once it has one, and
 * later writes change the value inside it, so a task may hold on to the object.
 */
using System.Numerics;
using Ringblade.Platform.BehaviourTree;

namespace Ringblade.Platform.Tests.BehaviourTree;

public class SharedVariableTests
{
    private sealed class WriteTarget : ActionTask
    {
        public SharedVector3 Target { get; set; } = new();

        public override TaskStatus OnUpdate()
        {
            Target.Value = new Vector3(3, 4, 0);
            return TaskStatus.Success;
        }
    }

    private sealed class ReadTarget : ActionTask
    {
        public SharedVector3 Target { get; set; } = new();

        public Vector3 Seen { get; private set; }

        public override TaskStatus OnUpdate()
        {
            Seen = Target.Value;
            return TaskStatus.Success;
        }
    }

    [Fact]
    public void TasksBoundToOneNameShareTheValue()
    {
        var tree = new BehaviorTreeRunner();
        var target = tree.Variables.GetOrAdd<SharedVector3>("Target");
        var reader = new ReadTarget { Target = target };
        // The writer stands before the reader, so the value is there within the single tick. In
        // the other order the reader would see the value from before the write.
        tree.Root = new Sequence().Add(new WriteTarget { Target = target }).Add(reader);
        tree.EnableBehavior();

        tree.Tick(0.1f);

        Assert.Equal(new Vector3(3, 4, 0), reader.Seen);
        Assert.Same(target, tree.Variables.Get("Target"));
        Assert.Equal(new Vector3(3, 4, 0), tree.Variables.Get<SharedVector3>("Target")!.Value);
    }

    [Fact]
    public void SettingAnExistingNameUpdatesTheVariableTasksAlreadyHold()
    {
        var board = new Blackboard();
        var held = board.GetOrAdd<SharedFloat>("Speed");

        // The name is taken, so only the value 2.5 is carried over into the held variable; the new
        // object does not replace it.
        board.Set("Speed", new SharedFloat(2.5f));
        Assert.Equal(2.5f, held.Value);

        board.SetValue("Speed", 4f);
        Assert.Equal(4f, held.Value);
        Assert.Same(held, board.Get("Speed"));
    }

    [Fact]
    public void SetAddsAVariableUnderItsNewName()
    {
        var board = new Blackboard();
        var variable = new SharedInt(3);

        // The name is free here, so the blackboard keeps this very object and gives it the key as
        // its name.
        board.Set("Count", variable);

        Assert.Same(variable, board.Get<SharedInt>("Count"));
        Assert.Equal("Count", variable.Name);
        Assert.Null(board.Get<SharedInt>("Missing"));
    }

    [Fact]
    public void MismatchedTypesAreRefused()
    {
        var board = new Blackboard();
        board.GetOrAdd<SharedInt>("Index");

        // Asking for a name as another variable type is an invalid operation, while writing a
        // value that does not fit is an invalid cast. Writing to an unknown name throws, although
        // reading one gives null.
        Assert.Throws<InvalidOperationException>(() => board.GetOrAdd<SharedFloat>("Index"));
        Assert.Throws<InvalidOperationException>(() => board.Get<SharedBool>("Index"));
        Assert.Throws<InvalidCastException>(() => board.SetValue("Index", "two"));
        Assert.Throws<InvalidCastException>(() => board.Set("Index", new SharedString("two")));
        Assert.Throws<KeyNotFoundException>(() => board.SetValue("Nobody", 1));
    }

    [Fact]
    public void AReferenceVariableCanBeEmptied()
    {
        var board = new Blackboard();
        var name = board.GetOrAdd<SharedString>("Name");
        name.Value = "Set_3";

        board.SetValue("Name", null);

        Assert.Null(name.Value);
        // An int has no null, so the same call that empties a string variable is refused here.
        Assert.Throws<InvalidCastException>(() => board.GetOrAdd<SharedInt>("Zero").SetValue(null));
    }
}
