using System.Globalization;
using HungryNights.Platform.Scenario;

namespace HungryNights.Platform;

/// <summary>The <c>layout-clean</c> condition: the screen's texts and buttons as a player reads and presses them.</summary>
internal static class LayoutSteps
{
    const string Usage = "layout-clean [SIZE...]";

    /// <summary>Holds when <see cref="LayoutCheck"/> finds nothing, at the screen's size or at each WIDTHxHEIGHT named
    /// (the screen is laid out at that size for the check and put back after it).</summary>
    [ScenarioCondition("layout-clean", Usage = Usage)]
    static ConditionResult LayoutClean(ScenarioContext ctx, string[] a)
    {
        var sizes = a.Select(Size).ToList();
        var display = ctx.World.Display;
        int w0 = display.width, h0 = display.height;
        if (sizes.Count == 0) sizes.Add((w0, h0));
        var faults = new List<string>();
        try
        {
            foreach (var (w, h) in sizes)
            {
                display.width = w;
                display.height = h;
                foreach (var f in LayoutCheck.Faults(ctx.World)) faults.Add($"{w}x{h}: {f}");
            }
        }
        finally
        {
            display.width = w0;
            display.height = h0;
            ctx.World.Module<UiModule>().Invalidate();
        }
        if (faults.Count == 0) return new ConditionResult(true, "nothing overlaps or is covered");
        var shown = string.Join("; ", faults.Take(6));
        return new ConditionResult(false, faults.Count > 6 ? $"{shown}; and {faults.Count - 6} more" : shown);
    }

    static (int, int) Size(string word)
    {
        var parts = word.Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w >= 16 && h >= 16 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new FormatException($"usage: {Usage} (a size is WIDTHxHEIGHT, such as 1920x1080)");
    }
}
