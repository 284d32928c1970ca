using System.Buffers.Binary;
using System.Globalization;

namespace Craterline.Desktop.Input;

/// <summary>
/// Finds functions a loaded native library has but does not export, by their names in the library file's symbol table
/// (64-bit little-endian ELF, as on Linux; the file must not be stripped). The address is found from an exported function
/// of the same library: its address in memory minus its value in the table gives where the library was loaded.
/// </summary>
internal static class LibrarySymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>
    /// The address in memory of <paramref name="hidden"/>, found from <paramref name="exportedName"/> at
    /// <paramref name="exportedAddress"/>; 0 with <paramref name="why"/> when the library file does not say.
    /// </summary>
    public static nint Find(nint exportedAddress, string exportedName, string hidden, out string why)
    {
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                why = "only read on Linux";
                return 0;
            }
            string? file = MappedFile(exportedAddress);
            if (file is null)
            {
                why = "the library's file is not among the process's mappings";
                return 0;
            }
            var values = ReadSymbols(File.ReadAllBytes(file), [exportedName, hidden]);
            if (!values.TryGetValue(exportedName, out ulong exported) || !values.TryGetValue(hidden, out ulong wanted))
            {
                why = $"'{file}' does not name both '{exportedName}' and '{hidden}' (a stripped library)";
                return 0;
            }
            why = "";
            return (nint)((ulong)exportedAddress - exported + wanted);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or ArgumentException)
        {
            why = ex.Message;
            return 0;
        }
    }

    /// <summary>The file mapped at <paramref name="address"/>, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash < 0 || space < dash)
                continue;
            ulong start = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            int slash = line.IndexOf('/');
            if (at >= start && at < end && slash > 0)
                return line[slash..];
        }
        return null;
    }

    /// <summary>The values of the named symbols in an ELF file's symbol table.</summary>
    /// <exception cref="FormatException">Not a 64-bit little-endian ELF file.</exception>
    internal static Dictionary<string, ulong> ReadSymbols(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            throw new FormatException("not a 64-bit little-endian ELF file");
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = elf[checked((int)sectionsAt + i * sectionSize)..];
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                continue;
            var symbols = elf.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..])), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..])));
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = elf[checked((int)sectionsAt + link * sectionSize)..];
            var text = elf[checked((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]))..];
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                var name = text[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                int length = name.IndexOf((byte)0);
                string text8 = System.Text.Encoding.ASCII.GetString(name[..Math.Max(0, length)]);
                if (names.Contains(text8))
                    found[text8] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
