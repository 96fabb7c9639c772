using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>An enemy shot that homes on the player on foot, a fixed distance per physics step.</summary>
public class BulletAIFly : Behaviour
{
    public GameObject? player;
    public float speed = 0.1f;

    protected override void Start() => player = GameObject.FindWithTag("Player1");

    protected override void FixedUpdate()
    {
        if (Time.timeScale == 0f || player == null) return;
        var to = player.transform.position - transform.position;
        float d = to.Length();
        transform.position = d <= speed ? player.transform.position : transform.position + to / d * speed;
    }
}
