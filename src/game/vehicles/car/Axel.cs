namespace HungryNights.Game;

/// <summary>Which axle a wheel sits on. The name is the one the car's scenes use; keep its spelling.</summary>
public enum Axel
{
    Front = 0,
    Rear = 1,
}
