/*
 * Builds a sample battle scene from fixed positions and saves a picture of it. Write empties the
 * shared WorldRenderSystem, fills it through Look, WorldSprite and Rig, then hands over to
 * Capture. Capture steps the engine, draws, saves and empties the world again. The helpers mostly
 * return nothing, because the drawing works from the shared world and not from a list kept here.
 */
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Platform.Animation;
using Ringblade.Platform.Objects;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Tools.ArtSheet;

/// <summary>One battle-like frame: a floor, map pieces, effects and a crowd, saved as a window screenshot.</summary>
public static class WorldShot
{
    /// <summary>
    /// Canvas, floor and camera are set before any object is placed. Clearing first keeps leftovers
    /// of an earlier scene out of the picture.
    /// </summary>
    public static void Write(IRenderer renderer, int theme, string path)
    {
        CanvasSpace.Fit(renderer.ScreenWidth, renderer.ScreenHeight);
        WorldRenderSystem.Clear();
        FloorArt.Use(theme, new RectF(-20f, -30f, 40f, 60f));
        CameraRig.Main.Position = Vector2.Zero;
        Look("Wall", new Vector2(-3.5f, 5.5f), new Vector2(3f, 1f));
        Look("Home", new Vector2(3f, 6f), new Vector2(3f, 2f));
        Look("Fence", new Vector2(-2f, -6f), new Vector2(4f, 0.3f));
        Look("Box", new Vector2(4f, 2f), new Vector2(0.9f, 0.9f));
        Look("Petro", new Vector2(-4f, 1.5f), new Vector2(0.7f, 0.7f));
        Look("Swamp", new Vector2(2.5f, -4f), new Vector2(3f, 1.6f));
        Look("TelePort", new Vector2(-3f, -3.5f), new Vector2(2f, 2f));
        Look("Telegraph", new Vector2(0.5f, 3f), new Vector2(2.5f, 2.5f));
        Look("Coin", new Vector2(-1f, 1f), new Vector2(0.5f, 0.5f));
        Look("Diamond", new Vector2(-0.3f, 1.2f), new Vector2(0.5f, 0.5f));
        Look("BlackHole", new Vector2(3f, -1f), new Vector2(2f, 2f));
        Look("Poison", new Vector2(-2.5f, -1f), new Vector2(2f, 2f));
        for (int i = 0; i < 6; i++)
        {
            // 1.047 is about a third of pi, so the six knives stand 60 degrees apart on a circle
            // of radius 1.8 around (0, 0.5). For i = 1 that gives about (0.9, 2.06).
            var k = WorldSprite(new Vector2(MathF.Cos(i * 1.047f) * 1.8f, 0.5f + MathF.Sin(i * 1.047f) * 1.8f), "OutKnife/1");
            k.Size = new Vector2(0.7f, 0.7f);
            // Turns by the same 60 degrees per knife as the position does, so each knife keeps the
            // same angle to the circle.
            k.Rotation = i * 60f + 90f;
        }
        Rig("Hero", new Vector2(0f, 0f), "Idle", 1f);
        string[] kinds = { "Enemy/0", "Enemy/1", "Enemy/2", "Enemy/3", "Enemy/4", "Enemy/5", "Enemy/6", "Enemy/7", "Enemy/8", "Enemy/9", "Enemy/10" };
        for (int i = 0; i < kinds.Length; i++)
        {
            // The cast forces a float division; with integers every i below the length would give
            // 0 and stack the crowd on one spot.
            float a = i / (float)kinds.Length * MathF.PI * 2f;
            // Mixes clips and facings over the ring: i = 0 attacks with facing 1, i = 1 moves
            // mirrored, i = 3 attacks mirrored.
            Rig(kinds[i], new Vector2(MathF.Cos(a) * 3.3f, MathF.Sin(a) * 3.3f + 0.3f), i % 3 == 0 ? "Attack" : "Move", i % 2 == 0 ? 1f : -1f);
        }
        Rig("Enemy/11", new Vector2(0f, -6.5f), "Idle", -1f);
        Rig("Enemy/14", new Vector2(-2f, 7.8f), "Idle", 1f);
        Capture(renderer, path);
    }

    /// <summary>Lets the world built so far animate a little, draws it and saves the window; then clears the world.</summary>
    internal static void Capture(IRenderer renderer, string path)
    {
        // One short step, then three of 0.2 s, puts the clips about 0.62 s in, past their first
        // pose.
        Engine.Step(1f / 60f);
        for (int f = 0; f < 3; f++)
        {
            Engine.Step(0.2f);
            renderer.BeginFrame(new Color(20, 20, 30));
            WorldRenderSystem.Draw(renderer);
            renderer.EndFrame();
        }
        // Must come after the last EndFrame and before Clear, which removes the scene.
        renderer.SaveScreenshot(path);
        WorldRenderSystem.Clear();
    }

    private static void Look(string look, Vector2 at, Vector2 size)
    {
        var s = WorldSprite(at, look);
        s.Size = size;
        // Flat floor markings go to the decal layer, everything else to the object layer; a new
        // floor look must be added to this list.
        s.Layer = look is "Swamp" or "TelePort" or "Telegraph" or "Poison" or "BlackHole" ? SortLayer.Decal : SortLayer.Object;
    }

    private static Ringblade.Platform.Rendering.WorldSprite WorldSprite(Vector2 at, string look)
    {
        var go = new GameObject(look);
        go.Transform.Position = new Vector3(at, 0f);
        var s = go.AddComponent<Ringblade.Platform.Rendering.WorldSprite>();
        s.Look = look;
        return s;
    }

    internal static void Rig(string rig, Vector2 at, string clip, float facing)
    {
        var go = new GameObject(rig);
        go.Transform.Position = new Vector3(at, 0f);
        // A facing of -1 mirrors the figure through a negative x scale.
        go.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.Rig = ArtLibrary.Rigs.Get(rig);
        sa.AnimationState.SetAnimation(0, clip, true);
    }
}
