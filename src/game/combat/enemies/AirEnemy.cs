using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>What the air enemies share: the helicopter as their target, looked for again while it is gone, and the
/// player's shots on their health.</summary>
public abstract class AirEnemy : Behaviour
{
    public string helicopterTag = "Helicopter";
    public float reacquireInterval = 1f;
    public GameObject? destroyObject;
    public int hp = 100;
    public GameObject? explosion;
    public Animator? anim;

    protected Transform? _target;
    protected Rigidbody? _targetRb;
    float _nextReacquire;

    protected void Search()
    {
        _nextReacquire = Time.time + reacquireInterval;
        (_target, _targetRb) = AirEnemyHealth.Find(helicopterTag);
    }

    /// <summary>With the target gone, looks again once a reacquire interval has passed since the last look.</summary>
    protected void SearchWhileLost()
    {
        if (_target == null && Time.time >= _nextReacquire) Search();
    }

    protected override void OnTriggerEnter(Collider other) => TakeShot(other);

    /// <summary>A contact of <paramref name="shot"/>: a player shot tagged "Bullet" takes 25; true on the one hit that kills.</summary>
    public bool TakeShot(Collider shot) => AirEnemyHealth.Hit(this, shot, ref hp, anim, explosion, destroyObject);
}
