using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>An endless shot emitter: every <see cref="timer"/> seconds a shot leaves the muzzle with a push.</summary>
public class CarShooting : Behaviour
{
    public float speedFly;
    public Transform? point;
    public Transform? bulet;
    public float timer;

    /// <summary>Called on every shot fired (the yard's turret starts each shot's life timer).</summary>
    public event Action<GameObject>? fired;

    protected override void Start() => StartCoroutine(Fire());

    IEnumerator Fire()
    {
        while (true)
        {
            yield return new WaitForSeconds(timer);
            var shot = Impacts.Launch(bulet != null ? bulet.gameObject : null, point, speedFly);
            if (shot != null) fired?.Invoke(shot);
        }
    }
}
