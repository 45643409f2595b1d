/*
 * Encodes an RGBA buffer as a minimal PNG: the signature, then IHDR, one IDAT with all the
 * compressed rows, and IEND. Write builds each payload and Chunk frames it with a length and a
 * checksum taken from the table built once at type initialisation.
 */
using System.IO.Compression;

namespace Ringblade.Tools.ArtSheet;

/// <summary>Writes RGBA pixels (top row first) as a PNG file.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        WriteBig(header, 0, (uint)width);
        WriteBig(header, 4, (uint)height);
        // Eight bits per sample and colour type 6, RGBA. The last three header bytes stay zero:
        // deflate, standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The inner using must close before raw is read, because disposing the stream writes the
        // final compressed data; leaveOpen keeps raw usable.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Every row starts with its filter type; 0 means the bytes are stored unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBig(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length.
        uint crc = 0xFFFFFFFF;
        crc = Update(crc, typeBytes);
        crc = Update(crc, data);
        var c = new byte[4];
        WriteBig(c, 0, crc ^ 0xFFFFFFFF);
        s.Write(c);
    }

    private static uint Update(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }

    private static void WriteBig(byte[] b, int at, uint v)
    {
        // PNG integers are big-endian: 256 becomes 0, 0, 1, 0.
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
