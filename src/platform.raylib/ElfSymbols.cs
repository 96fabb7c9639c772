/*
 * Finds named functions in the bytes of an ELF64 library by walking its section headers to each
 * symbol table and matching entries against the wanted names. A name that is not found is left out
 * of the result, so the caller has to check the count.
 */
using System.Buffers.Binary;

namespace HungryNights.Platform.Raylib;

/// <summary>Reads function addresses, relative to the library's load address, from an ELF64 library's symbol table.</summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2;

    public static Dictionary<string, ulong> Read(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var span = elf.AsSpan();
        if (span.Length < 64 || span[0] != 0x7f || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2 || span[5] != 1)
            return found;   // not a little-endian 64-bit ELF
        ulong sectionsAt = U64(span, 0x28);
        int sectionSize = U16(span, 0x3A), sections = U16(span, 0x3C);
        for (int i = 0; i < sections; i++)
        {
            var sh = span.Slice(checked((int)sectionsAt + i * sectionSize), sectionSize);
            if (U32(sh, 4) != SymbolTable) continue;
            int symbolsAt = (int)U64(sh, 0x18), size = (int)U64(sh, 0x20), entry = (int)U64(sh, 0x38);
            // The table's link field is the index of the section holding its names: index 5 with
            // 64-byte headers is read at sectionsAt + 320.
            var strings = span.Slice(checked((int)sectionsAt + (int)U32(sh, 0x28) * sectionSize), sectionSize);
            var names0 = span.Slice((int)U64(strings, 0x18), (int)U64(strings, 0x20));
            for (int at = symbolsAt; at + entry <= symbolsAt + size; at += entry)
            {
                var sym = span.Slice(at, entry);
                ulong value = U64(sym, 8);
                // A zero value means no address here, as for imports. The low four bits are the
                // type, the high four the binding: 0x12, a global function, passes.
                if (value == 0 || (sym[4] & 0xf) != 2) continue;   // functions only
                var name = names0[(int)U32(sym, 0)..];
                int zero = name.IndexOf((byte)0);
                var text = System.Text.Encoding.ASCII.GetString(zero < 0 ? name : name[..zero]);
                // When two functions share a name, the later entry wins.
                if (Array.IndexOf(names, text) >= 0) found[text] = value;
            }
        }
        return found;
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
    static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
