/*
 * Shows the night counters and swaps the action buttons between carrying a tray and free hands.
 * Nothing here watches counts or isGivePodnos, so whoever changes them must then call
 * connectInventory, connectInventoryMinus or updatePodnos to bring labels and buttons in line.
 * Only dropPodnos changes the state itself before refreshing.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The night item counters with their labels and sounds, and the carried-tray state of the action buttons.</summary>
public class Inventory : Behaviour
{
    public static Inventory? instance;

    public AudioSource? screamSpawnSound;
    public AudioSource? dropSound, addSound, minusSound, errorSound;
    public Animator?[] animIcons = Array.Empty<Animator?>();
    public bool isGivePodnos;
    public GameObject? fireButton;
    public CanvasGroup? blockButton;
    public GameObject? smartButton;
    public GameObject? podnosDropButton;
    public int[] counts = Array.Empty<int>();
    public Text?[] txtCount = Array.Empty<Text?>();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // An Inventory that woke later may hold instance by now, and its reference must survive
        // this one's destruction.
        if (instance == this) instance = null;
    }

    protected override void Start() => Relabel();

    public void connectInventory(int animIndex)
    {
        Relabel();
        Play(addSound);
        if (animIndex >= 0 && animIndex < animIcons.Length && animIcons[animIndex] != null) animIcons[animIndex]!.Play("play", -1, 0f);
    }

    public void connectInventoryMinus()
    {
        Relabel();
        Play(minusSound);
    }

    public void updatePodnos()
    {
        CCTV.Show(fireButton, isGivePodnos);
        CCTV.Show(podnosDropButton, isGivePodnos);
        CCTV.Show(smartButton, !isGivePodnos);
        if (blockButton != null)
        {
            // Alpha alone would leave invisible buttons that still catch presses, so input goes
            // off together with the picture.
            blockButton.interactable = !isGivePodnos;
            blockButton.blocksRaycasts = !isGivePodnos;
            blockButton.alpha = isGivePodnos ? 0f : 1f;
        }
    }

    public void dropPodnos()
    {
        // Must come before updatePodnos, which reads the flag to pick the buttons.
        isGivePodnos = false;
        updatePodnos();
        Play(dropSound);
        PodnosScript.instance?.drop();
    }

    public void errorSoundPlay() => Play(errorSound);

    void Relabel()
    {
        // A label without a counter shows 0: with three labels and two counts, the third reads 0.
        for (int i = 0; i < txtCount.Length; i++)
            if (txtCount[i] != null) txtCount[i]!.text = (i < counts.Length ? counts[i] : 0).ToString(CultureInfo.InvariantCulture);
    }

    static void Play(AudioSource? a)
    {
        if (a != null && a.isActiveAndEnabled) a.Play();
    }
}
