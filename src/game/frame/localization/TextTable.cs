namespace HungryNights.Game;

/// <summary>One language's texts: an ordered list of key and value.</summary>
public sealed class TextTable
{
    public sealed class Entry
    {
        public string key = "";
        public string value = "";
    }

    public List<Entry> entries = new();

    public TextTable() { }

    public TextTable(IEnumerable<(string key, string value)> pairs)
    {
        foreach (var (k, v) in pairs) entries.Add(new Entry { key = k, value = v });
    }

    public List<Entry> Entries => entries;
}
