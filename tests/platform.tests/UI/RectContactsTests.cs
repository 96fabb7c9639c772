/*
 * Drives a marker across a zone on a live canvas and checks the order of the contact callbacks.
 * RectContacts watches the marker from the zone's object, and a Recorder on that same object turns
 * each callback into a line of text. The log is not cleared, so the last assertion repeats the
 * first pair before the pair made by hiding the marker.
 */
using System.Numerics;

namespace HungryNights.Platform.Tests.UI;

public class RectContactsTests
{
    sealed class Recorder : Behaviour, IRectContactHandler
    {
        public readonly List<string> seen = new();
        public void OnRectEnter(RectTransform other) => seen.Add("enter " + other.name);
        public void OnRectExit(RectTransform other) => seen.Add("exit " + other.name);
    }

    [Fact]
    public void A_rectangle_moving_through_a_zone_enters_once_and_leaves_once_and_a_hidden_one_leaves()
    {
        using var f = new UiFixture();
        RectTransform zone = null!, marker = null!;
        Recorder rec = null!;
        f.Build(() =>
        {
            zone = UiFactory.Image(f.root, "Zone", Color.white).rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 40));
            marker = UiFactory.Image(f.root, "Marker", Color.white).rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-300, 0), new Vector2(10, 40));
            var contacts = zone.gameObject.Add<RectContacts>();
            contacts.watched = [marker];
            rec = zone.gameObject.Add<Recorder>();
        });
        f.Frames();
        Assert.Empty(rec.seen);
        // The 100 and 10 wide rectangles overlap while their centres are under 55 apart: with
        // steps of 20 that is from -40 to 40.
        for (float x = -300; x <= 300; x += 20)
        {
            marker.anchoredPosition = new Vector2(x, 0);
            f.Frames();
        }
        Assert.Equal(["enter Marker", "exit Marker"], rec.seen);
        marker.anchoredPosition = Vector2.Zero;
        f.Frames();
        marker.gameObject.SetActive(false);
        f.Frames();
        Assert.Equal(["enter Marker", "exit Marker", "enter Marker", "exit Marker"], rec.seen);
    }
}
