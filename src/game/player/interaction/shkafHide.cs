using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The wardrobe: pressing it hides the player (rig and HUD off); the leave button brings both back in place.</summary>
public class shkafHide : Interactive
{
    public static shkafHide? instance;

    public GameObject? controller;
    public GameObject? canvgg;
    public AudioSource? aud;

    /// <summary>The frame the player last left; the key that left must not hide them again in the same frame.</summary>
    int leftOnFrame = -1;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => chekController();

    /// <summary>Finds the player rig and its HUD by their tags.</summary>
    public void chekController()
    {
        controller = GameObject.FindWithTag("Player1");
        canvgg = GameObject.FindWithTag("canvasGG");
    }

    public override void Interact()
    {
        // A rig spawned after start (a vehicle exit, a respawn) is looked up again.
        if (Time.frameCount == leftOnFrame) return;
        if (controller == null || canvgg == null) chekController();
        if (controller == null)
        {
            Log.Warning("[shkafHide] no player in the scene; nobody hides");
            return;
        }
        controller.SetActive(false);
        Switch.One(canvgg, false);
        SetOpened(true);
        Hidden(true);
    }

    /// <summary>Leaves the wardrobe: the rig and the HUD come back where they were.</summary>
    public void exitShkaf()
    {
        leftOnFrame = Time.frameCount;
        Switch.One(controller, true);
        Switch.One(canvgg, true);
        SetOpened(false);
        Hidden(false);
    }

    void SetOpened(bool on)
    {
        if (Animator != null) Animator.SetBool(DoorLeaf.OpenedBool, on);
        if (aud != null && aud.isActiveAndEnabled) aud.Play();
    }

    static void Hidden(bool on)
    {
        if (GameManager.instance != null) GameManager.instance.ggHide = on;
        else Log.Warning("[shkafHide] no prologue manager in the scene; the hidden flag is not kept");
    }
}
