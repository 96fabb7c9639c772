using System.Collections;
using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A thrown food prop: flies straight to the first object with its target tag, and is gone after its flight.</summary>
public class feedMoveToMob : Behaviour
{
    public string tagTarg = "";
    public float speed;
    public GameObject? player;

    public const float Speed = 0.1f;
    public const float LifeSeconds = 1.5f;

    protected override void Start()
    {
        StartCoroutine(Remove());
        speed = Speed;
        player = tagTarg.Length > 0 ? GameObject.FindWithTag(tagTarg) : null;
    }

    protected override void Update()
    {
        if (player != null) transform.position = Toward(transform.position, player.transform.position, speed);
    }

    /// <summary>At most <paramref name="step"/> towards the target; it stops on the target, never past it.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    IEnumerator Remove()
    {
        yield return new WaitForSeconds(LifeSeconds);
        Destroy(gameObject);
    }
}
