/*
 * Leads the kitchen from choosing a recipe to leaving with the result. selectSlot stores the
 * choice in idSelect and enables the start button, and startCraft opens the panel and station
 * object at that index. finishBake or finishBakeNoTray then hides the stations, resets the menu
 * through Leave and has RoomControlsfl1 exit the cooking view. idSelect has to survive from
 * startCraft to Leave, which uses it to find the open panel.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The kitchen's recipe menu: pick a recipe, start its station, and close the kitchen with or without a tray.</summary>
public class CraftMenu : Behaviour
{
    public static CraftMenu? instance;

    public GameObject? camerasButton, craftUI, rotateUI, craftSelect;
    public int idSelect;
    public List<Image?> butColors = new();
    public List<GameObject?> craftPanels = new(), craftObjects = new();
    public CanvasGroup? buttonStart;
    public GameObject? podnos;

    public static readonly Color Chosen = new(0.85f, 0.15f, 0.12f);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void selectSlot(int id)
    {
        SetStart(true);
        idSelect = id;
        // Clears the earlier highlight first, so that one button at a time wears the chosen
        // colour.
        falseColors();
        if (id >= 0 && id < butColors.Count && butColors[id] != null) butColors[id]!.color = Chosen;
    }

    public void startCraft()
    {
        CCTV.Show(At(craftPanels, idSelect), true);
        CCTV.Show(At(craftObjects, idSelect), true);
        // Disables the start button and the highlight but keeps idSelect, which Leave still needs.
        falseid();
    }

    public void falseid()
    {
        SetStart(false);
        falseColors();
    }

    public void falseColors()
    {
        foreach (var b in butColors) if (b != null) b.color = Color.white;
    }

    /// <summary>A board was handed over: the kitchen closes and the player carries its tray (none for an empty board).</summary>
    public void finishBake(bool ispirogi, int pirozhkiCount)
    {
        HideStations();
        CCTV.Show(craftSelect, true);
        CCTV.Show(podnos, true);
        if (podnos != null && podnos.GetComponent<PodnosScript>() is { } tray) tray.PirogUpdate(ispirogi, pirozhkiCount);
        Leave();
        // The tray is shown and filled in either case; a count of 0 then makes the inventory drop
        // it.
        if (pirozhkiCount == 0) Inventory.instance?.dropPodnos();
        RoomControlsfl1.instance?.exitCoocking();
    }

    public void finishBakeNoTray()
    {
        HideStations();
        CCTV.Show(camerasButton, true);
        CCTV.Show(craftSelect, true);
        Leave();
        RoomControlsfl1.instance?.exitCoocking();
    }

    void Leave()
    {
        CCTV.Show(craftUI, false);
        CCTV.Show(rotateUI, true);
        // The panel is closed before idSelect returns to 0, or the wrong one would be hidden.
        CCTV.Show(At(craftPanels, idSelect), false);
        idSelect = 0;
    }

    void HideStations()
    {
        foreach (var o in craftObjects) CCTV.Show(o, false);
    }

    void SetStart(bool on)
    {
        if (buttonStart == null) return;
        buttonStart.interactable = on;
        buttonStart.alpha = on ? 1f : 0.5f;
    }

    /// <summary>
    /// An index outside the list gives null instead of throwing, so the panel and object lists may
    /// differ in length.
    /// </summary>
    static GameObject? At(List<GameObject?> list, int i) => i >= 0 && i < list.Count ? list[i] : null;
}
