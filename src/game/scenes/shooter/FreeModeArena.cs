using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Free mode: the shooter field without end, fenced all round, with the slot weapons from the start, a longer ramp
/// of the mob cap, the free-mode star bar (kills and coins only) and, at death, the free-mode score screen.
/// </summary>
public static class FreeModeArena
{
    /// <summary>The cap of live mobs climbs to one above this, a step every 7 s.</summary>
    public const int RampCeiling = 29;
    public static readonly Vector3 StartAt = new(0, 0.05f, -6f);

    public sealed record Parts(ShooterField.Parts field, SlotArsenal.Parts arsenal);

    public static Parts Build(DayLevel level)
    {
        var root = level.root.transform;
        var field = ShooterField.Build(root, gate: false, RampCeiling);
        field.live.SetActive(true);
        var start = new GameObject("FreeModeStart");
        start.transform.SetParent(field.field.transform, false);
        start.transform.localPosition = StartAt;
        start.Add<playerSpawner>();
        var arsenal = SlotArsenal.Build(root, level.frame.rig.camera, level.hud.transform);
        var title = Ui.Label(level.hud.transform, "FreeModeTitle", "free.title", 30, TextAnchor.MiddleCenter, UiStyle.dimText);
        title.At(Ui.Top, new Vector2(0, -30), new Vector2(700, 44), new Vector2(0.5f, 1));
        title.raycastTarget = false;
        root.gameObject.Add<LevelDeathScreen>().template = ShooterDeath.FreeMode();
        ShooterLevel.ConnectBag(level.frame.rig.rig);
        ShooterLevel.Commentary(level.root);
        return new Parts(field, arsenal);
    }
}
