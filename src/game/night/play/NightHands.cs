using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// What a person's hands do at night, through the controls on the screen: the monitor opens by the phone's
/// "Cameras" button (which may bring the scam virus, stopped with its own button) and closes by "Close", the
/// call is answered, the first night's panels are waved away.
/// </summary>
public static class NightHands
{
    public const string CamerasButton = "CamerasButton1", CloseButton = "CloseMonitor", StopScam = "StopScam";
    public const string AnswerCall = "CallOn", StartShift = "StartShift", TutorialOk = "TutorialOk";

    /// <summary>Presses the button of that name if a person could: shown on screen, interactable, not covered.</summary>
    public static bool Press(string name)
    {
        if (GameObject.Find(name) is not { activeInHierarchy: true } go || go.GetComponent<Button>() is not { } b || !b.IsInteractable()) return false;
        if (!World.Current.Module<UiModule>().Reaches(go)) return false;
        b.onClick.Invoke();
        return true;
    }

    /// <summary>The panels and the call that stand between the player and the night.</summary>
    public static bool Chores() => Press(StartShift) || Press(TutorialOk) || Press(AnswerCall) || Press(StopScam);

    /// <summary>One step towards the monitor; false when nothing could be pressed (the phone is busy).</summary>
    public static bool OpenMonitor(CCTV tv) => !tv.tv_bool && (Press(StopScam) || Press(CamerasButton));

    /// <summary>Back to the room by the monitor's own button.</summary>
    public static bool CloseMonitor(CCTV tv) => tv.tv_bool && !tv.isOpening && Press(CloseButton);
}
