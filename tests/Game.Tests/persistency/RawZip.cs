/*
 * Builds a ZIP in memory in the order the format asks for: local headers with names, the central
 * directory, then the end record. Header writes the 26 bytes both header kinds share. For the
 * single name "a" that gives 31, 47 and 22 bytes, 100 in all.
 */
using System.Text;

namespace Game.Tests.Persistence;

/// <summary>Writes ZIP archives byte by byte, so tests can hold names and sizes a well-behaved writer refuses to make.</summary>
internal static class RawZip
{
    /// <summary>An archive of stored entries without content, each declaring <paramref name="declaredLength"/> bytes.</summary>
    public static byte[] Empty(IEnumerable<string> names, uint declaredLength = 0)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        var central = new List<(byte[] Name, uint Offset)>();
        foreach (var name in names)
        {
            var bytes = Encoding.UTF8.GetBytes(name);
            // The offset must be taken before the signature is written, because the central entry
            // points at the start of its local header.
            central.Add((bytes, (uint)buffer.Position));
            writer.Write(0x04034b50u);
            Header(writer, bytes, declaredLength);
            writer.Write(bytes);
        }
        var start = (uint)buffer.Position;
        foreach (var (name, offset) in central)
        {
            writer.Write(0x02014b50u);
            writer.Write((ushort)20);
            Header(writer, name, declaredLength);
            writer.Write((ushort)0);
            writer.Write((ushort)0);
            writer.Write((ushort)0);
            writer.Write(0u);
            writer.Write(offset);
            writer.Write(name);
        }
        var size = (uint)buffer.Position - start;
        writer.Write(0x06054b50u);
        writer.Write((ushort)0);
        writer.Write((ushort)0);
        // The count fields have 16 bits, so at most 65535 names can be stated.
        writer.Write((ushort)central.Count);
        writer.Write((ushort)central.Count);
        writer.Write(size);
        writer.Write(start);
        writer.Write((ushort)0);
        writer.Flush();
        return buffer.ToArray();
    }

    private static void Header(BinaryWriter writer, byte[] name, uint declaredLength)
    {
        writer.Write((ushort)20);
        writer.Write((ushort)0x0800);
        writer.Write((ushort)0);
        writer.Write((ushort)0);
        writer.Write((ushort)0x21);
        // Checksum and stored size stay zero; only the uncompressed size repeats the caller's
        // claim.
        writer.Write(0u);
        writer.Write(0u);
        writer.Write(declaredLength);
        writer.Write((ushort)name.Length);
        writer.Write((ushort)0);
    }
}
