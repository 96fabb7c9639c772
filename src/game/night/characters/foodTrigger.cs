namespace HungryNights.Game;

/// <summary>The second pie sink of the scenes: it behaves exactly as <see cref="feedtrig"/>.</summary>
public class foodTrigger : feedtrig
{
}
