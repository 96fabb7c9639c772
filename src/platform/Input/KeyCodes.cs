/*
 * Turns key names into KeyCode values, trying short names first, then single digits, then the
 * enum's own names, and gives the array length that lets input state be indexed by key value.
 */
namespace HungryNights.Platform;

/// <summary>Key names for scripts and settings: enum names case-insensitively, plus common short names.</summary>
public static class KeyCodes
{
    public static readonly int Count = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    static readonly Dictionary<string, KeyCode> aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["enter"] = KeyCode.Return, ["esc"] = KeyCode.Escape, ["shift"] = KeyCode.LeftShift, ["ctrl"] = KeyCode.LeftControl,
        ["control"] = KeyCode.LeftControl, ["alt"] = KeyCode.LeftAlt, ["up"] = KeyCode.UpArrow, ["down"] = KeyCode.DownArrow,
        ["left"] = KeyCode.LeftArrow, ["right"] = KeyCode.RightArrow, ["del"] = KeyCode.Delete, ["back"] = KeyCode.Backspace,
        ["lmb"] = KeyCode.Mouse0, ["rmb"] = KeyCode.Mouse1, ["mmb"] = KeyCode.Mouse2,
    };

    /// <summary>"W", "space", "Alpha1", "1", "Enter", "up" ...</summary>
    public static bool TryParse(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrWhiteSpace(name)) return false;
        name = name.Trim();
        if (aliases.TryGetValue(name, out key)) return true;
        // "7" gives Alpha0 + 7. This must come before the enum parse, which would read the digit
        // as a raw value.
        if (name.Length == 1 && name[0] is >= '0' and <= '9') { key = KeyCode.Alpha0 + (name[0] - '0'); return true; }
        // Enum.TryParse also accepts numbers and comma lists, so numbers and undefined results are
        // refused. The key can hold a leftover value after a refusal; use it only on true.
        return Enum.TryParse(name, ignoreCase: true, out key) && !int.TryParse(name, out _) && Enum.IsDefined(key);
    }
}
