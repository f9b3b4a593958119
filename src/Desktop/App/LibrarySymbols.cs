/*
 * Looks up symbol values by reading a library file from disk, without loading it. Find checks the
 * first 16 bytes and hands the open reader to the ELF or the Mach-O walker. Each walker locates a
 * symbol table and its string table, then passes both to ReadSymbols, which adds matches to the
 * one dictionary that Find returns. The values are addresses as the file records them, so
 * WindowButtons shifts them by where the library was loaded before calling anything.
 */
using System.Text;

namespace RuneReels.Desktop.App;

/// <summary>
/// The values of named symbols in a shared library's full symbol table, which also lists the functions the library
/// keeps to itself: a 64-bit little-endian ELF file (<c>.symtab</c>) or a 64-bit Mach-O file (<c>LC_SYMTAB</c>, where
/// C names carry a leading underscore).
/// </summary>
internal static class LibrarySymbols
{
    private const uint MachO64 = 0xFEEDFACF;
    private const uint MachOSymbolTable = 0x2;
    private const int ElfSymbolTable = 2;

    /// <summary>Each of <paramref name="names"/> found, with its value; a file of another kind gives none.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        using var reader = new BinaryReader(file);
        var ident = reader.ReadBytes(16);
        if (ident.Length < 16) return found;
        // "\x7fELF", 64-bit, little-endian.
        if (ident[0] == 0x7f && ident[1] == 'E' && ident[2] == 'L' && ident[3] == 'F' && ident[4] == 2 && ident[5] == 1)
            FindInElf(reader, names, found);
        else if (BitConverter.ToUInt32(ident, 0) == MachO64)
            FindInMachO(reader, names, found);
        return found;
    }

    private static void FindInElf(BinaryReader reader, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var file = reader.BaseStream;
        // Header fields: the section table's offset is at 0x28; the size of one section header is
        // at 0x3A, with their count right behind it.
        file.Position = 0x28;
        var sectionsAt = reader.ReadInt64();
        file.Position = 0x3A;
        var sectionSize = reader.ReadUInt16();
        var sectionCount = reader.ReadUInt16();
        for (var i = 0; i < sectionCount; i++)
        {
            var (type, offset, size, link) = ElfSection(reader, sectionsAt + (long)i * sectionSize);
            // A symbol table's link is the index of the section holding its names; an index past
            // the last section would read unrelated bytes as a header.
            if (type != ElfSymbolTable || link >= sectionCount) continue;
            var (_, namesAt, namesSize, _) = ElfSection(reader, sectionsAt + (long)link * sectionSize);
            // Elf64_Sym: name (4), info, other, section (2), value (8), size (8); the info's low bits 2 mark a function.
            ReadSymbols(reader, offset, size, 24, 8, info => (info & 0xF) == 2, Read(reader, namesAt, namesSize), "", names, found);
        }
    }

    private static (uint Type, long Offset, long Size, uint Link) ElfSection(BinaryReader reader, long at)
    {
        reader.BaseStream.Position = at + 4;
        var type = reader.ReadUInt32();
        // Three reads in a row work because offset (0x18), size (0x20) and link (0x28) are
        // adjacent.
        reader.BaseStream.Position = at + 0x18;
        var offset = reader.ReadInt64();
        var size = reader.ReadInt64();
        var link = reader.ReadUInt32();
        return (type, offset, size, link);
    }

    private static void FindInMachO(BinaryReader reader, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var file = reader.BaseStream;
        file.Position = 16;
        var commands = reader.ReadUInt32();
        // Load commands start right after the 32-byte header, whose command count sits at byte 16.
        var at = 32L;
        for (var i = 0; i < commands && at + 8 <= file.Length; i++)
        {
            file.Position = at;
            var command = reader.ReadUInt32();
            var size = reader.ReadUInt32();
            if (command == MachOSymbolTable)
            {
                var symbolsAt = reader.ReadUInt32();
                var count = reader.ReadUInt32();
                var namesAt = reader.ReadUInt32();
                var namesSize = reader.ReadUInt32();
                // nlist_64: name (4), type, section, description (2), value (8); a type defined in a section, not debug.
                ReadSymbols(reader, symbolsAt, count * 16L, 16, 8, type => (type & 0xE0) == 0 && (type & 0x0E) == 0x0E,
                    Read(reader, namesAt, namesSize), "_", names, found);
            }
            // A zero size would leave the position on the same command for all remaining rounds.
            if (size == 0) break;
            at += size;
        }
    }

    private static byte[] Read(BinaryReader reader, long at, long size)
    {
        // Moves the shared stream, so callers set the position again before reading further
        // fields. At the end of the file the array comes back shorter than asked.
        reader.BaseStream.Position = at;
        return reader.ReadBytes((int)size);
    }

    private static void ReadSymbols(BinaryReader reader, long offset, long size, int entrySize, int valueAt, Func<byte, bool> isCode,
        byte[] strings, string prefix, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // Matching uses the prefixed bytes, but results are keyed by the plain name: "_InitWindow"
        // is stored as "InitWindow".
        var wanted = names.Select(n => (n, Encoding.ASCII.GetBytes(prefix + n))).ToArray();
        var table = Read(reader, offset, size);
        for (var at = 0; at + entrySize <= table.Length; at += entrySize)
        {
            var name = (int)BitConverter.ToUInt32(table, at);
            var value = BitConverter.ToUInt64(table, at + valueAt);
            // Zero values and unnamed entries are skipped; a name offset above int.MaxValue turns
            // negative in the cast and is dropped here too. Both formats keep the type byte at
            // offset 4.
            if (value == 0 || name <= 0 || name >= strings.Length || !isCode(table[at + 4])) continue;
            // With "_InitWindow" at offset 1, the terminator is at 12 and the length is 11.
            // Without a terminator, the name runs to the table's end.
            var end = Array.IndexOf(strings, (byte)0, name);
            var symbol = strings.AsSpan(name, (end < 0 ? strings.Length : end) - name);
            // If a name occurs more than once, the last matching entry wins.
            foreach (var (plain, bytes) in wanted)
                if (symbol.SequenceEqual(bytes)) found[plain] = value;
        }
    }
}
