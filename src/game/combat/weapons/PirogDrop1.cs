/*
 * Holds zero or one pie for the player and shows that state through the hand mesh and the throw
 * button. PirogController finds this hand through the static instance and fills it; a throw
 * empties it and marks the launched pie as attacking.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One pie in hand at most: taken from a lying pie or the dough table, thrown with the throw button.</summary>
public class PirogDrop1 : Behaviour
{
    public static PirogDrop1? instance;

    public Transform? pirog;
    public Transform? spawnPoint;
    public int count_Pirog;
    public float SpeedAim;
    public GameObject? pirogMesh;
    public AudioSource? aud;
    public GameObject? dropButton;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears only its own reference, so a newer hand stays registered.
        if (instance == this) instance = null;
    }

    public void collectPirog()
    {
        if (count_Pirog != 0) return;
        if (dropButton != null) dropButton.SetActive(true);
        count_Pirog = 1;
        if (pirogMesh != null) pirogMesh.SetActive(true);
        if (aud != null) aud.Play();
    }

    public void dropPirog()
    {
        if (count_Pirog <= 0) return;
        if (dropButton != null) dropButton.SetActive(false);
        count_Pirog = 0;
        if (pirogMesh != null) pirogMesh.SetActive(false);
        var pie = Impacts.Launch(pirog?.gameObject, spawnPoint, SpeedAim);
        var c = pie != null ? pie.GetComponent<PirogController>() : null;
        if (c == null) return;
        c.attack = true;
        // The hand is already empty here, so without this 0.1 s block the pie could be caught
        // straight back.
        c.flyVoid();
    }
}
