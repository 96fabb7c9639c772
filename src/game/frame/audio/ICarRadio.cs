namespace HungryNights.Game;

/// <summary>A car radio as the music hears it. The car's radio implements it and joins <see cref="CarRadios"/> while enabled.</summary>
public interface ICarRadio
{
    bool isOn { get; }
}
