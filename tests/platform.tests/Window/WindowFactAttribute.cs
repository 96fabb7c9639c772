namespace HungryNights.Platform.Tests.Window;

/// <summary>A test that needs a display: reported as skipped (never passed) when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HasDisplay) Skip = "no display (set DISPLAY, e.g. run under Xvfb)";
    }

    public static bool HasDisplay => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));
}

/// <summary>A table of cases that needs a display: reported as skipped (never passed) when there is none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFactAttribute.HasDisplay) Skip = "no display (set DISPLAY, e.g. run under Xvfb)";
    }
}
