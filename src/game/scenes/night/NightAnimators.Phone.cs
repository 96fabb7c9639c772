using System.Numerics;
using HungryNights.Platform;

namespace HungryNights.Game.Content;

// The phone in hand: it rises to ring, to talk, to show the cameras or the scam, and drops out of view.
public static partial class NightAnimators
{
    public const float PhoneUpY = 220f, PhoneDownY = -720f;
    const float PhoneRise = 0.35f;

    static FloatTrack PhoneY(params (float, float)[] keys) =>
        new("", "y", (go, y) => { var r = go.GetRectTransform(); r.anchoredPosition = new Vector2(r.anchoredPosition.X, y); },
            go => go.GetRectTransform().anchoredPosition.Y, keys);

    /// <summary>A screen of the phone shown (1) or hidden (0); hidden screens take no presses.</summary>
    static FloatTrack Screen(string path, float shown) =>
        new(path, "shown", (go, v) =>
        {
            if (go.GetComponent<CanvasGroup>() is not { } g) return;
            g.alpha = v;
            g.interactable = g.blocksRaycasts = v > 0.5f;
        }, null, (0, shown));

    static AnimationClip PhoneClip(string name, float y, float call, float answer, float app, float scam, float length = PhoneRise) =>
        new AnimationClip(name, length).AddTrack(y == PhoneUpY ? PhoneY((0, PhoneDownY), (PhoneRise, y)) : PhoneY((0, y)))
            .AddTrack(Screen("CallScreen", call)).AddTrack(Screen("CallScreen/AnswerButtons", answer))
            .AddTrack(Screen("CamApp", app)).AddTrack(Screen("ScamScreen", scam));

    /// <summary>"call", "callon", "hideidle", "show", "hidemobile", "scamsMobile"; an answered call puts the phone
    /// down again once its message is over.</summary>
    public static AnimatorController Phone(float callSeconds)
    {
        var c = new AnimatorController("Phone");
        var idle = c.AddState("hideidle", PhoneClip("hideidle", PhoneDownY, 1, 0, 0, 0));
        c.AddState("call", new AnimationClip("call", 0.6f, WrapMode.Loop).AddTrack(PhoneY((0, PhoneUpY), (0.3f, PhoneUpY + 12), (0.6f, PhoneUpY)))
            .AddTrack(Screen("CallScreen", 1)).AddTrack(Screen("CallScreen/AnswerButtons", 1)).AddTrack(Screen("CamApp", 0)).AddTrack(Screen("ScamScreen", 0)));
        var on = c.AddState("callon", new AnimationClip("callon", callSeconds + 0.5f).AddTrack(PhoneY((0, PhoneUpY), (callSeconds + 0.5f, PhoneUpY)))
            .AddTrack(Screen("CallScreen", 1)).AddTrack(Screen("CallScreen/AnswerButtons", 0)).AddTrack(Screen("CamApp", 0)).AddTrack(Screen("ScamScreen", 0)));
        on.AddTransition(idle).ExitTime(1f);
        c.AddState("show", PhoneClip("show", PhoneUpY, 0, 0, 1, 0));
        c.AddState("hidemobile", PhoneClip("hidemobile", PhoneDownY, 0, 0, 0, 0));
        c.AddState("scamsMobile", PhoneClip("scamsMobile", PhoneUpY, 0, 0, 0, 1));
        return c;
    }
}
