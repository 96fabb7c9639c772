using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One station of the car radio: its name and the tracks it plays.</summary>
public sealed class RadioStation
{
    public string stationName = "";
    public AudioClip?[] tracks = [];
}
