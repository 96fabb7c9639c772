namespace HungryNights.Game;

/// <summary>The car day has a scene of its own: a day scene started on that day hands over to it at once.</summary>
public class CarDayHandOff : LoadLevelTrig
{
    protected override void Start() => loadScene();
}
