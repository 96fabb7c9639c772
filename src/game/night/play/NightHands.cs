using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// What a person's hands do at night, through the controls on the screen: the monitor opens by the phone's
/// "Cameras" button (which may bring the scam virus, stopped with its own button) and closes by "Close", the
/// call is answered, the first night's panels are waved away.
/// </summary>
public static class NightHands
{
    public const string CamerasButton = "CamerasButton1", CamerasButton2 = "CamerasButton2", CloseButton = "CloseMonitor", StopScam = "StopScam";
    public const string AnswerCall = "CallOn", StartShift = "StartShift", TutorialOk = "TutorialOk";

    /// <summary>Presses the button of that name if a person could: shown on screen, interactable, not covered.</summary>
    /// <remarks>With a hand the press goes through the pointer (<see cref="PlayerHand"/>); without, the button is pressed at once.</remarks>
    public static bool Press(string name, PlayerHand? hand = null) => Press(GameObject.Find(name), hand);

    public static bool Press(GameObject? go, PlayerHand? hand)
    {
        if (go is not { activeInHierarchy: true } || go.GetComponent<Button>() is not { } b || !b.IsInteractable()) return false;
        if (hand != null) return hand.Press(go);
        if (!World.Current.Module<UiModule>().Reaches(go)) return false;
        b.onClick.Invoke();
        return true;
    }

    /// <summary>The panels and the call that stand between the player and the night.</summary>
    public static bool Chores(PlayerHand? hand = null) => Press(StartShift, hand) || Press(TutorialOk, hand) || Press(AnswerCall, hand) || Press(StopScam, hand);

    /// <summary>One step towards the monitor; false when nothing could be pressed (the phone is busy).</summary>
    public static bool OpenMonitor(CCTV tv, PlayerHand? hand = null) => !tv.tv_bool && (Press(StopScam, hand) || Press(CamerasButton, hand) || Press(CamerasButton2, hand));

    /// <summary>Back to the room by the monitor's own button.</summary>
    public static bool CloseMonitor(CCTV tv, PlayerHand? hand = null) => tv.tv_bool && !tv.isOpening && Press(CloseButton, hand);
}
