/*
 * Runs the choice of a bombing zone from the first tap to the strike. SelectZone keeps the chosen
 * zone in lastSelectedZone and blinks it; a second tap on that zone sets selectionLocked and
 * starts ConfirmLater, which leads through CloseMapUI to Strike. Strike sends the plane, then
 * clears the selection and the lock for the next use. Counted from the confirming tap, the map
 * closes at 2 s and the plane starts at 4 s.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The air strike's zone map: a tap selects a zone (it blinks), a second tap confirms it (red); the map closes 2 s
/// later with the remote shown, and 2 s after that the bomber is sent and the weapons come back.
/// </summary>
public class BombingController : Behaviour
{
    public const float BlinkSeconds = 0.25f;
    public const float ConfirmSeconds = 2f;
    public const float StrikeSeconds = 2f;

    public Button?[] zoneButtons = [];
    public GameObject? UIobject;
    public GameObject? remote;
    public Color normalColor = new(1, 1, 1, 1);
    public Color highlightColor = new(1, 0.9f, 0.5f, 1);
    public Color blinkColor = new(1, 1, 0.6f, 1);
    public Color dangerColor = new(1, 0, 0, 1);
    public AudioSource? audioSource;
    public AudioClip? selectSound;
    public AudioClip? confirmSound;
    public Transform?[] bombingTargets = [];
    public AirplaneBomber? bomberPrefab;
    public int lastSelectedZone = -1;
    public Coroutine? blinkRoutine;
    public bool selectionLocked;

    protected override void Start()
    {
        for (int i = 0; i < zoneButtons.Length; i++) Tint(i, normalColor);
    }

    public void SelectZone(int zoneId)
    {
        // Taps are ignored from confirmation until Strike ends, so a strike under way cannot
        // change its zone.
        if (selectionLocked || zoneId < 0 || zoneId >= zoneButtons.Length) return;
        if (zoneId == lastSelectedZone)
        {
            // The blink has to stop before the red tint, or its next step would paint over it.
            StopBlink();
            Tint(zoneId, dangerColor);
            PlaySound(confirmSound);
            selectionLocked = true;
            StartCoroutine(ConfirmLater(zoneId));
            return;
        }
        // Moving to another zone restores the old one first; at -1 nothing was selected and no
        // blink runs.
        if (lastSelectedZone >= 0)
        {
            StopBlink();
            Tint(lastSelectedZone, normalColor);
        }
        Tint(zoneId, highlightColor);
        lastSelectedZone = zoneId;
        PlaySound(selectSound);
        blinkRoutine = StartCoroutine(Blink(zoneId));
    }

    /// <summary>Closes the map and calls the strike at once.</summary>
    public void OnZoneConfirmed(int zoneId) => CloseMapUI(zoneId);

    public void CloseMapUI(int zoneId)
    {
        if (remote != null) remote.SetActive(true);
        if (UIobject != null) UIobject.SetActive(false);
        StartCoroutine(Strike(zoneId));
    }

    void StopBlink()
    {
        StopCoroutine(blinkRoutine);
        blinkRoutine = null;
    }

    /// <summary>
    /// Accepts a bad index, an empty button slot or a button without an Image by doing nothing, so
    /// callers need no checks.
    /// </summary>
    void Tint(int zone, Color c)
    {
        if (zone < 0 || zone >= zoneButtons.Length) return;
        var b = zoneButtons[zone];
        var img = b != null ? b.GetComponent<Image>() : null;
        if (img != null) img.color = c;
    }

    void PlaySound(AudioClip? clip)
    {
        if (audioSource != null && clip != null) audioSource.PlayOneShot(clip);
    }

    IEnumerator Blink(int zone)
    {
        // The first pass tints at once, so the zone changes colour every 0.25 s and a full cycle
        // takes 0.5 s. The loop ends only when the coroutine is stopped.
        bool on = true;
        while (true)
        {
            Tint(zone, on ? blinkColor : highlightColor);
            on = !on;
            yield return new WaitForSeconds(BlinkSeconds);
        }
    }

    IEnumerator ConfirmLater(int zone)
    {
        yield return new WaitForSeconds(ConfirmSeconds);
        CloseMapUI(zone);
    }

    IEnumerator Strike(int zone)
    {
        yield return new WaitForSeconds(StrikeSeconds);
        // A zone without a target point sends no plane, but the map still closes and the weapons come back.
        var target = zone >= 0 && zone < bombingTargets.Length ? bombingTargets[zone] : null;
        if (bomberPrefab != null && target != null)
        {
            var plane = Instantiate(bomberPrefab.gameObject).GetComponent<AirplaneBomber>();
            if (plane != null) plane.StartBombing(target.position);
        }
        // This reset runs whether or not a plane was sent; with the selection back at -1, the next
        // tap on the same zone selects it instead of confirming it.
        Tint(zone, normalColor);
        selectionLocked = false;
        lastSelectedZone = -1;
        if (remote != null) remote.SetActive(false);
        if (BonusManager.instance != null) BonusManager.instance.showWeapon();
    }
}
