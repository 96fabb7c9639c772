using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The garden's plant choice: opened by an empty plot, it plants the chosen kind there.</summary>
public class plantManager : Behaviour
{
    public static plantManager? instance;

    public bool plantChek;
    public int idSlot, plantId;
    public GameObject? uiPlant;
    public List<slotPlant?> slotPlants = new();
    public AudioSource? sound;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void showSelect()
    {
        CCTV.Show(uiPlant, true);
        plantChek = true;
    }

    public void selectPlant(int id)
    {
        plantChek = false;
        plantId = id;
        CCTV.Show(uiPlant, false);
        if (idSlot < 0 || idSlot >= slotPlants.Count || slotPlants[idSlot] is not { } slot) return;
        slot.isSelect = true;
        slot.plantId = id;
        slot.startGrow();
    }

    /// <summary>Closes the choice without planting, so the plot stays empty.</summary>
    public void cancelSelect()
    {
        plantChek = false;
        CCTV.Show(uiPlant, false);
    }

    public void PlaySound()
    {
        if (sound != null && sound.isActiveAndEnabled) sound.Play();
    }
}
