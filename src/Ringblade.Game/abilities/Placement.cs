using System.Numerics;
using Ringblade.Game.Core;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Resources;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Abilities;

/// <summary>Where the factory's effect objects appear: taken from the pool and placed in one step.</summary>
public static class Placement
{
    /// <summary>An instance of the template under the parent at the point; none without a template.</summary>
    public static T? SpawnAt<T>(Template? template, Transform? parent, Vector3 at) where T : class
    {
        if (template == null)
            return null;
        GameObject go = ObjectPool.Spawn(template, parent);
        go.Transform.Position = at;
        return go.GetComponent<T>();
    }

    /// <summary>The world point under the middle of the window.</summary>
    public static Vector3 ScreenCentre()
    {
        Vector2 p = Utils.GetCamPosition(CanvasSpace.WindowWidth / 2, CanvasSpace.WindowHeight / 2);
        return new Vector3(p, 0f);
    }

    // Window pixels run top-down, so the top-left corner of the game view is the canvas origin.
    public static Vector2 ScreenTopLeft()
    {
        Vector2 corner = CanvasSpace.CanvasToWindow(Vector2.Zero);
        return Utils.GetCamPosition(corner.X, corner.Y);
    }
}
