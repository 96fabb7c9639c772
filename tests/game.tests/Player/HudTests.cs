/*
 * Checks that keys and the mouse reach their buttons, that the waypoint marker hides, goes and
 * labels its distance properly, and that the door's outline is built from the right materials. The
 * binding tests build only the objects they need in a bare World, while the marker and outline
 * tests load the Yard. Input comes from Input.scripted, and its effect is visible only after a
 * frame has run.
 */
using System.Globalization;
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

/// <summary>Key bindings, the waypoint marker and the outline's materials.</summary>
public class HudTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHeldKeyPressesItsButtonOnce_EvenWhenTheButtonIsHidden(bool shown)
    {
        using var world = new World();
        int clicks = 0;
        world.Build(() =>
        {
            var canvas = UiFactory.Canvas("Hud");
            var b = UiFactory.Button(canvas.transform, "Use", "Use", () => clicks++);
            b.gameObject.SetActive(shown);
            // The binding sits on the canvas and not on the button, so it keeps running when the
            // button is hidden. The key stays down for ten frames, so a binding that clicked on
            // each of them would count 10.
            canvas.gameObject.Add<EButton>().button = b;
        });
        Input.scripted.Press(KeyCode.E);
        for (int i = 0; i < 10; i++) world.Frame(1 / 60f);
        Input.scripted.Release(KeyCode.E);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheLeftMouseButtonHoldsTheTriggerOfTheGunBehindTheFireButton()
    {
        using var world = new World();
        Shooting gun = null!;
        world.Build(() =>
        {
            // The press travels along the sht links, from ShootingButton to ShootMobile to
            // Shooting, and only the gun at the end is checked.
            var go = new GameObject("Gun");
            gun = go.Add<Shooting>();
            var fire = go.Add<ShootMobile>();
            fire.sht = gun;
            go.Add<ShootingButton>().sht = fire;
        });
        Input.scripted.PressMouse(0);
        world.Frame(1 / 60f);
        Assert.True(gun.pressShootButton);
        Input.scripted.ReleaseMouse(0);
        world.Frame(1 / 60f);
        Assert.False(gun.pressShootButton);
    }

    [Fact]
    public void TheMarkerHidesBehindTheCamera_AndGoesWhenReached()
    {
        using var y = new Yard();
        var marker = EngineObject.FindObjectOfType<Waypoint>()!;
        Assert.True(marker.iconImg!.enabled);
        Assert.Equal(Waypoint.Label(marker.distance), marker.distanceText!.text);

        // Turning round only switches the icon and the text off. The marker itself lives on until
        // the player reaches it.
        y.Place(YardScene.PlayerStart, 180f);
        Assert.False(marker.iconImg.enabled);
        Assert.False(marker.distanceText.enabled);

        // One metre short of the target already counts as reached.
        y.Place(YardScene.MarkerTarget + new Vector3(0, 0.05f, -1f));
        y.Game.Host.Frame();
        Assert.True(marker.IsDestroyed);
    }

    /// <summary>
    /// The label rounds 12.34 to 12.3 and takes its separator from the locale's language and
    /// region, with or without an encoding suffix. "C" and unknown names fall back to a point.
    /// </summary>
    [Theory]
    [InlineData("C", "12.3M")]
    [InlineData("en_US.UTF-8", "12.3M")]
    [InlineData("ru_RU.UTF-8", "12,3M")]
    [InlineData("de_DE", "12,3M")]
    [InlineData("xx_YY.UTF-8", "12.3M")]   // a locale the system does not know
    public void TheDistanceReadsOneDecimalInTheDevicesNumberFormat_ThenM(string numberLocale, string expected)
    {
        using var g = new GameWorld();
        Device.Info.numberFormat = DeviceService.NumberFormatOf(numberLocale);
        Assert.Equal(expected, Waypoint.Label(12.34f));
    }

    [Fact]
    public void TheDevicesNumberFormatComesFromItsNumericLocale_NotFromTheProcessCulture()
    {
        // The names are tried in the order given: LC_ALL is not set, so LC_NUMERIC wins over LANG.
        string locale = DeviceService.SystemLocale(name => name switch { "LC_NUMERIC" => "ru_RU.UTF-8", "LANG" => "en_US.UTF-8", _ => null },
            "en-US", "LC_ALL", "LC_NUMERIC", "LANG");
        // The invariant culture writes a point, so a comma can only come from the locale. The old
        // culture is restored even on failure, because later code on this thread would inherit the
        // change.
        var was = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(",", DeviceService.NumberFormatOf(locale).NumberDecimalSeparator);
        }
        finally { CultureInfo.CurrentCulture = was; }
    }

    [Fact]
    public void TheDoorsOutlineUsesTheTwoOutlineMaterials()
    {
        using var y = new Yard();
        var outline = y.Game.Get<Outline>("YardDoor");
        Assert.True(outline.Created);
        Assert.Equal(Outline.ChildName, outline.outlineObject!.name);
        // The comparison is ordered: the mask has to come before the fill.
        Assert.Equal([OutlineMaterials.MaskName, OutlineMaterials.FillName], outline.materials.Select(m => m.name));
        Assert.True(outline.outlineRenderer!.sharedMaterial.drawBackFaces);
    }
}
