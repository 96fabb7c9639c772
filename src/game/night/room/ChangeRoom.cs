using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The floor switch: moves the view and the controls between the room's two floors.</summary>
public class ChangeRoom : Behaviour
{
    public static ChangeRoom? instance;

    public GameObject? canvasFl1, canvasFl2;
    public GameObject? cameraFl1, cameraFl2;
    public GameObject? camBut1, camBut2;
    public Animator? animImageChange;
    public int indexFloor = 1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>From floor 1 up to floor 2.</summary>
    public void changeRoom1()
    {
        NightPhone.scamClose();
        Floor(2);
    }

    /// <summary>From floor 2 down to floor 1.</summary>
    public void changeRoom2() => Floor(1);

    void Floor(int floor)
    {
        indexFloor = floor;
        bool up = floor == 2;
        CCTV.Show(cameraFl1, !up);
        CCTV.Show(canvasFl1, !up);
        CCTV.Show(camBut1, !up);
        CCTV.Show(cameraFl2, up);
        CCTV.Show(canvasFl2, up);
        CCTV.Show(camBut2, up);
        var a = GetComponent<AudioSource>();
        if (a != null && a.isActiveAndEnabled) a.Play();
        if (animImageChange != null) animImageChange.Play("change");
    }
}
