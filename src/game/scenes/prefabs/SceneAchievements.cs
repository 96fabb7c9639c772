using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>The achievements a scene gives at its own moment: when an object first shows, or when the player walks in.</summary>
public static class SceneAchievements
{
    public const int FirstShift = 0;
    public const int Handyman = 2;
    public const int Baker = 4;
    public const int Fisherman = 6;
    public const int Truant = 7;
    public const int Islander = 8;
    public const int KeyKeeper = 9;
    public const int Driver = 10;
    public const int Captain = 11;
    public const int Pilot = 12;
    public const int WellFed = 20;

    /// <summary>Unlocks <paramref name="id"/> the first time <paramref name="moment"/> is switched on (at once if it already is).</summary>
    public static void OnShow(GameObject moment, int id) => moment.Add<startAchivUnlock>().id = id;

    /// <summary>Unlocks <paramref name="id"/> when a collider tagged <paramref name="tag"/> enters the trigger on <paramref name="zone"/>.</summary>
    public static void OnEnter(GameObject zone, int id, string tag)
    {
        var t = zone.Add<trigAchiv>();
        (t.id, t.tag1) = (id, tag);
    }
}
