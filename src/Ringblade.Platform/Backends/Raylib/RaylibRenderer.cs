using System.Numerics;
using System.Text;
using Ringblade.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Ringblade.Platform.Backends.Raylib;

/// <summary>Draws through raylib into the window.</summary>
internal sealed unsafe class RaylibRenderer : IRenderer
{
    private readonly Dictionary<int, Raylib_cs.Texture2D> textures = new();
    private readonly Dictionary<int, Raylib_cs.RenderTexture2D> targets = new();
    private readonly HashSet<int> flippedTextures = new();
    private readonly Dictionary<int, Raylib_cs.Font> fonts = new();

    // Characters drawn from a span as raylib reads them, NUL-ended, in a buffer kept for every call.
    private byte[] utf8 = new byte[256];

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    // Pulls texel colours towards a fill colour by its alpha, keeping the texel's alpha (hit flashes).
    private const string FillShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 fillColor;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(t.rgb, fillColor.rgb, fillColor.a), t.a);
        }
        """;

    // The world's shader: raylib's own, plus a hit flash carried in the texture coordinates so a flashing
    // figure needs no shader switch (each switch sends the batch out, and a crowd under the knives flashes
    // hundreds of times a frame). u + 2 * level (0..FillLevels) says how far, v + 2 * slot which colour.
    private const string WorldVertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 fillColors[16];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec4 fragFill;
        void main()
        {
            vec2 code = floor(vertexTexCoord * 0.5);
            fragTexCoord = vertexTexCoord - 2.0 * code;
            fragColor = vertexColor;
            fragFill = vec4(fillColors[int(code.y)], code.x / 31.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string WorldFragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec4 fragFill;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(t.rgb, fragFill.rgb, fragFill.a), t.a);
        }
        """;

    private const int FillLevels = 31;
    private const int FillSlots = 16;

    // The least (red) and the most (green) alpha of each block of a texture, one output pixel a block.
    private const string MinAlphaShaderCode = """
        #version 330
        uniform sampler2D texture0;
        uniform int block;
        out vec4 finalColor;
        void main()
        {
            ivec2 origin = ivec2(gl_FragCoord.xy) * block;
            float least = 1.0;
            float most = 0.0;
            for (int j = 0; j < block; j++)
            {
                for (int i = 0; i < block; i++)
                {
                    float a = texelFetch(texture0, origin + ivec2(i, j), 0).a;
                    least = min(least, a);
                    most = max(most, a);
                }
            }
            finalColor = vec4(least, most, 0.0, 1.0);
        }
        """;

    private uint shapesTexture = Raylib_cs.Rlgl.GetTextureIdDefault();
    private Vector2 shapesTexel = new(0.5f, 0.5f);
    private readonly Vector3[] fillColors = new Vector3[FillSlots];
    private int fillSlotsUsed;
    private Raylib_cs.Shader worldShader;
    private int fillColorsLocation = -1;
    private bool worldTried;
    private bool inWorld;
    private Raylib_cs.Shader minAlphaShader;
    private int blockLocation = -1;
    private bool minAlphaTried;
    private int nextId;
    private int viewDepth;
    private bool inTarget;
    private readonly SmoothShapes shapes = new();
    private float? drawDepth;
    private bool covering;
    private BlendMode blend = BlendMode.Alpha;
    private Raylib_cs.Shader fillShader;
    private int fillLocation = -1;
    private bool fillTried;

    public int ScreenWidth => RL.GetScreenWidth();

    public int ScreenHeight => RL.GetScreenHeight();

    public bool IsNull => false;

    /// <summary>Wall time the last frame start spent putting the frame before it on screen (ms).</summary>
    public double LastPresentMs { get; private set; }

    public void BeginFrame(Rendering.Color clear)
    {
        if (presentPending)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            presentPending = false;
            RL.EndDrawing();
            LastPresentMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            fillWaitMs += LastPresentMs;
        }
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (frameStart != 0)
        {
            scaler.Next(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds, fillWaitMs, WorldRenderSystem.DrawnLastFrame);
        }
        frameStart = now;
        frameNumber++;
        fillWaitMs = 0;
        clearColor = C(clear);
        RL.BeginDrawing();
        // A depth mask left off would keep the clear from reaching the depth buffer.
        Raylib_cs.Rlgl.EnableDepthMask();
        RL.ClearBackground(C(clear));
        blend = BlendMode.Alpha;
        ApplyBlend();
    }

    /// <summary>
    /// The frame is sent to software GL's rasteriser threads, and put on screen at the next frame's start: they
    /// fill its pixels while the game steps the next frame, rather than the loop waiting on them here.
    /// </summary>
    public void EndFrame()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (GlFinishLater())
        {
            presentPending = true;
            fillWaitMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return;
        }
        RL.EndDrawing();
        LastPresentMs = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        fillWaitMs += LastPresentMs;
    }

    // This frame's time spent waiting on GL to fill what was sent (ms), for the world's resolution.
    private double fillWaitMs;

    /// <summary>Whether the frame put on screen at the next frame's start is still to come.</summary>
    private bool presentPending;

    private bool glFlushMissing;

    /// <summary>Sends what is queued on to GL without waiting; false when GL's flush cannot be reached.</summary>
    private bool GlFinishLater()
    {
        if (glFlushMissing || !PresentLate)
        {
            return false;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        try
        {
            Gl.Flush();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            glFlushMissing = true;
            return false;
        }
    }

    /// <summary>Put each frame on screen at the next frame's start (see <see cref="EndFrame"/>).</summary>
    public bool PresentLate { get; set; } = true;

    public WorldResolution WorldResolution
    {
        get => scaler.Mode;
        set => scaler.Mode = value;
    }

    public float WorldScale => scaler.Scale;

    /// <summary>See <see cref="WorldScaler.FixedScale"/>.</summary>
    internal float? FixedWorldScale
    {
        get => scaler.FixedScale;
        set => scaler.FixedScale = value;
    }

    /// <summary>
    /// The world draws under its own shader, which can flash a figure without a switch; while filling pixels holds
    /// frames back it draws into a coarser layer of its own, scaled up into the window at its end.
    /// </summary>
    public void BeginWorldLayer()
    {
        float scale = scaler.Scale;
        if (scale < 1f && EnsureWorldTarget(drawInto, scale))
        {
            layerViewSet = false;
            RL.BeginTextureMode(worldTargets[drawInto]);
            Raylib_cs.Rlgl.EnableDepthMask();
            RL.ClearBackground(clearColor);
            layerScale = scale;
        }
        if (EnsureWorldShader())
        {
            RL.BeginShaderMode(worldShader);
            inWorld = true;
        }
    }

    public void EndWorldLayer()
    {
        if (inWorld)
        {
            inWorld = false;
            RL.EndShaderMode();
        }
        PutWorldOnScreen();
    }

    public void BeginFullResolution() => PutWorldOnScreen();

    /// <summary>
    /// A coarser world layer goes into the window, stretched over it; the drawing after goes there at full resolution.
    /// The layer shown is the one drawn the frame before, which the rasteriser filled while this frame stepped: the
    /// one just drawn would hold the loop here until it is filled. It is moved by how far the view moved since, so the
    /// ground stays under the marks drawn over it; only what walks on it is a frame behind.
    /// </summary>
    private void PutWorldOnScreen()
    {
        if (layerScale >= 1f)
        {
            return;
        }
        bool viewOn = viewDepth > 0;
        if (viewOn)
        {
            RL.EndMode2D();
        }
        if (scissor.HasValue)
        {
            RL.EndScissorMode();
        }
        if (inWorld)
        {
            RL.EndShaderMode();
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        RL.EndTextureMode();
        fillWaitMs += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        float drawnScale = layerScale;
        layerScale = 1f;
        int drawn = drawInto;
        int shown = drawn ^ 1;
        layerFrames[drawn] = frameNumber;
        drawInto = shown;
        var tex = worldTargets[drawn].Texture;
        var source = new Rectangle(0, 0, tex.Width, -tex.Height);
        if (layerFrames[shown] == frameNumber - 1 && layerViewSet && layerShownViewSet[shown] && worldTargets[shown].Texture.Width == tex.Width
            && layerViews[shown].Rotation == layerViews[drawn].Rotation && layerViews[shown].Zoom == layerViews[drawn].Zoom)
        {
            tex = worldTargets[shown].Texture;
            source = LayerSource(layerViews[shown], layerViews[drawn], drawnScale, tex.Height);
        }
        layerShownViewSet[drawn] = layerViewSet;
        Raylib_cs.Rlgl.DisableDepthTest();
        // Every pixel of the layer is opaque (cleared to the frame's colour): blending it would only cost.
        Raylib_cs.Rlgl.DisableColorBlend();
        RL.DrawTexturePro(tex, source, new Rectangle(0, 0, ScreenWidth, ScreenHeight), Vector2.Zero, 0f, RColor.White);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        Raylib_cs.Rlgl.EnableColorBlend();
        if (drawDepth.HasValue)
        {
            Raylib_cs.Rlgl.EnableDepthTest();
        }
        if (inWorld)
        {
            RL.BeginShaderMode(worldShader);
        }
        if (scissor is { } clip)
        {
            Scissor(clip);
        }
        if (viewOn)
        {
            ApplyView(currentView);
        }
    }

    /// <summary>
    /// The part of an older layer, drawn under view <paramref name="then"/>, that shows where the window is under
    /// <paramref name="now"/> (render targets are stored upside down); the edge a moved view uncovers repeats the
    /// layer's border pixels.
    /// </summary>
    private Rectangle LayerSource(View2D then, View2D now, float scale, int height)
    {
        Vector2 a = then.ToScreen(now.FromScreen(Vector2.Zero)) * scale;
        Vector2 b = then.ToScreen(now.FromScreen(new Vector2(ScreenWidth, ScreenHeight))) * scale;
        return new Rectangle(a.X, height - b.Y, b.X - a.X, -(b.Y - a.Y));
    }

    private bool EnsureWorldTarget(int index, float scale)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(ScreenWidth * scale));
        int h = Math.Max(1, (int)MathF.Ceiling(ScreenHeight * scale));
        ref var target = ref worldTargets[index];
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h)
        {
            return true;
        }
        layerFrames[index] = -1;
        if (target.Id != 0)
        {
            RL.UnloadRenderTexture(target);
        }
        target = RL.LoadRenderTexture(w, h);
        if (target.Id == 0)
        {
            return false;
        }
        RL.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, Raylib_cs.TextureWrap.Clamp);
        return true;
    }

    private readonly WorldScaler scaler = new();
    // Two world layers in turn: one drawn this frame, the one before it shown.
    private readonly Raylib_cs.RenderTexture2D[] worldTargets = new Raylib_cs.RenderTexture2D[2];
    // The frame each layer was drawn in: only the frame just before's is shown.
    private readonly long[] layerFrames = { -1, -1 };
    private long frameNumber;
    private readonly View2D[] layerViews = new View2D[2];
    private readonly bool[] layerShownViewSet = new bool[2];
    private int drawInto;
    private bool layerViewSet;
    private float layerScale = 1f;
    private long frameStart;
    private RColor clearColor;
    private View2D currentView;
    private RectF? scissor;

    private bool EnsureWorldShader()
    {
        if (!worldTried)
        {
            worldTried = true;
            worldShader = RL.LoadShaderFromMemory(WorldVertexCode, WorldFragmentCode);
            fillColorsLocation = worldShader.Id != 0 ? RL.GetShaderLocation(worldShader, "fillColors") : -1;
            if (fillColorsLocation >= 0)
            {
                // Slot 0 stays white for the common flash; the rest fill as colours come.
                fillColors[0] = Vector3.One;
                fillSlotsUsed = 1;
                RL.SetShaderValueV(worldShader, fillColorsLocation, fillColors, Raylib_cs.ShaderUniformDataType.Vec3, FillSlots);
            }
        }
        return fillColorsLocation >= 0;
    }

    /// <summary>
    /// The world shader's slot for a fill colour, adding it when new; -1 when every slot is taken. A slot is
    /// never changed once set: the uniform applies to the whole batch when it is drawn.
    /// </summary>
    private int FillSlot(Rendering.Color fill)
    {
        var c = new Vector3(fill.R / 255f, fill.G / 255f, fill.B / 255f);
        for (int i = 0; i < fillSlotsUsed; i++)
        {
            if (fillColors[i] == c)
            {
                return i;
            }
        }
        if (fillSlotsUsed == FillSlots)
        {
            return -1;
        }
        fillColors[fillSlotsUsed] = c;
        RL.SetShaderValueV(worldShader, fillColorsLocation, fillColors, Raylib_cs.ShaderUniformDataType.Vec3, FillSlots);
        return fillSlotsUsed++;
    }

    public void BeginView(View2D view)
    {
        if (viewDepth > 0)
        {
            RL.EndMode2D();
        }
        viewDepth++;
        currentView = view;
        if (layerScale < 1f && !layerViewSet)
        {
            // The world's camera for this layer, to line it up when it is shown a frame later.
            layerViews[drawInto] = view;
            layerViewSet = true;
        }
        ApplyView(view);
    }

    private void ApplyView(View2D view)
    {
        float k = layerScale;
        shapes.Pixel = 1f / (view.Zoom * k);
        RL.BeginMode2D(new Raylib_cs.Camera2D(view.Offset * k, view.Target, view.Rotation, view.Zoom * k));
    }

    public void EndView()
    {
        if (viewDepth == 0)
        {
            return;
        }
        viewDepth--;
        shapes.Pixel = 1f;
        RL.EndMode2D();
    }

    public int CreateTexture(int width, int height, byte[] rgba)
    {
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(tex, Raylib_cs.TextureFilter.Bilinear);
            int id = ++nextId;
            textures[id] = tex;
            return id;
        }
    }

    public int CreateRenderTarget(int width, int height)
    {
        var rt = RL.LoadRenderTexture(width, height);
        RL.SetTextureFilter(rt.Texture, Raylib_cs.TextureFilter.Bilinear);
        int id = ++nextId;
        targets[id] = rt;
        int texId = ++nextId;
        textures[texId] = rt.Texture;
        flippedTextures.Add(texId);
        targetTexture[id] = texId;
        return id;
    }

    private readonly Dictionary<int, int> targetTexture = new();

    public int RenderTargetTexture(int target) => targetTexture.GetValueOrDefault(target);

    public void ResumeRenderTarget(int target)
    {
        if (targets.TryGetValue(target, out var rt))
        {
            RL.BeginTextureMode(rt);
            inTarget = true;
            ApplyBlend();
        }
    }

    public void DestroyRenderTarget(int target)
    {
        if (!targets.Remove(target, out var rt))
        {
            return;
        }
        if (targetTexture.Remove(target, out int texId))
        {
            textures.Remove(texId);
            flippedTextures.Remove(texId);
        }
        RL.UnloadRenderTexture(rt);
    }

    public void BeginRenderTarget(int target)
    {
        if (targets.TryGetValue(target, out var rt))
        {
            RL.BeginTextureMode(rt);
            RL.ClearBackground(new RColor(0, 0, 0, 0));
            inTarget = true;
            ApplyBlend();
        }
    }

    public void EndRenderTarget()
    {
        RL.EndTextureMode();
        inTarget = false;
        ApplyBlend();
    }

    public void SetBlendMode(BlendMode mode)
    {
        if (mode == blend)
        {
            return;
        }
        blend = mode;
        ApplyBlend();
    }

    private void ApplyBlend()
    {
        RL.EndBlendMode();
        switch (blend)
        {
            case BlendMode.Additive:
                RL.BeginBlendMode(Raylib_cs.BlendMode.Additive);
                break;
            case BlendMode.Multiply:
                RL.BeginBlendMode(Raylib_cs.BlendMode.Multiplied);
                break;
            default:
                if (inTarget)
                {
                    // Into a transparent target the alpha must add up, not be squared, or soft edges vanish.
                    Raylib_cs.Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
                    RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
                }
                break;
        }
    }

    public byte[] ReadRenderTarget(int target, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (!targets.TryGetValue(target, out var rt))
        {
            return Array.Empty<byte>();
        }
        var image = RL.LoadImageFromTexture(rt.Texture);
        RL.ImageFlipVertical(&image);
        RL.ImageFormat(&image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        width = image.Width;
        height = image.Height;
        var bytes = new byte[width * height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        RL.UnloadImage(image);
        return bytes;
    }

    /// <summary>The least alpha of each block, from <see cref="ReadAlphaBlocks"/>.</summary>
    public byte[] ReadOpaqueBlocks(int target, int block, out int width, out int height)
    {
        var both = ReadAlphaBlocks(target, block, out width, out height);
        var least = new byte[both.Length / 2];
        for (int i = 0; i < least.Length; i++)
        {
            least[i] = both[i * 2];
        }
        return least;
    }

    /// <summary>
    /// Reduced on the GPU to two bytes a block before it is read back: a whole page would be eight times the
    /// bytes to fetch from software GL for four-pixel blocks.
    /// </summary>
    public byte[] ReadAlphaBlocks(int target, int block, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (block < 1 || !targets.TryGetValue(target, out var rt) || !EnsureMinAlphaShader())
        {
            return Array.Empty<byte>();
        }
        var page = rt.Texture;
        int w = page.Width / block;
        int h = page.Height / block;
        if (w == 0 || h == 0)
        {
            return Array.Empty<byte>();
        }
        var mask = RL.LoadRenderTexture(w, h);
        if (mask.Id == 0)
        {
            return Array.Empty<byte>();
        }
        RL.BeginTextureMode(mask);
        RL.ClearBackground(new RColor(0, 0, 0, 255));
        RL.BeginShaderMode(minAlphaShader);
        RL.SetShaderValue(minAlphaShader, blockLocation, block, Raylib_cs.ShaderUniformDataType.Int);
        // Both stay in GL's bottom-up rows: block row r holds page rows r * block and up.
        RL.DrawTexturePro(page, new Rectangle(0, 0, page.Width, page.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, RColor.White);
        RL.EndShaderMode();
        RL.EndTextureMode();
        var image = RL.LoadImageFromTexture(mask.Texture);
        RL.UnloadRenderTexture(mask);
        RL.ImageFlipVertical(&image);
        RL.ImageFormat(&image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        var blocks = new byte[image.Width * image.Height * 2];
        for (int i = 0; i < blocks.Length / 2; i++)
        {
            blocks[i * 2] = rgba[i * 4];
            blocks[i * 2 + 1] = rgba[i * 4 + 1];
        }
        width = image.Width;
        height = image.Height;
        RL.UnloadImage(image);
        return blocks;
    }

    private bool EnsureMinAlphaShader()
    {
        if (!minAlphaTried)
        {
            minAlphaTried = true;
            minAlphaShader = RL.LoadShaderFromMemory(null, MinAlphaShaderCode);
            blockLocation = minAlphaShader.Id != 0 ? RL.GetShaderLocation(minAlphaShader, "block") : -1;
        }
        return blockLocation >= 0;
    }

    public void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Rendering.Color tint) =>
        DrawTexture(texture, source, dest, origin, rotation, tint, default);

    private void DrawTexture(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Rendering.Color tint, Vector2 fillCode)
    {
        if (!textures.TryGetValue(texture, out var tex))
        {
            return;
        }
        var src = new Rectangle(source.X, source.Y, source.Width, source.Height);
        if (flippedTextures.Contains(texture))
        {
            // Render targets are stored upside down.
            src = new Rectangle(source.X, tex.Height - source.Y - source.Height, source.Width, -source.Height);
        }
        if (drawDepth is { } depth)
        {
            Quad(tex, src, dest, origin, rotation, C(tint), Z(depth), fillCode);
            return;
        }
        if (fillCode != default)
        {
            // Without a depth test the z only has to lie between the planes.
            Quad(tex, src, dest, origin, rotation, C(tint), -0.5f, fillCode);
            return;
        }
        RL.DrawTexturePro(tex, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), origin, rotation, C(tint));
    }

    public bool SupportsCovers => true;

    public void BeginCovers()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        covering = true;
        Raylib_cs.Rlgl.ColorMask(false, false, false, false);
        Raylib_cs.Rlgl.EnableDepthTest();
        Raylib_cs.Rlgl.EnableDepthMask();
    }

    public void DrawCover(RectF box, float depth)
    {
        if (!covering || box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }
        FlatQuad(box, Z(depth), new RColor(255, 255, 255, 255), Raylib_cs.Rlgl.GetTextureIdDefault(), Vector2.Zero);
    }

    /// <summary>An upright box of one colour at a z of our own, sampling one texel.</summary>
    private static void FlatQuad(RectF box, float z, RColor color, uint texture, Vector2 texel)
    {
        Raylib_cs.Rlgl.CheckRenderBatchLimit(4);
        Raylib_cs.Rlgl.SetTexture(texture);
        Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        RlglVertices.Color4ub(color.R, color.G, color.B, color.A);
        RlglVertices.TexCoord2f(texel.X, texel.Y);
        RlglVertices.Vertex3f(box.X, box.Y, z);
        RlglVertices.Vertex3f(box.X, box.Bottom, z);
        RlglVertices.Vertex3f(box.Right, box.Bottom, z);
        RlglVertices.Vertex3f(box.Right, box.Y, z);
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
    }

    public void EndCovers()
    {
        if (!covering)
        {
            return;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        covering = false;
        Raylib_cs.Rlgl.ColorMask(true, true, true, true);
        Raylib_cs.Rlgl.DisableDepthTest();
    }

    public void SetDrawDepth(float? depth)
    {
        if (depth.HasValue != drawDepth.HasValue)
        {
            // The test applies to the whole batch when it is drawn: what was queued goes out first.
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            // Tested, not written: the covers alone say what hides what.
            if (depth.HasValue)
            {
                Raylib_cs.Rlgl.DisableDepthMask();
                Raylib_cs.Rlgl.EnableDepthTest();
            }
            else
            {
                Raylib_cs.Rlgl.DisableDepthTest();
                Raylib_cs.Rlgl.EnableDepthMask();
            }
        }
        drawDepth = depth;
    }

    /// <summary>
    /// Depth 0..1 (nearer larger) as raylib's 2D z: its projection keeps z from -1 (far) to 0 (near), and the
    /// depth test passes only what is strictly nearer.
    /// </summary>
    private static float Z(float depth) => -1f + Math.Clamp(depth, 0f, 1f) * 0.999f;

    /// <summary>The quad raylib's DrawTexturePro draws, at a z of our own, its texture coordinates offset by a fill code.</summary>
    private static void Quad(Raylib_cs.Texture2D tex, Rectangle src, RectF dest, Vector2 origin, float rotation, RColor tint, float z, Vector2 fillCode)
    {
        bool flipX = false;
        if (src.Width < 0)
        {
            flipX = true;
            src.Width = -src.Width;
        }
        if (src.Height < 0)
        {
            src.Y -= src.Height;
        }
        float w = MathF.Abs(dest.Width);
        float h = MathF.Abs(dest.Height);
        Vector2 tl, tr, bl, br;
        if (rotation == 0f)
        {
            float x = dest.X - origin.X;
            float y = dest.Y - origin.Y;
            tl = new Vector2(x, y);
            tr = new Vector2(x + w, y);
            bl = new Vector2(x, y + h);
            br = new Vector2(x + w, y + h);
        }
        else
        {
            float a = rotation * MathF.PI / 180f;
            float sin = MathF.Sin(a);
            float cos = MathF.Cos(a);
            float x = dest.X;
            float y = dest.Y;
            float dx = -origin.X;
            float dy = -origin.Y;
            tl = new Vector2(x + dx * cos - dy * sin, y + dx * sin + dy * cos);
            tr = new Vector2(x + (dx + w) * cos - dy * sin, y + (dx + w) * sin + dy * cos);
            bl = new Vector2(x + dx * cos - (dy + h) * sin, y + dx * sin + (dy + h) * cos);
            br = new Vector2(x + (dx + w) * cos - (dy + h) * sin, y + (dx + w) * sin + (dy + h) * cos);
        }
        float u0 = src.X / tex.Width;
        float u1 = (src.X + src.Width) / tex.Width;
        float v0 = src.Y / tex.Height;
        float v1 = (src.Y + src.Height) / tex.Height;
        if (flipX)
        {
            (u0, u1) = (u1, u0);
        }
        u0 += fillCode.X;
        u1 += fillCode.X;
        v0 += fillCode.Y;
        v1 += fillCode.Y;
        Raylib_cs.Rlgl.CheckRenderBatchLimit(4);
        Raylib_cs.Rlgl.SetTexture(tex.Id);
        Raylib_cs.Rlgl.Begin(Raylib_cs.DrawMode.Quads);
        RlglVertices.Color4ub(tint.R, tint.G, tint.B, tint.A);
        RlglVertices.TexCoord2f(u0, v0);
        RlglVertices.Vertex3f(tl.X, tl.Y, z);
        RlglVertices.TexCoord2f(u0, v1);
        RlglVertices.Vertex3f(bl.X, bl.Y, z);
        RlglVertices.TexCoord2f(u1, v1);
        RlglVertices.Vertex3f(br.X, br.Y, z);
        RlglVertices.TexCoord2f(u1, v0);
        RlglVertices.Vertex3f(tr.X, tr.Y, z);
        Raylib_cs.Rlgl.End();
        Raylib_cs.Rlgl.SetTexture(0);
    }

    public void DrawTextureFilled(int texture, RectF source, RectF dest, Vector2 origin, float rotation, Rendering.Color tint, Rendering.Color fill)
    {
        if (fill.A == 0)
        {
            DrawTexture(texture, source, dest, origin, rotation, tint);
            return;
        }
        if (inWorld && FillSlot(fill) is >= 0 and var slot)
        {
            int level = Math.Clamp((int)MathF.Round(fill.A / 255f * FillLevels), 0, FillLevels);
            DrawTexture(texture, source, dest, origin, rotation, tint, new Vector2(2f * level, 2f * slot));
            return;
        }
        if (!EnsureFillShader())
        {
            DrawTexture(texture, source, dest, origin, rotation, tint);
            return;
        }
        var value = new Vector4(fill.R / 255f, fill.G / 255f, fill.B / 255f, fill.A / 255f);
        RL.BeginShaderMode(fillShader);
        RL.SetShaderValue(fillShader, fillLocation, value, Raylib_cs.ShaderUniformDataType.Vec4);
        DrawTexture(texture, source, dest, origin, rotation, tint);
        RL.EndShaderMode();
        if (inWorld)
        {
            RL.BeginShaderMode(worldShader);
        }
    }

    private bool EnsureFillShader()
    {
        if (!fillTried)
        {
            fillTried = true;
            fillShader = RL.LoadShaderFromMemory(null, FillShaderCode);
            fillLocation = fillShader.Id != 0 ? RL.GetShaderLocation(fillShader, "fillColor") : -1;
        }
        return fillLocation >= 0;
    }

    public void SetShapesTexture(int texture, RectF source)
    {
        if (texture != 0 && textures.TryGetValue(texture, out var tex))
        {
            RL.SetShapesTexture(tex, new Rectangle(source.X, source.Y, source.Width, source.Height));
            shapesTexture = tex.Id;
            shapesTexel = new Vector2((source.X + source.Width / 2f) / tex.Width, (source.Y + source.Height / 2f) / tex.Height);
            shapes.UseTexture(shapesTexture, shapesTexel);
            return;
        }
        var white = new Raylib_cs.Texture2D { Id = Raylib_cs.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
        RL.SetShapesTexture(white, new Rectangle(0, 0, 1, 1));
        shapesTexture = white.Id;
        shapesTexel = new Vector2(0.5f, 0.5f);
        shapes.UseTexture(white.Id, shapesTexel);
    }

    public void DrawRectangle(RectF rect, Rendering.Color color)
    {
        if (drawDepth is { } depth)
        {
            // raylib's own rectangle would take the batch's running z, not the depth asked for.
            FlatQuad(rect, Z(depth), C(color), shapesTexture, shapesTexel);
            return;
        }
        RL.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), C(color));
    }

    public void DrawRectangleRounded(RectF rect, float radius, Rendering.Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }
        shapes.FillRounded(rect.X, rect.Y, rect.Width, rect.Height, radius, C(color));
    }

    public void DrawRectangleRoundedLines(RectF rect, float radius, float thickness, Rendering.Color color)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || thickness <= 0)
        {
            return;
        }
        shapes.StrokeRounded(rect.X, rect.Y, rect.Width, rect.Height, radius, thickness, C(color));
    }

    public void DrawCircle(Vector2 center, float radius, Rendering.Color color) => shapes.Ring(center, 0f, radius, 0f, 360f, C(color));

    public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Rendering.Color color) =>
        shapes.Ring(center, innerRadius, outerRadius, startAngle, endAngle, C(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Rendering.Color color) => RL.DrawLineEx(from, to, thickness, C(color));

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Rendering.Color color)
    {
        // raylib wants counter-clockwise order as seen on screen.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0)
        {
            (b, c) = (c, b);
        }
        RL.DrawTriangle(a, b, c, C(color));
    }

    public void DrawPolygon(Vector2 center, int sides, float radius, float rotation, Rendering.Color color) =>
        RL.DrawPoly(center, Math.Max(3, sides), radius, rotation, C(color));

    public int LoadFont(byte[] ttf, int baseSize)
    {
        var codepoints = Rendering.FontCharset.Codepoints.ToArray();
        var font = RL.LoadFontFromMemory(".ttf", ttf, baseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            return 0;
        }
        RL.SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
        int id = ++nextId;
        fonts[id] = font;
        return id;
    }

    public void DrawText(int font, string text, Vector2 position, float size, Rendering.Color color)
    {
        var f = Font(font);
        RL.DrawTextEx(f, text, position, size, Spacing(font, size), C(color));
    }

    public Vector2 MeasureText(int font, string text, float size) => RL.MeasureTextEx(Font(font), text, size, Spacing(font, size));

    public void DrawText(int font, ReadOnlySpan<char> text, Vector2 position, float size, Rendering.Color color)
    {
        var f = Font(font);
        fixed (byte* p = Utf8(text))
        {
            RL.DrawTextEx(f, (sbyte*)p, position, size, Spacing(font, size), C(color));
        }
    }

    public Vector2 MeasureText(int font, ReadOnlySpan<char> text, float size)
    {
        var f = Font(font);
        fixed (byte* p = Utf8(text))
        {
            return RL.MeasureTextEx(f, (sbyte*)p, size, Spacing(font, size));
        }
    }

    private byte[] Utf8(ReadOnlySpan<char> text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (need > utf8.Length)
        {
            utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        }
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return utf8;
    }

    public void BeginScissor(RectF windowRect)
    {
        scissor = windowRect;
        Scissor(windowRect);
    }

    private void Scissor(RectF windowRect)
    {
        float k = layerScale;
        if (k >= 1f)
        {
            RL.BeginScissorMode((int)windowRect.X, (int)windowRect.Y, (int)MathF.Ceiling(windowRect.Width), (int)MathF.Ceiling(windowRect.Height));
            return;
        }
        int x = (int)MathF.Floor(windowRect.X * k);
        int y = (int)MathF.Floor(windowRect.Y * k);
        RL.BeginScissorMode(x, y, (int)MathF.Ceiling(windowRect.Right * k) - x, (int)MathF.Ceiling(windowRect.Bottom * k) - y);
    }

    public void EndScissor()
    {
        scissor = null;
        RL.EndScissorMode();
    }

    public bool SaveScreenshot(string path)
    {
        var image = RL.LoadImageFromScreen();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }
        bool ok = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        return ok;
    }

    private Raylib_cs.Font Font(int id) => id != 0 && fonts.TryGetValue(id, out var f) ? f : RL.GetFontDefault();

    private static float Spacing(int font, float size) => font == 0 ? size / 10f : 0f;

    private static RColor C(Rendering.Color c) => new(c.R, c.G, c.B, c.A);
}
