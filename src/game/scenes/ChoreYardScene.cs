using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The farm's chore stations with plenty to work with (logs, a woodpile, two bags of flour, the kettle), the
/// lemonade stand open from the start, for trying the chores one by one. Not in the build list: <c>--scene chore-yard</c>.
/// </summary>
public static class ChoreYardScene
{
    public const string Name = "chore-yard";
    public const int Logs = 3;
    /// <summary>One more than the oven takes.</summary>
    public const int Firewood = Pechka.MaxFuel + 1;
    public const int Flour = 2;
    public const float FirewoodX = -13f;

    static readonly Color Sky = new(0.55f, 0.68f, 0.82f);

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.4f, 0.4f, 0.42f);
        SceneSky.Sun(48f, -30f);

        DayFarm.Build();
        var rig = PlayerRig.Build(DayFarm.PlayerStart, DayFarm.PlayerStartYaw);
        rig.camera.backgroundColor = Sky;
        var inventory = DayInventoryPanel.Build(rig.hud.transform, rig.camera.transform);
        var canvas = UiFactory.Canvas("LevelCanvas", sortingOrder: 20);
        PausePanel.Build(canvas.transform, rig.stick);

        var root = new GameObject("ChoreYard");
        var chores = DayChores.Build(root.transform, rig.camera.transform, inventory.panel);
        DayPrologue.Crate(root.transform, "LogPile", DayPrologue.LogsX, HandSlots.Logs, Logs, DayInventoryPanel.SlotColors[HandSlots.Logs]);
        DayPrologue.Crate(root.transform, "KettlePickup", DayPrologue.KettleX, HandSlots.Kettle, 1, DayInventoryPanel.SlotColors[HandSlots.Kettle]);
        DayPrologue.Crate(root.transform, "FlourBag", DayPrologue.FlourX, HandSlots.Flour, Flour, DayInventoryPanel.SlotColors[HandSlots.Flour]);
        DayPrologue.Crate(root.transform, "Woodpile", FirewoodX, HandSlots.Firewood, Firewood, DayInventoryPanel.SlotColors[HandSlots.Firewood]);

        var done = Greybox.Solid(root.transform, "LemonadeDone", new Vector3(DayChores.LemonadeX, 2f, DayChores.FrontZ + 0.6f), new Vector3(0.5f, 0.5f, 0.5f), HudStarBar.Gold, PrimitiveMesh.Sphere);
        done.SetActive(false);
        chores.lemonade.kt = done;
        chores.lemonadeRow.SetActive(true);
        Switch.One(chores.lemonade.arrows[0], true);
        Switch.One(chores.lemonade.triggers[0], true);
    }
}
