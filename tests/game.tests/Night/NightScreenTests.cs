/*
 * Loads a night and checks what reaches the screen: texts, colours, enabled flags, mesh bounds and
 * projected rectangles. Most tests change the state through the same calls the game uses, such as
 * switchh, Turn or gameWin, then run a little simulated time so that the display can catch up
 * before it is read. The layout tests set the display size and compare screen rectangles with
 * points projected by the room camera, using Opening and Apart for the slanted outlines of the
 * doorways.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>What a player sees of the room's state: switch buttons, the door bars, the valve's bar and hints.</summary>
public class NightScreenTests
{
    /// <summary>
    /// The language goes into the world and the level into the preferences before the scene loads,
    /// since its texts are built for both.
    /// </summary>
    static GameWorld Night(int lvl, SystemLanguage language = SystemLanguage.English)
    {
        var g = new GameWorld(language);
        Prefs.SetInt("lvl", lvl);
        return g.Load(SceneIndex.Night);
    }

    /// <summary>
    /// Reads the word on a switch button from the Text on its child named State.
    /// </summary>
    static string State(GameWorld g, string button) => g.Find(button).transform.Find("State")!.gameObject.GetComponent<Text>()!.text;

    [Theory]
    [InlineData(SystemLanguage.English, "Door1Button", "open", "SHUT")]
    [InlineData(SystemLanguage.English, "Light3Button", "off", "ON")]
    [InlineData(SystemLanguage.Russian, "Door3Button", "открыта", "ЗАКРЫТА")]
    [InlineData(SystemLanguage.Russian, "Light1Button", "выкл.", "ВКЛ.")]
    public void ASwitchButton_ShowsItsStateInWordAndColour(SystemLanguage language, string button, string off, string on)
    {
        using var g = Night(lvl: 3, language);
        var image = g.Get<Image>(button);
        // Kept from before the switch, because the test asks only that the colour changes, not
        // which colour it becomes.
        var offColor = image.color;
        Assert.Equal(off, State(g, button));
        var show = g.Get<SwitchStateShow>(button);
        // A button serves either a door or a lamp; when its door is null, the lamp is the one set.
        if (show.door != null) show.door.switchh(); else show.light!.switchh();
        g.Seconds(0.1f);
        Assert.Equal(on, State(g, button));
        Assert.NotEqual(offColor, image.color);
    }

    [Fact]
    public void DoorBars_ClearTheDoorwayOpen_AndReachTheFloorShut()
    {
        using var g = Night(lvl: 3);
        var door = g.Find("Door1");
        (float low, float high) Bars()
        {
            float low = float.MaxValue, high = float.MinValue;
            // Includes inactive renderers and measures anew at each call, since the bounds move
            // with the leaf.
            foreach (var r in door.transform.Find("Leaf")!.gameObject.GetComponentsInChildren<MeshRenderer>(true))
            {
                if (!r.gameObject.name.StartsWith("Bar")) continue;
                low = MathF.Min(low, r.bounds.min.Y);
                high = MathF.Max(high, r.bounds.max.Y);
            }
            return (low, high);
        }
        float floor = door.transform.position.Y;
        // With the door open, even the lowest bar must be at or above the top of the doorway.
        Assert.True(Bars().low >= floor + NightRoom.DoorHeight, $"open bars hang down to {Bars().low - floor:0.00} m");
        g.Get<SwitchDoor>("Door1").switchh();
        g.Seconds(1f);
        var (low, high) = Bars();
        // Shut, the lowest bar must meet the floor within a centimetre, while the highest still
        // reaches the top of the doorway.
        Assert.InRange(low - floor, -0.01f, 0.01f);
        Assert.True(high - floor >= NightRoom.DoorHeight);
    }

    [Fact]
    public void TheValve_ShowsItsProgress_AndItsHintGoesOnceTheDoorHolds()
    {
        using var g = Night(lvl: 3);
        var valve = ValveController.instance!;
        var bar = g.Get<Slider>("ValveProgress");
        var hint = g.Get<Text>("ValveHint");
        Assert.Same(bar, valve.progressBar);
        Assert.True(bar.gameObject.activeInHierarchy);
        g.Seconds(0.1f);
        Assert.True(hint.enabled);
        // The cast drops a part step, so two halves can end slightly short of a full turn. That is
        // enough, because the valve counts as closed above nine tenths.
        int half = (int)(ValveController.FullTurn / 2 / valve.speedRotate);
        for (int i = 0; i < half; i++) valve.Turn(1);
        g.Seconds(0.1f);
        Assert.Equal(0.5f, bar.value, 3);
        // Half a turn does not hold the door yet, so the hint has to stay.
        Assert.True(hint.enabled);
        for (int i = 0; i < half; i++) valve.Turn(1);
        g.Seconds(0.1f);
        Assert.True(valve.close);
        Assert.False(hint.enabled);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheValveHint_SitsAtTheRedWheel(int width, int height)
    {
        using var g = Night(lvl: 3);
        g.World.Display.width = width;
        g.World.Display.height = height;
        // Gives the layout and the hint time to follow the new display size before they are
        // measured.
        g.Seconds(0.2f);
        var view = g.Find("CamFl1").GetComponent<Camera>()!;
        var wheel = view.WorldToScreenPoint(ValveController.instance!.transform.position);
        var hint = RectTransformUtility.GetScreenRect(g.Get<Text>("ValveHint").rectTransform);
        // The distance from the wheel to the nearest edge of the hint, 0 when the wheel lies
        // within its span. With the hint from 100 to 200 and the wheel at 230, dx is max(0,
        // max(-130, 30)) = 30.
        float dx = MathF.Max(0, MathF.Max(hint.xMin - wheel.X, wheel.X - hint.xMax));
        float dy = MathF.Max(0, MathF.Max(hint.yMin - wheel.Y, wheel.Y - hint.yMax));
        // The limit grows with the screen: about 43 pixels at a height of 720 and 65 at 1080.
        Assert.True(MathF.Sqrt(dx * dx + dy * dy) < height * 0.06f, $"the hint at {hint} is far from the wheel at ({wheel.X:F0}, {wheel.Y:F0})");
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void TheTutorial_NamesTheBarThatShutDoorsAndLitLampsFill(SystemLanguage language)
    {
        using var g = Night(lvl: 2, language);
        g.Seconds(0.1f);
        // The caption must appear word for word inside the tutorial text, so changing one
        // translation means changing the other.
        Assert.Contains(g.Get<Text>("LoadCaption").text, g.Get<Text>("TutorialText").text);
    }

    [Fact]
    public void ThePauseHint_StepsAsideForTheWinPanel()
    {
        using var g = Night(lvl: 3);
        var hint = g.Get<Text>("PauseHint");
        g.Seconds(0.1f);
        // Checked before the win, so that the hint's absence afterwards is known to come from the
        // panel.
        Assert.True(hint.enabled);
        EnergyGG.instance!.gameWin();
        g.Seconds(0.5f);
        Assert.True(g.Find("WinPanel").activeInHierarchy);
        Assert.False(hint.enabled);
    }

    [Fact]
    public void TheMonitorMap_NamesEveryViewAndShowsTheRoomAtTheEndOfTheChain()
    {
        using var g = Night(lvl: 3);
        var tv = CCTV.instance!;
        Assert.Equal(tv.cameras.Count, tv.buttons.Count);
        // Button names count from 1 with two digits while views count from 0, so view 0 is Cam01.
        Assert.Equal("Yard", g.Find($"Cam{CCTV.YardView + 1:00}").GetComponentInChildren<Text>(true)!.text);
        Assert.Equal("Road", g.Find("Cam01").GetComponentInChildren<Text>(true)!.text);
        Assert.True(g.World.FindAnyByName("MapRoom") != null);
        Assert.True(g.World.FindAnyByName("YardMark") != null);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheTurnArrows_LeaveBothSideDoorwaysClear(int width, int height)
    {
        var g = new GameWorld();
        // Disposes of the world at the end of the test, while g stays the name used in the body.
        using var _ = g;
        g.World.display.width = width;
        g.World.display.height = height;
        Prefs.SetInt("lvl", 3);
        g.Load(SceneIndex.Night);
        g.Seconds(0.5f);
        var cam = CCTV.instance!.roomCamerafl1!;
        foreach (var door in new[] { "Door1", "Door3" })
        {
            var opening = Opening(cam, g.Find(door).transform);
            foreach (var arrow in new[] { "TurnLeft", "TurnRight" })
            {
                var r = RectTransformUtility.GetScreenRect(g.Find(arrow).GetRectTransform());
                // The corners go round the rectangle in order, because Apart takes each pair of
                // neighbours as an edge.
                Vector2[] box = [new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax)];
                Assert.True(Apart(box, opening), $"{arrow} {r} covers {door}'s doorway {string.Join(" ", opening)} at {width}x{height}");
            }
        }
    }

    /// <summary>A side door's opening (its width and height in the wall) as the room camera shows it, corner by corner.</summary>
    static Vector2[] Opening(Camera cam, Transform door)
    {
        // The door's own origin is taken as the middle of the threshold, so the opening runs half
        // a width to each side and one height up.
        float half = NightRoom.DoorWidth / 2, h = NightRoom.DoorHeight;
        return new[] { new Vector3(-half, 0, 0), new(half, 0, 0), new(half, h, 0), new(-half, h, 0) }
            .Select(p => cam.WorldToScreenPoint(door.TransformPoint(p)))
            .Select(p => new Vector2(p.X, p.Y)).ToArray();
    }

    /// <summary>Two convex outlines are apart when some edge's normal separates them.</summary>
    static bool Apart(Vector2[] a, Vector2[] b)
    {
        // The edges of both shapes have to be tried, since the separating direction may belong to
        // only one of them.
        foreach (var shape in new[] { a, b })
            for (int i = 0; i < shape.Length; i++)
            {
                // The remainder joins the last corner back to the first, which closes the outline.
                var edge = shape[(i + 1) % shape.Length] - shape[i];
                // The edge turned by a right angle. Its length does not matter, because both
                // shapes are measured along the same axis.
                var axis = new Vector2(-edge.Y, edge.X);
                float aMin = a.Min(p => Vector2.Dot(p, axis)), aMax = a.Max(p => Vector2.Dot(p, axis));
                float bMin = b.Min(p => Vector2.Dot(p, axis)), bMax = b.Max(p => Vector2.Dot(p, axis));
                // Touching counts as apart: spans of 0 to 4 and 4 to 9 do not overlap.
                if (aMax <= bMin || bMax <= aMin) return true;
            }
        // No edge of either shape gives a gap, which for convex outlines means they overlap.
        return false;
    }
}
