/*
 * Checks where a driver ends up on leaving the car, and how the car radio picks and switches
 * tracks. The seat tests turn the van or pass in points and read the answer directly, with no time
 * stepped. The radio tests use RadioRig, which builds a radio with very short silent clips and
 * runs frames, so dozens of track ends pass quickly.
 */
using System.Numerics;
using HungryNights.Game.Content;
using HungryNights.Platform;

namespace HungryNights.Game.Tests;

public class CarSeatAndRadioTests
{
    /// <summary>
    /// A roll of 90 degrees turns the van's right side to point straight up, -90 its left. The rows
    /// with a yaw of 180 swap the sides in world space and must not change the answer. An upright
    /// van uses the right exit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "exitRight")]     // upright
    [InlineData(180f, 0f, "exitRight")]   // upright, facing the other way
    [InlineData(0f, 90f, "exitRight")]    // on its left side: the right door faces up
    [InlineData(180f, 90f, "exitRight")]
    [InlineData(0f, -90f, "exitLeft")]    // on its right side
    [InlineData(180f, -90f, "exitLeft")]
    public void Leaving_a_car_uses_the_exit_that_faces_up(float yaw, float roll, string expected)
    {
        using var van = new VanField();
        var seat = Seat(van);
        van.World.MakeCurrent();
        // The roll is applied first and the yaw after it, about the world's vertical, so yaw
        // cannot alter which door faces up.
        van.Van.root.transform.rotation = Quaternions.Euler(0f, yaw, 0f) * Quaternions.Euler(0f, 0f, roll);
        Assert.Equal(expected, seat.ExitPoint()!.name);
    }

    [Fact]
    public void The_player_is_put_just_above_the_ground_under_the_exit_or_at_the_exit_with_no_ground()
    {
        using var van = new VanField();
        var seat = Seat(van);
        van.World.MakeCurrent();
        // The ground lies at height 0 and the result sits 0.15 above it. An exit point below the
        // ground is lifted out from 1.5 m down, but from 2.5 m down it comes back unchanged, as
        // does a point beyond the field.
        Assert.Equal(0.15f, seat.Grounded(new Vector3(3f, 0.6f, 0f)).Y, 3);
        Assert.Equal(0.15f, seat.Grounded(new Vector3(3f, 9.5f, 0f)).Y, 3);    // the ground 9.5 m below
        Assert.Equal(0.15f, seat.Grounded(new Vector3(3f, -1.5f, 0f)).Y, 3);   // and 1.5 m above
        Assert.Equal(-2.5f, seat.Grounded(new Vector3(3f, -2.5f, 0f)).Y, 3);   // but not 2.5 m above
        var nowhere = new Vector3(300f, 5f, 0f);
        Assert.Equal(nowhere, seat.Grounded(nowhere));
    }

    static GoCarSeat Seat(VanField van)
    {
        // Reuses the seat if the trigger already has one, so a van never gets two. The controller
        // and exits are wired again in either case.
        var seat = van.Van.seatTrigger.GetComponent<GoCarSeat>() ?? van.Field.Build(() => van.Van.seatTrigger.Add<GoCarSeat>());
        seat.carController = van.Van.controller;
        seat.exitRight = van.Van.exitRight;
        seat.exitLeft = van.Van.exitLeft;
        return seat;
    }

    sealed class RadioRig : IDisposable
    {
        public readonly GameWorld Game = new();
        public CarRadio Radio = null!;
        public AudioSource Source = null!;

        /// <summary>
        /// One number per station gives its track count: (3, 1) makes "FM 0" with s0t0 to s0t2 and
        /// "FM 1" with s1t0. A clip of 2205 samples at 22050 Hz lasts 0.1 s.
        /// </summary>
        public RadioRig(params int[] trackCounts)
        {
            Game.World.Build(() =>
            {
                var canvas = UiFactory.Canvas("RadioCanvas");
                var go = new GameObject("Radio");
                Radio = go.Add<CarRadio>();
                Source = go.Add<AudioSource>();
                // Sound must come from the radio's own logic, not from the source starting by
                // itself.
                Source.playOnAwake = false;
                Radio.audioSource = Source;
                Radio.stationNameText = UiFactory.Text(canvas.transform, "stationNameText", "", 30);
                Radio.offText = UiFactory.Text(canvas.transform, "offText", "OFF", 30);
                Radio.stations = trackCounts.Select((n, s) => new RadioStation
                {
                    stationName = $"FM {s}",
                    tracks = Enumerable.Range(0, n).Select(i => (AudioClip?)AudioClip.Create($"s{s}t{i}", new float[2205], 1, 22050)).ToArray(),
                }).ToArray();
            });
            Game.Host.RunFrames(2);
        }

        public string? Playing => Source.isPlaying ? Source.clip?.name : null;

        /// <summary>The tracks started over the next <paramref name="count"/> track ends.</summary>
        public List<string> Tracks(int count)
        {
            // The track already playing comes first, so a full result has count + 1 entries. The
            // frame limit ends the loop if the radio falls silent, and the list is then shorter.
            var seen = new List<string> { Playing! };
            for (int frames = 0; seen.Count <= count && frames < 10000; frames++)
            {
                // Comparing positions rather than names also catches a station that replays its
                // one track, where the name never changes.
                var before = Source.time;
                Game.Host.RunFrames(1);
                // A new start shows as the play position going back.
                if (Playing != null && Source.time < before) seen.Add(Playing);
            }
            return seen;
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Fifty_track_ends_never_play_one_track_twice_running_and_a_one_track_station_replays_it()
    {
        using var rig = new RadioRig(3, 1);
        var tracks = rig.Tracks(50);
        Assert.Equal(51, tracks.Count);
        for (int i = 1; i < tracks.Count; i++) Assert.NotEqual(tracks[i - 1], tracks[i]);
        // Three distinct names rule out a radio that just swaps between two tracks.
        Assert.Equal(3, tracks.Distinct().Count());

        rig.Radio.NextStation();
        Assert.All(rig.Tracks(5), t => Assert.Equal("s1t0", t));
        Assert.Equal("FM 1", rig.Radio.stationNameText!.text);
    }

    [Fact]
    public void Stations_wrap_both_ways_and_do_nothing_while_off()
    {
        using var rig = new RadioRig(1, 1, 1);
        Assert.Contains(rig.Game.World.Logs.Entries, e => e.Message.Contains("RADIO ON"));
        // From station 0 of three, one step back wraps to 2, and one step forward from there
        // returns to 0.
        rig.Radio.PreviousStation();
        Assert.Equal(2, rig.Radio.currentStation);
        rig.Radio.NextStation();
        Assert.Equal(0, rig.Radio.currentStation);

        rig.Radio.ToggleRadio();
        rig.Game.Host.RunFrames(1);
        Assert.False(rig.Radio.isOn);
        Assert.Null(rig.Playing);
        Assert.True(rig.Radio.offText!.gameObject.activeSelf);
        Assert.False(rig.Radio.stationNameText!.gameObject.activeSelf);
        rig.Radio.NextStation();
        rig.Radio.PreviousStation();
        Assert.Equal(0, rig.Radio.currentStation);
        Assert.Contains(rig.Game.World.Logs.Entries, e => e.Message.Contains("RADIO OFF"));

        rig.Radio.ToggleRadio();
        rig.Game.Host.RunFrames(1);
        // Switching on again starts the station that was chosen before, here station 0.
        Assert.Equal("s0t0", rig.Playing);
    }

    /// <summary>
    /// The first row has no stations, the second one station without tracks. With none there is no
    /// count to wrap the index by, so both buttons must leave it at 0 and not throw.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0 })]
    public void A_radio_with_no_stations_or_no_tracks_plays_nothing_and_shows_an_empty_label(int[] stations)
    {
        using var rig = new RadioRig(stations);
        rig.Game.Host.RunFrames(3);
        Assert.Null(rig.Playing);
        Assert.Equal("", rig.Radio.stationNameText!.text);
        rig.Radio.NextStation();
        rig.Radio.PreviousStation();
        Assert.Equal(0, rig.Radio.currentStation);
        Assert.Null(rig.Playing);
    }
}
