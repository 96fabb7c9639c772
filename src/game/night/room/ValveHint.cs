using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The valve's on-screen hint: drawn only while the main door does not hold.</summary>
public class ValveHint : Behaviour
{
    public ValveController? valve;
    Text? text;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text == null || valve == null) return;
        bool show = !valve.close;
        if (text.enabled != show) text.enabled = show;
    }
}
