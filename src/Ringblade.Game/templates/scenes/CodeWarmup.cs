using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ringblade.Game.Templates.Scenes;

/// <summary>
/// Compiles the game's methods ahead of their first call, on worker threads, so the first battle scene's
/// build, its first frames and the first save do not pay for the JIT. Nothing is called: no static
/// constructor runs and no state changes, so the game plays the same whether or not this ran.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static Task? started;

    /// <summary>
    /// Starts compiling the game's and the platform's methods on worker threads, once per process; the
    /// returned task ends when all are compiled.
    /// </summary>
    public static Task StartOnce()
    {
        return started ??= Task.Run(() => Run(typeof(CodeWarmup).Assembly, typeof(Platform.Scenes.SceneManager).Assembly));
    }

    /// <summary>Compiles every non-generic method of the assemblies; returns how many were compiled.</summary>
    public static int Run(params Assembly[] assemblies)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                {
                    continue;
                }
                Collect(type.GetMethods(Declared), methods);
                Collect(type.GetConstructors(Declared), methods);
            }
        }
        int compiled = 0;
        Parallel.ForEach(methods, handle =>
        {
            try
            {
                RuntimeHelpers.PrepareMethod(handle);
                Interlocked.Increment(ref compiled);
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException
                or MissingMethodException or NotSupportedException or InvalidOperationException)
            {
                // A method the runtime will not compile ahead (abstract, extern) is compiled on first call as before.
            }
        });
        return compiled;
    }

    private static void Collect(MethodBase[] found, List<RuntimeMethodHandle> into)
    {
        foreach (var m in found)
        {
            if (m.IsAbstract || m.ContainsGenericParameters || m.IsStatic && m is ConstructorInfo)
            {
                continue;
            }
            if ((m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            {
                continue;
            }
            into.Add(m.MethodHandle);
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
    }
}
