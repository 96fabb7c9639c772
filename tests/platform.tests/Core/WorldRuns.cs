namespace HungryNights.Platform.Tests;

/// <summary>Runs a test's world as the headless host does: frames of 1/60 s.</summary>
public static class WorldRuns
{
    public const float Frame = 1f / 60f;

    public static void Frames(this World world, int n)
    {
        for (int i = 0; i < n; i++) world.Frame(Frame);
    }

    /// <summary>The frames that fit in the seconds, rounded to the nearest frame.</summary>
    public static void Seconds(this World world, float seconds) => world.Frames((int)MathF.Round(seconds / Frame));
}
