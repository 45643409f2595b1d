using System.Runtime.InteropServices;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>The one call of GL itself that raylib does not expose.</summary>
internal static class Gl
{
    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    public static extern void Flush();
}
