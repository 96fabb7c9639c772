/*
 * Keeps how many of each item the player has and which slot is in hand, and mirrors both on
 * screen. The arrays are parallel: one index means the same slot in counts, icons, frames, hand
 * objects and throw prefabs, though each may be shorter than the others. Selecting a slot also
 * loads its prefab into RockDrop, which later lowers counts itself and calls back to redraw. Code
 * that writes counts directly must call connectInventory afterwards.
 */
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The day hand inventory: a count per slot, the slot in hand (99 is an empty hand), and the kettle's water.</summary>
public class InventoryScript : Behaviour
{
    public static InventoryScript? instance;

    public int[] counts = Array.Empty<int>();
    public int currentIndex = EmptyHand;
    public Image?[] imgs = Array.Empty<Image?>();
    public Image?[] imgsColors = Array.Empty<Image?>();
    public Text?[] txts = Array.Empty<Text?>();
    public GameObject?[] handObj = Array.Empty<GameObject?>();
    public GameObject?[] hitPrefabs = Array.Empty<GameObject?>();
    public RockDrop? hit;
    public GameObject? hitButton;
    public AudioSource? audInvSelect, audUse;
    public Animator? useAnim;
    public bool water;
    public GameObject? iconNoWater;

    public const int EmptyHand = 99;
    /// <summary>Slots that can be thrown: pies, 4 and tea.</summary>
    public static readonly int[] Throwable = [3, 4, 6];
    public static readonly Color Frame = Color.white;
    public static readonly Color FrameInHand = Color.red;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        // Empties the hand first, then draws the counts, so hand objects left on in the scene do
        // not show at start.
        clearInventory();
        connectInventory();
    }

    protected override void Update()
    {
        // The icon should be on exactly when water is false; equal values mean it is in the wrong
        // state, so SetActive runs only on a change.
        if (iconNoWater != null && iconNoWater.activeSelf == water) iconNoWater.SetActive(!water);
    }

    public void clearInventory()
    {
        // Only the hand is emptied; counts stay as they are.
        currentIndex = EmptyHand;
        foreach (var h in handObj) CCTV.Show(h, false);
        foreach (var f in imgsColors) if (f != null) f.color = Frame;
    }

    public void connectInventory()
    {
        for (int i = 0; i < counts.Length; i++)
        {
            if (i < txts.Length && txts[i] != null) txts[i]!.text = counts[i].ToString(CultureInfo.InvariantCulture);
            // The icon follows the count: 1 shows it, 0 hides it.
            if (i < imgs.Length && imgs[i] != null) imgs[i]!.gameObject.SetActive(counts[i] > 0);
        }
    }

    public void addInventory(int index, int add)
    {
        // An unknown slot is ignored, with no redraw and no sound.
        if (index < 0 || index >= counts.Length) return;
        counts[index] += add;
        connectInventory();
        var a = GetComponent<AudioSource>();
        if (a != null && a.isActiveAndEnabled) a.Play();
    }

    public void selectObjectHand(int index)
    {
        // Has to run before currentIndex is set, because it resets it to EmptyHand; it also
        // removes the previous slot's hand object and red frame.
        clearInventory();
        currentIndex = index;
        if (index >= 0 && index < imgsColors.Length && imgsColors[index] != null) imgsColors[index]!.color = FrameInHand;
        if (index >= 0 && index < handObj.Length) CCTV.Show(handObj[index], true);
        // IndexOf gives -1 for a slot that is not listed: slot 3 gives 0 and shows the button,
        // slot 5 gives -1 and hides it.
        CCTV.Show(hitButton, Array.IndexOf(Throwable, index) >= 0);
        if (hit != null && index >= 0 && index < hitPrefabs.Length) hit.bullet = hitPrefabs[index];
        if (audInvSelect != null && audInvSelect.isActiveAndEnabled) audInvSelect.Play();
    }

    public void useSound()
    {
        if (audUse != null && audUse.isActiveAndEnabled) audUse.Play();
        if (useAnim != null) useAnim.Play("use", -1, 0f);
    }
}
