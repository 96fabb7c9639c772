using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The night as it is built, shot feed by feed for the window's tests: every camera view empty and with each
/// character standing in it, then each doorway with its lamp off and on and with each character waiting there.
/// The shots and a list of them go to the data folder's <see cref="FeedShots.Folder"/>, then the run ends.
/// </summary>
public static class FeedTestScene
{
    public const string Name = "feed-test";
    public const string Name666 = "feed-test-666";
    public const string NameNewYear = "feed-test-newyear";

    public static void Build() => Build(NightScene.Kind.Normal);
    public static void Build666() => Build(NightScene.Kind.Night666);
    public static void BuildNewYear() => Build(NightScene.Kind.NewYear);

    static void Build(NightScene.Kind kind)
    {
        NightScene.Build(kind);
        new GameObject("FeedShots").Add<FeedShots>();
    }
}
