using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A launcher fired by a flag: each time <see cref="shoot"/> is set, one rocket leaves.</summary>
public class rocketPusk : Behaviour
{
    public Transform? rocket;
    public Transform? point;
    public float speed;
    public bool shoot;

    protected override void Update()
    {
        if (!shoot) return;
        shoot = false;
        shooting();
    }

    public void shooting() => Impacts.Launch(rocket != null ? rocket.gameObject : null, point, speed);
}
