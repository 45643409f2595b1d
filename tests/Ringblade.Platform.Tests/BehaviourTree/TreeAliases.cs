// The implicit System.Threading.Tasks import has a TaskStatus and a Parallel too; tree code means ours.
global using Parallel = Ringblade.Platform.BehaviourTree.Parallel;
global using TaskStatus = Ringblade.Platform.BehaviourTree.TaskStatus;
