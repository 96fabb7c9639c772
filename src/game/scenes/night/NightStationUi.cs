/*
 * Builds the floor's station buttons and the phone, and wires them to RoomControlsfl1, which owns
 * the result: this class keeps no reference to what it makes. Groups puts buttons into full-size
 * containers, stores these in the controller's fields and then has it check its position. Phone
 * builds the call, camera and scam screens on one animated body, then fills the controller's
 * per-night lists and audio sources. Clicks go straight to the controller's methods, except the
 * moves through the back door, which are wrapped to add its sound.
 */
using System.Numerics;
using HungryNights.Platform;
using static HungryNights.Game.Content.NightUi;

namespace HungryNights.Game.Content;

/// <summary>The station buttons of floor 1 and the phone in hand with its call and scam screens.</summary>
public static class NightStationUi
{
    /// <summary>Narrow enough to stay on the wall beside the side doorways at the screen's edges, clear of a figure
    /// waiting in them.</summary>
    public static readonly Vector2 ArrowSize = new(64, 130);
    /// <summary>The doorways' outer edges lean out towards the floor, so a little lower leaves more room.</summary>
    const float ArrowInset = 6f, ArrowDrop = 40f;
    /// <summary>
    /// With PhoneX at 480 the 340 wide phone covers x 310 to 650 from its parent's centre. The
    /// garden button ends at x 280, so widening either one eats into a gap of 30.
    /// </summary>
    public static readonly Vector2 PhoneSize = new(340, 600);
    public const float PhoneX = 480f;
    /// <summary>Length of each night's call message.</summary>
    public const float CallSeconds = 4f;
    public const int CallSeed = 600;
    static readonly Color Answer = new(0.15f, 0.55f, 0.25f);
    static readonly Color PhoneBody = new(0.06f, 0.06f, 0.07f, 0.98f);
    static readonly Color PhoneScreen = new(0.1f, 0.12f, 0.16f, 1f);
    /// <summary>
    /// Taken by night number modulo the length, so a seventh night would reuse the first colour
    /// instead of failing.
    /// </summary>
    static readonly Color[] CallerColors =
        [new(0.7f, 0.5f, 0.3f), new(0.45f, 0.55f, 0.6f), new(0.35f, 0.35f, 0.35f), new(0.5f, 0.6f, 0.35f), new(0.7f, 0.45f, 0.3f), new(0.15f, 0.15f, 0.2f)];

    /// <summary>The groups the station controller shows; the stairs button goes into the exit group.</summary>
    public static void Groups(RoomControlsfl1 c, Transform fl1, GameObject upButton)
    {
        c.roombuttons = Group(fl1, "RoomButtons");
        // On desktop A and D turn the view as the arrows do.
        Arrow(c.roombuttons.transform, "TurnLeft", "<", c.OnLeftButtonClick, new Vector2(0, 0.5f), new Vector2(ArrowInset, -ArrowDrop)).Keyed<AButton>();
        Arrow(c.roombuttons.transform, "TurnRight", ">", c.OnRightButtonClick, new Vector2(1, 0.5f), new Vector2(-ArrowInset, -ArrowDrop)).Keyed<DButton>();
        // One door sound object is shared by the four wrapped buttons, two going out and two
        // coming back.
        var door = OutsideDoor(c);
        // The back door sounds only when the move is taken (a locked look or a turning valve refuses it).
        Action through(Action move) => () =>
        {
            // The position has to be read before the move and compared right after it, so this
            // relies on the move changing camPos before it returns. A move that changed it later
            // would make no sound.
            int before = c.camPos;
            move();
            if (c.camPos != before) door.audPlay();
        };
        c.toFireButtons = Group(fl1, "ToFireButtons");
        StationButton(c.toFireButtons.transform, "ToYard", "night.to_yard", through(c.toFireWood), -200);
        StationButton(c.toFireButtons.transform, "ToGarden", "night.to_garden", through(c.toGrowPlant), 130);
        c.tableButton = Group(fl1, "TableButton");
        // Passed without the wrapper, since the way to the kitchen does not use the back door.
        StationButton(c.tableButton.transform, "ToKitchen", "night.to_kitchen", c.toCoocking, 0);
        c.exitButton = Group(fl1, "ExitButton");
        // The button is made by the caller; false keeps its local placement, which is then
        // measured against the exit group.
        upButton.transform.SetParent(c.exitButton.transform, false);
        c.firewoodButtons = Group(fl1, "FirewoodButtons");
        StationButton(c.firewoodButtons.transform, "YardBack", "night.to_room", through(c.toBackOffice), 0);
        c.growButtons = Group(fl1, "GrowButtons");
        StationButton(c.growButtons.transform, "GardenBack", "night.to_room", through(c.toBackOffice), 0);
        Ui.Label(c.growButtons.transform, "GardenHint", "night.garden_empty", 30, TextAnchor.MiddleCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -190), new Vector2(900, 44), Ui.Top);
        // Runs last, when the six groups are in the controller's fields. A group created below
        // this call would still be missing from them while it runs.
        c.chekPos();
    }

    /// <summary>The phone: caller pictures and the call buttons per night, the camera app and the scam screen.</summary>
    public static void Phone(RoomControlsfl1 c, Transform roomUi, GameObject camButton, int nights)
    {
        c.camButton = camButton;
        var body = UiFactory.Image(roomUi, "Smartphone", PhoneBody, Sprite.Rounded);
        // Starts at the lowered height taken from NightAnimators, the class that also supplies the
        // phone's animation, so the two share one number.
        body.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(PhoneX, NightAnimators.PhoneDownY), PhoneSize, new Vector2(0.5f, 0));
        var screen = UiFactory.Image(body.transform, "Screen", PhoneScreen, Sprite.Rounded);
        screen.rectTransform.Stretch(16, 16, 40, 40);
        var anim = body.gameObject.Add<Animator>();
        // The same CallSeconds sets the length of the generated call lines below, which keeps the
        // animation and the voice in step when it is changed.
        anim.runtimeAnimatorController = NightAnimators.Phone(CallSeconds);
        c.smartAnim = anim;

        var call = Screen(body.transform, "CallScreen");
        Ui.Label(call.transform, "Incoming", "night.incoming", 26, TextAnchor.MiddleCenter, UiStyle.dimText).At(Ui.Top, new Vector2(0, -50), new Vector2(300, 44), Ui.Top);
        // Each night adds one caller picture and one hang-up button, so index i means the same
        // night in callSkins, calloffbuttons and telephone_sound. The lists are appended to, not
        // cleared, so a second call to Phone on the same controller would leave duplicates behind
        // the first entries.
        for (int i = 0; i < nights; i++)
        {
            var skin = UiFactory.Node(call.transform, $"Caller{i}");
            skin.GetRectTransform().Stretch();
            UiFactory.Image(skin.transform, "Face", CallerColors[i % CallerColors.Length], Sprite.Circle).rectTransform.Place(Ui.Top, new Vector2(0, -110), new Vector2(140, 140), Ui.Top);
            Ui.Label(skin.transform, "Name", StationTexts.Callers[i % StationTexts.Callers.Length], 32, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Top, new Vector2(0, -260), new Vector2(300, 90), Ui.Top);
            skin.SetActive(false);
            c.callSkins.Add(skin);
            // Parented to the call screen and not to the caller picture, so it can be shown
            // separately from it. The buttons of all nights lie on the same spot, which is why
            // each starts hidden.
            var off = Button(call.transform, $"HangUp{i}", "night.hang_up", c.calloff, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(270, 90));
            off.GetComponent<Image>()!.color = Blood;
            off.gameObject.SetActive(false);
            c.calloffbuttons.Add(off.gameObject);
        }
        var answer = Screen(call.transform, "AnswerButtons");
        var on = Button(answer.transform, "CallOn", "night.answer", c.callon, new Vector2(0.5f, 0), new Vector2(0, 164), new Vector2(270, 84));
        on.GetComponent<Image>()!.color = Answer;
        // Uses the same handler as hanging up. It covers y 70 to 154 and the answer button starts
        // at 164, leaving 10 between them.
        var decline = Button(answer.transform, "CallOff", "night.decline", c.calloff, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(270, 84));
        decline.GetComponent<Image>()!.color = Blood;

        var app = Screen(body.transform, "CamApp");
        Ui.Label(app.transform, "CamAppText", "night.cam_app", 34, TextAnchor.MiddleCenter, UiStyle.accent).At(Ui.Center, Vector2.Zero, new Vector2(300, 60), Ui.Center);

        var scam = Screen(body.transform, "ScamScreen");
        Ui.Label(scam.transform, "ScamText", "night.scam", 28, TextAnchor.MiddleCenter, Blood).At(Ui.Top, new Vector2(0, -110), new Vector2(300, 120), Ui.Top);
        var bar = UiFactory.Bar(scam.transform, "barVirus", Blood);
        // UiFactory.Bar returns the fill, not its frame. The frame is the parent and is what gets
        // placed, while the controller receives the fill to drive through fillAmount.
        bar.transform.parent!.gameObject.GetRectTransform().Place(Ui.Center, new Vector2(0, 0), new Vector2(270, 34), Ui.Center);
        bar.fillAmount = 0f;
        c.barVirus = bar;
        Button(scam.transform, "StopScam", "night.scam_stop", c.stopScamClose, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(270, 90));

        // A child of the room's UI and not of the phone, so it stays centred and does not move
        // with the phone's animation.
        var txt = Panel(roomUi, "TxtVirus", new Color(0.12f, 0, 0, 0.9f));
        txt.GetRectTransform().Place(Ui.Center, new Vector2(0, 120), new Vector2(1100, 200), Ui.Center);
        Ui.Label(txt.transform, "TxtVirusText", "night.scam_done", 40, TextAnchor.MiddleCenter, UiStyle.text).At(Ui.Center, Vector2.Zero, new Vector2(1040, 180), Ui.Center);
        txt.SetActive(false);
        c.txtVirus = txt;

        // The phone's sounds ride on the view rig: the room canvas hides while the monitor is up.
        var phoneAudio = new GameObject("PhoneAudio");
        phoneAudio.transform.SetParent(c.transform, false);
        c.audTel = phoneAudio.Add<AudioSource>();
        c.audTel.playOnAwake = false;
        var ring = new GameObject("Ringtone");
        ring.transform.SetParent(c.transform, false);
        // The ring has its own source because it loops; a call line played on audTel must not.
        // Neither source gets a clip here: the clips go into ringtons, sbrosSound and
        // telephone_sound.
        c.ringtonAud = ring.Add<AudioSource>();
        c.ringtonAud.playOnAwake = false;
        c.ringtonAud.loop = true;
        c.ringtons.Add(AudioClips.Load("phone_ring"));
        c.sbrosSound = AudioClips.Load("hang_up");
        // The seed moves with the night, 600 for index 0 and 603 for index 3, so each line is
        // generated from a different one.
        for (int i = 0; i < nights; i++) c.telephone_sound.Add(PlaceholderSounds.Line($"night_call{i}", CallSeed + i, CallSeconds));
    }

    public static readonly string[] BackDoorClips = ["door_open", "door_close"];

    /// <summary>The back door the player goes out by to the yard and the garden: one of its sounds at each pass.</summary>
    static randSoundPlay OutsideDoor(RoomControlsfl1 c)
    {
        // Sits under the controller and not in a button group, so hiding the group that was
        // clicked does not cut the sound off.
        var go = new GameObject("BackDoorSound");
        go.transform.SetParent(c.transform, false);
        var door = go.Add<randSoundPlay>();
        door.aud = go.Add<AudioSource>();
        door.aud.playOnAwake = false;
        door.aud.volume = 0.7f;
        door.clips = BackDoorClips.Select(AudioClips.Load).ToArray();
        return door;
    }

    static GameObject Group(Transform parent, string name)
    {
        var g = UiFactory.Node(parent, name);
        g.GetRectTransform().Stretch();
        return g;
    }

    static GameObject Screen(Transform parent, string name)
    {
        // A CanvasGroup on the screen's root lets the whole screen be faded or made unclickable at
        // once, without touching its children.
        var g = Group(parent, name);
        g.Add<CanvasGroup>();
        return g;
    }

    /// <summary>
    /// The anchor also serves as the pivot, so the offset runs from the screen edge to the button's
    /// own edge: 6 on the left, -6 on the right. The label is shown as given, with no text key
    /// looked up.
    /// </summary>
    static Button Arrow(Transform parent, string name, string label, Action onClick, Vector2 anchor, Vector2 pos)
    {
        var b = UiFactory.Button(parent, name, label, onClick, 60);
        b.At(anchor, pos, ArrowSize, anchor);
        return b;
    }

    static void StationButton(Transform parent, string name, string key, Action onClick, float x) =>
        Button(parent, name, key, onClick, new Vector2(0.5f, 0), new Vector2(x, 140), ControlSize);
}
