namespace Ringblade.Platform.Diagnostics;

/// <summary>One exception caught by the frame loop, with where it happened.</summary>
public sealed record ExceptionSample(string Scene, string Object, string Type, string Message);

/// <summary>
/// Counts exceptions the frame loop caught, so none escapes a frame unnoticed; the headless report reads it.
/// </summary>
public static class ExceptionReport
{
    private const int MaxSamples = 10;
    private static readonly List<ExceptionSample> samples = new();

    public static int Count { get; private set; }

    public static IReadOnlyList<ExceptionSample> Samples => samples;

    /// <summary>Logs the exception with its scene and object and counts it.</summary>
    public static void Report(Exception exception, string scene, string objectName)
    {
        Count++;
        if (samples.Count < MaxSamples)
        {
            samples.Add(new ExceptionSample(scene, objectName, exception.GetType().Name, exception.Message));
        }
        Log.Error($"Exception in scene '{scene}', object '{objectName}': {exception.GetType().Name}: {exception.Message}", exception);
    }

    public static void Reset()
    {
        Count = 0;
        samples.Clear();
    }
}
