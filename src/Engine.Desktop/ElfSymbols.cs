using System.Buffers.Binary;
using System.Text;

namespace Engine.Desktop;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF file's symbol
/// tables, including the local ones a shared library does not export.</summary>
internal static class ElfSymbols
{
    const uint SymbolTable = 2, DynamicSymbols = 11;

    /// <summary>The file-relative address of each name found (names not found are left out);
    /// empty when the file is not a 64-bit little-endian ELF.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[4] != 2 || file[5] != 1) return found;
        var bytes = file.AsSpan();
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(bytes[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(bytes[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = bytes.Slice((int)(sectionTable + (long)i * entrySize), 64);
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(section[4..]);
            if (type != SymbolTable && type != DynamicSymbols) continue;
            int offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
            int size = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            var strings = bytes.Slice((int)(sectionTable + (long)link * entrySize), 64);
            int stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            for (int at = offset; at + 24 <= offset + size; at += 24)
            {
                var symbol = bytes.Slice(at, 24);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                string name = NameAt(bytes, stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (names.Contains(name)) found.TryAdd(name, value);
            }
        }
        return found;
    }

    static string NameAt(ReadOnlySpan<byte> bytes, int at)
    {
        int end = bytes[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(bytes.Slice(at, end < 0 ? 0 : end));
    }
}
