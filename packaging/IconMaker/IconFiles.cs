/*
 * Encodes square RGBA pixels as PNG and packs finished PNGs into Windows and macOS icon
 * containers, all in memory. Png builds its stream from Chunk calls, each adding a length and a
 * checksum. Ico and Icns copy the PNG bytes they are given unchanged, so encoding comes first and
 * the caller must pair each image with its true size. PNG and .icns numbers are big-endian, while
 * the .ico directory is little-endian through BinaryWriter.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brightisle.Packaging;

/// <summary>PNG, .ico and .icns files of painted icons. Both .ico and .icns hold PNG images, which every current system reads.</summary>
public static class IconFiles
{
    /// <summary>A PNG of straight RGBA pixels.</summary>
    public static byte[] Png(int size, byte[] rgba)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The compressor must be disposed before raw is read, because closing it writes the
            // last compressed block and the zlib checksum.
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (var y = 0; y < size; y++)
                {
                    z.WriteByte(0); // no filter
                    // Rows are packed without padding, so at size 16 row 1 starts at byte 64; a
                    // buffer shorter than size * size * 4 makes this throw.
                    z.Write(rgba, y * size * 4, size * 4);
                }
            }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A Windows icon with one PNG image per size.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ico = new MemoryStream();
        using var w = new BinaryWriter(ico);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)images.Count);
        // Image data starts after the 6-byte header and one 16-byte entry per image: six images
        // put the first at 102, and each later offset adds the lengths before it.
        var offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            // A byte cannot hold 256, so the format stores that size as 0.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0);
            w.Write((byte)0);
            w.Write((ushort)1);
            w.Write((ushort)32);
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return ico.ToArray();
    }

    /// <summary>A macOS icon; sizes 128, 256, 512 and 1024 map to the types ic07 to ic10.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var body = new MemoryStream();
        foreach (var (size, png) in images)
        {
            var type = size switch { 128 => "ic07", 256 => "ic08", 512 => "ic09", 1024 => "ic10", _ => throw new ArgumentException($"no icns type for {size} px") };
            body.Write(Encoding.ASCII.GetBytes(type));
            // An .icns length counts its own 8-byte type and length header, unlike a PNG chunk
            // length, which counts only the data.
            WriteBigEndian(body, png.Length + 8);
            body.Write(png);
        }
        using var icns = new MemoryStream();
        icns.Write(Encoding.ASCII.GetBytes("icns"));
        WriteBigEndian(icns, (int)body.Length + 8);
        body.WriteTo(icns);
        return icns.ToArray();
    }

    /// <summary>
    /// The checksum covers type and data but not the length, hence the joined array.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        WriteBigEndian(s, data.Length);
        var typed = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        s.Write(typed);
        WriteBigEndian(s, (int)Crc32(typed));
    }

    private static void WriteBigEndian(Stream s, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(b, value);
        s.Write(b);
    }

    /// <summary>
    /// Bitwise CRC-32, lowest bit first, as PNG requires.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var d in data)
        {
            crc ^= d;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
