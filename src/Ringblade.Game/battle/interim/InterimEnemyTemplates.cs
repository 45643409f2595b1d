/*
 * Registers a basic enemy build under each numbered path from 0 to count - 1 that the registry
 * does not hold yet. Paths already taken are left alone, so a real template has to be registered
 * before this runs to be the one kept.
 */
using System.Globalization;
using Ringblade.Game.Core;
using Ringblade.Platform.Physics;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Battle;

/// <summary>Registers a plain enemy template for every kind that has none yet. Goes with the interim fighters.</summary>
public static class InterimEnemyTemplates
{
    public static void RegisterMissing(int count)
    {
        for (int i = 0; i < count; i++)
        {
            string path = "Prefabs/Enemy/" + i.ToString(CultureInfo.InvariantCulture);
            if (ResourceRegistry.Contains(path))
                continue;
            // A for loop shares one i among its closures, so callbacks run later would otherwise
            // all read the final value, count.
            int kind = i;
            ResourceRegistry.Register(path, go =>
            {
                go.Layer = (int)LayerInt.Enemy;
                go.AddComponent<Enemy>().id = kind;
                go.AddComponent<TagObject>().self = ObjectTag.Enemy;
                go.AddComponent<MainObject>();
                go.AddComponent<CircleCollider2D>().Radius = 0.4f;
                go.AddComponent<WorldSprite>().Look = "Enemy/" + kind.ToString(CultureInfo.InvariantCulture);
            });
        }
    }
}
