using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>
/// The rlgl calls made for every vertex of a smooth shape or a depth-tested quad, bound without the usual switch out of managed
/// code: they only write into raylib's vertex batch, never block, and never call back.
/// </summary>
internal static class RlglVertices
{
    private const string Library = "raylib";

    [DllImport(Library, EntryPoint = "rlVertex2f", CallingConvention = CallingConvention.Cdecl)]
    [SuppressGCTransition]
    public static extern void Vertex2f(float x, float y);

    [DllImport(Library, EntryPoint = "rlVertex3f", CallingConvention = CallingConvention.Cdecl)]
    [SuppressGCTransition]
    public static extern void Vertex3f(float x, float y, float z);

    [DllImport(Library, EntryPoint = "rlTexCoord2f", CallingConvention = CallingConvention.Cdecl)]
    [SuppressGCTransition]
    public static extern void TexCoord2f(float u, float v);

    [DllImport(Library, EntryPoint = "rlColor4ub", CallingConvention = CallingConvention.Cdecl)]
    [SuppressGCTransition]
    public static extern void Color4ub(byte r, byte g, byte b, byte a);
}
