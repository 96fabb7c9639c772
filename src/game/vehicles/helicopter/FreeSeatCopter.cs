using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The parked helicopter's seat: a trigger that offers the get-in button to the player on foot, and the swap of rigs both ways.</summary>
public class FreeSeatCopter : Behaviour
{
    public GameObject?[] objHel = [];
    public GameObject?[] objPlayer = [];
    public GameObject? button;
    public HelicopterController? script1;
    public GunController? script2;
    public Gasoline? script3;
    public Transform? player;
    public Transform? spawnPoint;
    public GameObject? buttonGo;

    Collider? inside;

    protected override void Update()
    {
        // The engine sends no exit when the rig is switched off inside the trigger, so the rig must still be live.
        if (buttonGo != null) Show(buttonGo, inside != null && inside.gameObject.activeInHierarchy);
        var heli = HelicopterController.Instance;
        if (button != null) Show(button, heli != null && heli.EffectiveHeight == 0f && heli.enabled);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player1")) inside = other;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == inside) inside = null;
    }

    public void seat()
    {
        inside = null;
        foreach (var o in objPlayer) Show(o, false);
        foreach (var o in objHel) Show(o, true);
        Enable(true);
    }

    public void leave()
    {
        inside = null;
        if (player != null && spawnPoint != null) Teleport(player, spawnPoint);
        foreach (var o in objPlayer) Show(o, true);
        foreach (var o in objHel) Show(o, false);
        Enable(false);
    }

    void Enable(bool on)
    {
        if (script1 != null) script1.enabled = on;
        if (script2 != null) script2.enabled = on;
        if (script3 != null) script3.enabled = on;
    }

    /// <summary>A character controller would carry the old position back; it is switched off for the move.</summary>
    static void Teleport(Transform who, Transform to)
    {
        var cc = who.GetComponent<CharacterController>();
        if (cc != null) cc.enabled = false;
        who.position = to.position;
        if (cc != null) cc.enabled = true;
    }

    static void Show(GameObject? o, bool on)
    {
        if (o != null && o.activeSelf != on) o.SetActive(on);
    }
}
