namespace HungryNights.Game;

/// <summary>Where the car's driver input comes from.</summary>
public enum ControlMode
{
    Keyboard = 0,
    Buttons = 1,
}
