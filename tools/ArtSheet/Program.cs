/*
 * Opens a real window, has ArtLibrary bake the art through its renderer, and saves pictures of the
 * result as PNG files. Main reads the options, boots the library and then takes one of three
 * routes: the icon alone, the depth frames alone, or the full set of rig, atlas and floor theme
 * pictures. WriteRig and WriteAtlas each lay sprites out on an off-screen target sized beforehand,
 * and Save reads that target back and passes the pixels to PngWriter. Booting has to come before
 * any drawing, since the sheets are made from the baked sprites.
 */
using System.Diagnostics;
using System.Numerics;
using Ringblade.Game.Art;
using Ringblade.Platform.Backends.Raylib;
using Ringblade.Platform.Rendering;

namespace Ringblade.Tools.ArtSheet;

/// <summary>
/// Bakes the art in a real window and writes contact sheets: one PNG per rig (a row per clip and skin) and
/// one per icon atlas, so the art can be looked at without playing.
/// With --icon it writes only the application icon (a square PNG, 256 pixels unless --size says otherwise).
/// With --depth it writes only the crowd and wall frames (DepthShot), at the --window size (default 540x960).
/// Usage: dotnet run --project tools/ArtSheet -- [--out DIR] [--only PREFIX] [--icon FILE.png [--size N]] [--depth [--window WxH]]
/// </summary>
public static class Program
{
    private const int LabelWidth = 190;
    private const int MaxWidth = 3000;

    public static int Main(string[] args)
    {
        string outDir = "/tmp/artsheet";
        string? only = null;
        string? icon = null;
        int iconSize = 256;
        bool depth = args.Contains("--depth");
        int windowWidth = 540, windowHeight = 960;
        // The loop stops one short because each option here reads the argument after it. --depth
        // takes no value and may come last, so it is looked up separately above. When an option is
        // repeated, the later value wins.
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--out")
            {
                outDir = args[i + 1];
            }
            else if (args[i] == "--only")
            {
                only = args[i + 1];
            }
            else if (args[i] == "--icon")
            {
                icon = args[i + 1];
            }
            else if (args[i] == "--window" && args[i + 1].Split('x') is [var ws, var hs] && int.TryParse(ws, out int ww) && int.TryParse(hs, out int wh))
            {
                (windowWidth, windowHeight) = (ww, wh);
            }
            else if (args[i] == "--size" && (!int.TryParse(args[i + 1], out iconSize) || iconSize < 16 || iconSize > 1024))
            {
                // Reached only for a value that does not parse or lies outside 16 to 1024. A good
                // value needs no branch of its own, because TryParse has already stored it in
                // iconSize while the condition was evaluated. Returning here also means no window
                // is opened.
                Console.Error.WriteLine("error: --size takes a whole number of pixels from 16 to 1024");
                return 2;
            }
        }
        using var backend = new RaylibBackend("Ringblade art sheet", windowWidth, windowHeight, fullscreen: false, mute: true, targetFps: 0);
        var renderer = backend.Renderer;
        var clock = Stopwatch.StartNew();
        ArtLibrary.Boot(renderer);
        Console.WriteLine($"font: {GameFont.LoadedFrom}");
        Console.WriteLine($"bake: {ArtLibrary.BakeSeconds * 1000:0} ms, {ArtLibrary.BakedCells} cells, {ArtLibrary.BakedPixels / 1e6:0.0} Mpx on {ArtLibrary.BakedPages} pages (with window wait {clock.ElapsedMilliseconds} ms)");
        // The icon is tested first, so it wins over --depth, and outDir is not created on this
        // route.
        if (icon != null)
        {
            // The path is made absolute first so that a bare file name still yields a folder;
            // GetDirectoryName gives null only for a root.
            var folder = Path.GetDirectoryName(Path.GetFullPath(icon));
            if (folder != null)
            {
                Directory.CreateDirectory(folder);
            }
            IconShot.Write(renderer, iconSize, icon);
            Console.WriteLine($"icon {iconSize}x{iconSize} in {icon}");
            return 0;
        }
        Directory.CreateDirectory(outDir);
        if (depth)
        {
            DepthShot.Write(renderer, outDir);
            Console.WriteLine($"depth frames in {outDir}");
            return 0;
        }
        foreach (var rig in ArtLibrary.Rigs.All)
        {
            // The prefix is case-sensitive and compared with the rig's own name, slash included,
            // so "Enemy/" selects a group. The slash turns into an underscore only in the file
            // name, where it would otherwise mean a subfolder.
            if (only != null && !rig.Name.StartsWith(only, StringComparison.Ordinal))
            {
                continue;
            }
            WriteRig(renderer, rig, Path.Combine(outDir, "rig_" + rig.Name.Replace('/', '_') + ".png"));
        }
        foreach (var atlas in ArtLibrary.Atlases.Values)
        {
            if (only != null && !atlas.Name.StartsWith(only, StringComparison.Ordinal))
            {
                continue;
            }
            WriteAtlas(renderer, atlas, Path.Combine(outDir, "atlas_" + atlas.Name + ".png"));
        }
        // The theme's index goes to the renderer and its name into the file name. --only plays no
        // part here.
        for (int theme = 0; theme < FloorArt.Themes.Length; theme++)
        {
            WorldShot.Write(renderer, theme, Path.Combine(outDir, "world_" + FloorArt.Themes[theme] + ".png"));
        }
        Console.WriteLine($"sheets in {outDir}");
        return 0;
    }

    private static void WriteRig(IRenderer renderer, BakedRig rig, string path)
    {
        var rows = new List<(string Label, IReadOnlyList<Sprite> Frames)>();
        foreach (var clip in rig.Clips.Clips)
        {
            // A clip that looks the same in all skins gets a single row, labelled with the first
            // skin, because the loop below breaks after adding it.
            bool shared = rig.Art.SkinIndependent(clip.Name);
            foreach (var skin in rig.SkinNames)
            {
                rows.Add(($"{clip.Name} [{skin}] {clip.Length:0.##}s", rig.Frames(skin, clip.Name)));
                if (shared)
                {
                    break;
                }
            }
        }
        if (rows.Count == 0 || rows[0].Frames.Count == 0)
        {
            return;
        }
        // The first frame sets the cell size for the whole sheet; the other frames are placed on
        // that grid but drawn at their own size.
        var first = rows[0].Frames[0];
        int cw = (int)first.Width;
        int ch = (int)first.Height;
        // With cells 200 wide, (3000 - 190) / 200 gives 14 frames to a line. The floor of 1 keeps
        // a cell wider than 2810 from giving zero, which would break the divisions below.
        int perRow = Math.Max(1, (MaxWidth - LabelWidth) / cw);
        int lines = 0;
        int widest = 0;
        foreach (var r in rows)
        {
            // Rounds up to whole lines: 20 frames at 14 to a line give (20 + 13) / 14 = 2. This
            // must agree with the wrapping in the drawing loop, or rows would run past the
            // target's height.
            lines += (r.Frames.Count + perRow - 1) / perRow;
            widest = Math.Max(widest, Math.Min(r.Frames.Count, perRow));
        }
        int width = LabelWidth + widest * cw;
        int height = lines * ch;
        int target = renderer.CreateRenderTarget(width, height);
        renderer.BeginRenderTarget(target);
        renderer.DrawRectangle(new RectF(0, 0, width, height), new Color(92, 104, 112));
        int y = 0;
        foreach (var r in rows)
        {
            renderer.DrawText(0, r.Label, new Vector2(6, y + 6), 16, Color.White);
            for (int i = 0; i < r.Frames.Count; i++)
            {
                int col = i % perRow;
                // Wraps before every frame that starts a new line except the first, whose line y
                // already points to. The step after the loop then moves past the row's last line.
                if (i > 0 && col == 0)
                {
                    y += ch;
                }
                var s = r.Frames[i];
                var dest = new RectF(LabelWidth + col * cw, y, s.Width, s.Height);
                // A line one pixel wide marks the frame's left edge, so neighbouring frames can be
                // told apart; it is drawn first and the sprite goes over it.
                renderer.DrawRectangle(new RectF(dest.X, dest.Y, 1, dest.Height), new Color(70, 80, 88));
                renderer.DrawTexture(s.Texture, s.Source, dest, Vector2.Zero, 0f, Color.White);
            }
            y += ch;
        }
        renderer.EndRenderTarget();
        Save(renderer, target, path);
    }

    private static void WriteAtlas(IRenderer renderer, SpriteAtlas atlas, string path)
    {
        const int cell = 150;
        // At least one column, so an empty atlas does not divide by zero. Ten sprites give 8
        // columns and (10 + 7) / 8 = 2 rows, a target of 1200 by 340.
        int cols = Math.Min(8, Math.Max(1, atlas.Count));
        int rowsCount = (atlas.Count + cols - 1) / cols;
        int target = renderer.CreateRenderTarget(cols * cell, rowsCount * (cell + 20));
        renderer.BeginRenderTarget(target);
        renderer.DrawRectangle(new RectF(0, 0, cols * cell, rowsCount * (cell + 20)), new Color(60, 66, 84));
        for (int i = 0; i < atlas.Names.Count; i++)
        {
            var s = atlas.GetSprite(atlas.Names[i])!;
            // Shrinks to fit 140 by 140 but never enlarges: a 280 by 70 sprite gets 0.5 and is
            // drawn 140 by 35, while a 64 by 64 one stays as it is.
            float fit = Math.Min(1f, Math.Min((cell - 10) / s.Width, (cell - 10) / s.Height));
            float x = i % cols * cell;
            // Each row is 170 high, 150 for the sprite and 20 for its name. With 8 columns, index
            // 9 lands at x 150, y 170.
            float y = i / cols * (cell + 20);
            var dest = RectF.FromCenter(new Vector2(x + cell / 2f, y + cell / 2f), new Vector2(s.Width * fit, s.Height * fit));
            renderer.DrawTexture(s.Texture, s.Source, dest, Vector2.Zero, 0f, Color.White);
            renderer.DrawText(0, atlas.Names[i], new Vector2(x + 4, y + cell), 14, Color.White);
        }
        renderer.EndRenderTarget();
        Save(renderer, target, path);
    }

    private static void Save(IRenderer renderer, int target, string path)
    {
        // The size written is the one read back, not the one requested, and a zero width means no
        // file is written.
        var px = renderer.ReadRenderTarget(target, out int w, out int h);
        if (w > 0)
        {
            PngWriter.Write(path, w, h, px);
        }
    }
}
