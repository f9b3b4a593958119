/*
 * Looks up symbol addresses by reading the ELF file directly, without loading the library. Find
 * checks the identification bytes, walks the section headers through Section, and hands each
 * symbol table, with the string table it links to, to ReadSymbols, which adds matches to the
 * shared dictionary. All reads go through one stream, so each step sets the position before it
 * reads.
 */
using System.Text;

namespace RuneReels.Desktop.App;

/// <summary>
/// The values of named symbols in a 64-bit little-endian ELF file's full symbol table (<c>.symtab</c>), which also
/// lists the functions a shared library keeps to itself.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    /// <summary>
    /// An Elf64_Sym record: the name's offset at byte 0, the value at byte 8, 24 bytes in all.
    /// </summary>
    private const int SymbolSize = 24;

    /// <summary>Each of <paramref name="names"/> found, with its value; a file that is not such an ELF file gives none.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        using var file = File.OpenRead(path);
        using var reader = new BinaryReader(file);
        var ident = reader.ReadBytes(16);
        // "\x7fELF", 64-bit, little-endian.
        if (ident.Length < 16 || ident[0] != 0x7f || ident[1] != 'E' || ident[2] != 'L' || ident[3] != 'F' || ident[4] != 2 || ident[5] != 1)
            return found;
        // In the 64-bit file header, 0x28 holds the section table's offset; 0x3A holds the size of
        // one section header, followed directly by their count.
        file.Position = 0x28;
        var sectionsAt = reader.ReadInt64();
        file.Position = 0x3A;
        var sectionSize = reader.ReadUInt16();
        var sectionCount = reader.ReadUInt16();
        for (var i = 0; i < sectionCount; i++)
        {
            var (type, offset, size, link) = Section(reader, sectionsAt + (long)i * sectionSize);
            // A symbol table's link is the section index of its string table, so an index past the
            // last section is passed over.
            if (type != SymbolTable || link >= sectionCount) continue;
            var (_, namesAt, namesSize, _) = Section(reader, sectionsAt + (long)link * sectionSize);
            file.Position = namesAt;
            var strings = reader.ReadBytes((int)namesSize);
            ReadSymbols(reader, offset, size, strings, names, found);
        }
        return found;
    }

    private static (uint Type, long Offset, long Size, uint Link) Section(BinaryReader reader, long at)
    {
        reader.BaseStream.Position = at + 4;
        var type = reader.ReadUInt32();
        // Offset, size and link lie next to each other from 0x18, so one seek serves all three
        // reads.
        reader.BaseStream.Position = at + 0x18;
        var offset = reader.ReadInt64();
        var size = reader.ReadInt64();
        var link = reader.ReadUInt32();
        return (type, offset, size, link);
    }

    private static void ReadSymbols(BinaryReader reader, long offset, long size, byte[] strings, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        // The names are encoded once and compared as bytes, so no string is made for the symbols
        // that don't match.
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        reader.BaseStream.Position = offset;
        var table = reader.ReadBytes((int)size);
        for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var name = (int)BitConverter.ToUInt32(table, at);
            var value = BitConverter.ToUInt64(table, at + 8);
            // Skips symbols without a value, such as undefined imports, and those without a usable
            // name; offset 0 is the empty name.
            if (value == 0 || name <= 0 || name >= strings.Length) continue;
            // Names end at a zero byte: with the table "\0foo\0" and offset 1, end is 4 and the
            // symbol is the 3 bytes of "foo".
            var end = Array.IndexOf(strings, (byte)0, name);
            var symbol = strings.AsSpan(name, (end < 0 ? strings.Length : end) - name);
            foreach (var w in wanted)
                if (symbol.SequenceEqual(w)) found[Encoding.ASCII.GetString(w)] = value;
        }
    }
}
