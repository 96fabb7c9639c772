using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// A load test outside the build list: the free-mode field with the mob cap at 30 from the start, spawning fast, and
/// the turret off so none of them dies; the player stands on the porch with the slot weapons. For <c>--bench</c>.
/// </summary>
public static class ShooterBenchScene
{
    public const string Name = "shooter-bench";
    public const int MobCount = 30;
    public const float SpawnSeconds = 0.3f;

    public static void Build()
    {
        SceneSky.Sun(48f, -30f);
        var root = new GameObject("ShooterBench");
        var field = ShooterField.Build(root.transform, gate: false, rampCeiling: MobCount - 1);
        field.spawner.maxCount = MobCount;
        field.spawner.spawnTimer = SpawnSeconds;
        field.turret.gameObject.SetActive(false);
        field.live.SetActive(true);
        var at = ShooterField.WorldCentre + ShooterField.PorchCentre + new Vector3(0, 0.35f, 0);
        var rig = PlayerRig.Build(at, 0f);
        rig.camera.backgroundColor = new Color(0.55f, 0.68f, 0.82f);
        SlotArsenal.Build(root.transform, rig.camera, rig.hud.transform);
        HudStarBar.Build(rig.hud.transform, 0, freeMode: true);
    }
}
