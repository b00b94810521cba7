using System.Buffers.Binary;
using System.Text;

namespace RampRally.Platform.Raylib;

/// <summary>
/// Reads the addresses of named symbols, local ones included, from the symbol table of a 64-bit
/// little-endian ELF shared library. Only what finding a function inside the loaded library needs.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTable = 2;

    /// <summary>
    /// The symbol values (offsets from the library's load address) of <paramref name="names"/> that the file
    /// defines; names it lacks are missing from the result. Null, with the reason, when the file is no ELF
    /// this reads or has no symbol table.
    /// </summary>
    public static Dictionary<string, ulong>? Find(string path, IReadOnlyCollection<string> names, out string? problem)
    {
        problem = null;
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        var span = data.AsSpan();
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F')
        {
            problem = "not an ELF file";
            return null;
        }
        if (span[4] != 2 || span[5] != 1)
        {
            problem = "not a 64-bit little-endian ELF file";
            return null;
        }
        var sectionOffset = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionEntrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionEntrySize != SectionHeaderSize || sectionOffset + (ulong)sectionCount * SectionHeaderSize > (ulong)span.Length)
        {
            problem = "its section table is damaged";
            return null;
        }
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var sawTable = false;
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice((int)sectionOffset + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            sawTable = true;
            var offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= sectionCount || offset + size > (ulong)span.Length) continue;
            var strings = span.Slice((int)sectionOffset + (int)link * SectionHeaderSize, SectionHeaderSize);
            var stringsOffset = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            var stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsOffset + stringsSize > (ulong)span.Length) continue;
            var names_ = span.Slice((int)stringsOffset, (int)stringsSize);
            for (var s = 0UL; s + SymbolSize <= size; s += SymbolSize)
            {
                var symbol = span.Slice((int)(offset + s), SymbolSize);
                var nameIndex = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0 || nameIndex >= names_.Length) continue;
                var rest = names_[(int)nameIndex..];
                var end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var name = Encoding.ASCII.GetString(rest[..end]);
                if (wanted.Contains(name)) found.TryAdd(name, value);
            }
        }
        if (!sawTable) problem = "it has no symbol table";
        return sawTable ? found : null;
    }
}
