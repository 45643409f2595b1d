/*
 * Walks the templates reachable from the registered prefabs and checks that ArtLibrary's drawing
 * knows the look of each sprite that would need it. The constructor registers the templates and
 * then bakes the art; the walk relies on both. The main test works through a queue: each template
 * is instantiated, its sprites are checked, and templates found in its components' fields by
 * HeldTemplates join the queue. A second test removes the static WorldSprite.LookDrawer to
 * exercise the plain-shape fallback, so Dispose clears that shared hook after each test.
 */
using System.Reflection;
using Ringblade.Game.Art;
using Ringblade.Game.Templates.Effects;
using Ringblade.Game.Templates.Enemies.Bosses;
using Ringblade.Game.Templates.Enemies.Kinds;
using Ringblade.Game.Templates.Maps;
using Ringblade.Game.Tests.Battle;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.Resources;

namespace Ringblade.Game.Tests.Art;

/// <summary>Every look a template asks for is drawn by the art, so nothing in play falls back to a plain shape.</summary>
public class LookCoverageTests : BattleFixture
{
    public LookCoverageTests()
    {
        EffectTemplates.Register();
        KindTemplates.Register();
        BossTemplates.Register();
        MapTemplates.RegisterMissing();
        ArtLibrary.Bake(new NullRenderer());
    }

    [Fact]
    public void EveryLookOfEveryTemplateIsKnownToTheDrawer()
    {
        var unknown = new SortedSet<string>(StringComparer.Ordinal);
        // Filled before a template is queued, so templates that hold each other, or one held from
        // several places, are visited once and the loop ends.
        var seen = new HashSet<Template>();
        var queue = new Queue<Template>();
        foreach (var path in ResourceRegistry.PathsUnder("Prefabs/"))
        {
            if (ResourceRegistry.LoadTemplate(path) is { } template && seen.Add(template))
            {
                queue.Enqueue(template);
            }
        }
        var sprites = new List<WorldSprite>();
        var components = new List<Component>();
        while (queue.TryDequeue(out var template))
        {
            var go = GameObject.Instantiate(template);
            sprites.Clear();
            go.GetComponentsInChildren(sprites, true);
            foreach (var s in sprites)
            {
                // A sprite needs a known look only if it names one, has a shape to fall back to
                // and carries no Sprite of its own; otherwise a missing look would not show as a
                // plain shape.
                if (s.Look != null && s.Shape != WorldShape.None && s.Sprite == null && !WorldLooks.Knows(s.Look))
                {
                    unknown.Add($"{s.Look} ({template.Name})");
                }
            }
            // Templates held by the instance (a boss's markers and blasts) are checked as well.
            components.Clear();
            go.GetComponentsInChildren(components, true);
            foreach (var held in components.SelectMany(HeldTemplates))
            {
                if (seen.Add(held))
                {
                    queue.Enqueue(held);
                }
            }
            GameObject.Destroy(go);
            Step();
        }
        Assert.True(unknown.Count == 0, string.Join("\n", unknown));
    }

    private static IEnumerable<Template> HeldTemplates(Component component)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Reflection does not return a base class's private fields from a derived type, so each
        // level is read on its own; DeclaredOnly keeps inherited public fields from being returned
        // twice.
        for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(flags | BindingFlags.DeclaredOnly))
            {
                // A null field matches neither case and is skipped. Covariance lets an array or
                // list of a type derived from Template match the second case.
                switch (field.GetValue(component))
                {
                    case Template t:
                        yield return t;
                        break;
                    case IEnumerable<Template> many:
                        foreach (var t in many)
                        {
                            yield return t;
                        }
                        break;
                }
            }
        }
    }

    [Theory]
    [InlineData(WorldShape.None, false)]
    [InlineData(WorldShape.Box, true)]
    [InlineData(WorldShape.Circle, true)]
    [InlineData(WorldShape.Ring, true)]
    public void TheFallbackDrawsTheSpritesOwnColourAndNothingForNoShape(WorldShape shape, bool drawn)
    {
        WorldSprite.LookDrawer = null;
        var go = new GameObject("Plain");
        var sprite = go.AddComponent<WorldSprite>();
        sprite.Look = "NoSuchLook";
        sprite.Shape = shape;
        // Deliberately far from white, so a fallback that ignored the sprite's colour and drew
        // pure white would fail the check below.
        sprite.Color = new Color(10, 200, 30);
        var renderer = new ColourRecorder();

        sprite.DrawWorld(renderer);

        Assert.Equal(drawn, renderer.Colours.Count > 0);
        Assert.DoesNotContain(renderer.Colours, c => c.R == 255 && c.G == 255 && c.B == 255);
        if (drawn)
        {
            Assert.Contains(renderer.Colours, c => (c.R, c.G, c.B) == (10, 200, 30));
        }
    }

    public override void Dispose()
    {
        WorldSprite.LookDrawer = null;
        base.Dispose();
    }
}
