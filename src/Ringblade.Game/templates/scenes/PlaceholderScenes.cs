using System.Numerics;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Scenes;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Templates.Scenes;

/// <summary>
/// Stand-in scenes for names the game can load but whose real builders are not registered: a plain
/// screen naming the scene, so the flow from the splash can be followed.
/// </summary>
public static class PlaceholderScenes
{
    public static void RegisterMissing(IEnumerable<string> names)
    {
        foreach (var name in names)
        {
            if (!SceneManager.IsRegistered(name))
            {
                var captured = name;
                SceneManager.Register(name, _ => Build(captured));
            }
        }
    }

    private static void Build(string name)
    {
        var canvas = Canvas.Create("PlaceholderCanvas", 0);
        var bg = new GameObject("Background");
        bg.Transform.SetParent(canvas.Transform, false);
        bg.AddComponent<UIRect>().Stretch();
        bg.AddComponent<UIImage>().Color = new Color(30, 36, 30);
        var label = new GameObject("Label");
        label.Transform.SetParent(canvas.Transform, false);
        label.AddComponent<UIRect>().Center(Vector2.Zero, new Vector2(700, 200));
        var text = label.AddComponent<UIText>();
        text.Text = "Scene " + name;
        text.FontSize = 60;
    }
}
