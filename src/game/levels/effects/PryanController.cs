using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// A gingerbread that comes and goes: shown on a draw of 6 to 9 out of 0 to 9 (40 %), drawn again every
/// <see cref="Redraw"/> seconds. It sits on a holder, not on the gingerbread, so hiding it never stops the clock.
/// </summary>
public class PryanController : Behaviour
{
    public const float Redraw = 20f;
    public const int ShownFrom = 6;

    public GameObject? pryanik;
    public float timer;

    protected override void Start() => Draw();

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer > Redraw) Draw();
    }

    void Draw()
    {
        int n = EffectRandom.Of(World.Current).Range(0, 10);
        Switch.One(pryanik, n >= ShownFrom);
        timer = 0f;
    }
}
