using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Ringblade.Platform.Rendering;
using Ringblade.Platform.UI;

namespace Ringblade.Game.Art;

/// <summary>
/// Loads the UI font at boot: Inter (from the font package embedded at build time, read straight out of its
/// resource blob, never loaded as an assembly), else DejaVu Sans from the system, else raylib's built-in
/// font. It is loaded at a large base size so scaled text stays crisp.
/// </summary>
public static class GameFont
{
    public const int BaseSize = 64;
    public const string InterFace = "/Assets/Inter-SemiBold.ttf";
    public const string DejaVuPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BuiltIn = "built-in";

    private const string EmbeddedPackage = "Fonts/Avalonia.Fonts.Inter.dll";
    private const string AvaloniaResources = "!AvaloniaResources";

    /// <summary>Which source the last <see cref="Load(IRenderer)"/> used.</summary>
    public static string LoadedFrom { get; private set; } = BuiltIn;

    /// <summary>The sources in the order they are tried.</summary>
    public static IReadOnlyList<FontSource> DefaultSources { get; } = new[]
    {
        new FontSource("Inter", static () => ReadInter(InterFace)),
        new FontSource("DejaVuSans", static () => File.Exists(DejaVuPath) ? File.ReadAllBytes(DejaVuPath) : null),
    };

    /// <summary>Loads the first font that works into <see cref="UIText.DefaultFont"/>; returns its id (0: built-in).</summary>
    public static int Load(IRenderer renderer)
    {
        int id = Load(bytes => renderer.LoadFont(bytes, BaseSize), DefaultSources, out var from);
        LoadedFrom = from;
        UIText.DefaultFont = id;
        return id;
    }

    /// <summary>Tries each source in order; the first that reads and loads wins, else the built-in font (0).</summary>
    public static int Load(Func<byte[], int> loadFont, IReadOnlyList<FontSource> sources, out string from)
    {
        foreach (var source in sources)
        {
            byte[]? bytes;
            try
            {
                bytes = source.Read();
            }
            catch (IOException)
            {
                bytes = null;
            }
            catch (UnauthorizedAccessException)
            {
                bytes = null;
            }
            if (bytes == null || bytes.Length == 0)
            {
                continue;
            }
            int id = loadFont(bytes);
            if (id != 0)
            {
                from = source.Name;
                return id;
            }
        }
        from = BuiltIn;
        return 0;
    }

    /// <summary>A font file from the embedded Inter package, or null when the package is not embedded.</summary>
    public static byte[]? ReadInter(string path)
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(EmbeddedPackage);
        if (stream == null)
        {
            return null;
        }
        var blob = ReadManagedResource(stream, AvaloniaResources);
        return blob == null ? null : ReadAvaloniaEntry(blob, path);
    }

    /// <summary>The bytes of a managed resource of an assembly image, read from its metadata only.</summary>
    public static byte[]? ReadManagedResource(Stream assemblyImage, string resourceName)
    {
        using var pe = new PEReader(assemblyImage, PEStreamOptions.LeaveOpen | PEStreamOptions.PrefetchEntireImage);
        if (!pe.HasMetadata || pe.PEHeaders.CorHeader == null)
        {
            return null;
        }
        var md = pe.GetMetadataReader();
        foreach (var handle in md.ManifestResources)
        {
            var res = md.GetManifestResource(handle);
            if (!res.Implementation.IsNil || md.GetString(res.Name) != resourceName)
            {
                continue;
            }
            var dir = pe.PEHeaders.CorHeader.ResourcesDirectory;
            if (!pe.PEHeaders.TryGetDirectoryOffset(dir, out int start))
            {
                return null;
            }
            var image = pe.GetEntireImage().GetContent();
            int at = start + (int)res.Offset;
            int length = BitConverter.ToInt32(image.AsSpan(at, 4));
            return image.AsSpan(at + 4, length).ToArray();
        }
        return null;
    }

    /// <summary>
    /// One file of an Avalonia resource blob: an index (its size, a version, then path, offset and size per
    /// entry) followed by the files' bytes.
    /// </summary>
    public static byte[]? ReadAvaloniaEntry(byte[] blob, string path)
    {
        using var reader = new BinaryReader(new MemoryStream(blob));
        int indexSize = reader.ReadInt32();
        int dataStart = 4 + indexSize;
        reader.ReadInt32();
        int count = reader.ReadInt32();
        for (int i = 0; i < count; i++)
        {
            string name = reader.ReadString();
            int offset = reader.ReadInt32();
            int size = reader.ReadInt32();
            if (name == path && dataStart + offset + size <= blob.Length)
            {
                return blob.AsSpan(dataStart + offset, size).ToArray();
            }
        }
        return null;
    }
}
