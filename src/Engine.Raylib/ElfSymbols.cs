/*
 * Maps symbol names to addresses by walking an ELF file's section headers, with no native loader
 * involved. Read loads the whole file, finds each symbol table section, follows its link to the
 * string table that holds its names, and collects the entries; the small readers decode
 * little-endian fields at absolute file offsets.
 */
using System.Buffers.Binary;
using System.Text;

namespace Biaoju.Engine.Raylib;

/// <summary>The defined symbols of a 64-bit little-endian ELF shared object (its full table and its exported one),
/// with their addresses relative to where the object is loaded.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const uint DynamicSymbolTable = 11;

    public static IReadOnlyDictionary<string, ulong> Read(string path)
    {
        var file = File.ReadAllBytes(path);
        // The length test comes first: 64 bytes is the full ELF64 header, so the fixed offsets
        // read below stay inside the array.
        if (file.Length < 64 || !file.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF object");
        var sections = (long)U64(file, 0x28);
        var sectionSize = U16(file, 0x3A);
        var sectionCount = U16(file, 0x3C);
        var symbols = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = (int)(sections + i * sectionSize);
            var type = U32(file, header + 4);
            if (type != SymbolTable && type != DynamicSymbolTable)
                continue;
            var offset = (long)U64(file, header + 0x18);
            var size = (long)U64(file, header + 0x20);
            // The field at 0x28 is the index of the linked string table's section, whose own
            // header gives its file offset at 0x18.
            var names = (long)U64(file, (int)(sections + U32(file, header + 0x28) * sectionSize) + 0x18);
            var entrySize = (long)U64(file, header + 0x38);
            // A size of 48 with 24-byte entries gives two passes; a zero entry size would never
            // advance, so it is skipped.
            for (var entry = offset; entrySize > 0 && entry + entrySize <= offset + size; entry += entrySize)
            {
                // Undefined symbols, such as imports, carry the value zero.
                var value = U64(file, (int)entry + 8);
                if (value == 0)
                    continue;
                var name = (int)(names + U32(file, (int)entry));
                var end = Array.IndexOf(file, (byte)0, name);
                // Drops empty names and, as end is then -1, unterminated ones; a name met twice
                // keeps its first address.
                if (end > name)
                    symbols.TryAdd(Encoding.ASCII.GetString(file, name, end - name), value);
            }
        }
        return symbols;
    }

    private static ushort U16(byte[] file, int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));

    private static uint U32(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));

    private static ulong U64(byte[] file, int at) => BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at));
}
