/*
 * Switches the player's power-ups on and off and keeps weapons, buttons, camera, tag and movement
 * speeds in step with them. Pickups reach it through the static instance. The jar has the longest
 * path: ultaStart hides the weapons and starts Drink, which later starts the timer and raises the
 * speeds; ultaFinish lowers them and brings the rest back through Return. connectOnEnable_Player
 * resets the rig whatever state it was in.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Applies and ends the shooter-day power-ups on the rig: shield, muscle jar, remote air strike and drone. It sits
/// on the weapon holder, so "this object" put on the layer "hide" is the held weapons.
/// </summary>
public class BonusManager : Behaviour
{
    public const float DrinkSeconds = 1.1f;
    public const float ReturnSeconds = 1.4f;
    public const float JarFactor = 2f;

    public static BonusManager? instance;

    public GameObject? shieldSphere;
    public TimerBonus? timer_Shield;
    public TimerBonus? timer_Kachok;
    public MovementController? controller;
    public GameObject?[] hideButtons = [];
    public GameObject? kachokMesh;
    public SmoothCameraMover? moverCam;
    public GameObject? jamjar;
    public GameObject? _controller;
    public GameObject? uiObject;
    public TimerBonus? timer_Dron;
    public GameObject? dron;
    public Transform? dronPoint;

    /// <summary>The jar's doubled speeds are in force; speeds are doubled and halved only across this flag.</summary>
    public bool jarApplied { get; private set; }

    protected override void Awake() => instance = this;

    public void giveShield()
    {
        if (timer_Shield != null) timer_Shield.starttimer();
        if (shieldSphere != null) shieldSphere.SetActive(true);
    }

    public void hideShield()
    {
        if (shieldSphere != null) shieldSphere.SetActive(false);
    }

    public void ultaStart()
    {
        if (controller != null) controller.offJatpack();
        if (jamjar != null) jamjar.SetActive(true);
        // Code that looks for "Player1", such as the pickup triggers and the drone's search, does
        // not match this object until ultaFinish or connectOnEnable_Player puts the tag back.
        if (_controller != null) _controller.tag = "Untagged";
        ShowButtons(false);
        SetLayerRecursively(gameObject, GameLayers.Hide);
        // The speeds change only when Drink finishes its wait, not here.
        if (isActiveAndEnabled) StartCoroutine(Drink());
    }

    public void ultaFinish()
    {
        if (_controller != null) _controller.tag = "Player1";
        // Does nothing if Drink never got as far as raising the speeds, so ending early cannot
        // halve the normal values.
        ScaleJar(false);
        if (moverCam != null) moverCam.MoveBack();
        // The weapons stay hidden for 1.4 s while the camera moves back; an inactive object skips
        // the wait and restores them at once.
        if (isActiveAndEnabled) StartCoroutine(Return());
        else Returned();
    }

    /// <summary>
    /// The weapons stay on the hide layer until showWeapon is called, which the bombing map does at
    /// the end of its strike.
    /// </summary>
    public void remoteBonus()
    {
        if (uiObject != null) uiObject.SetActive(true);
        SetLayerRecursively(gameObject, GameLayers.Hide);
    }

    public void showWeapon() => SetLayerRecursively(gameObject, Layers.Default);

    public void dronStart()
    {
        if (dron != null)
        {
            dron.SetActive(true);
            if (dronPoint != null) dron.transform.position = dronPoint.position;
        }
        if (timer_Dron != null) timer_Dron.starttimer();
    }

    public void dronFalse()
    {
        if (dron != null) dron.SetActive(false);
    }

    /// <summary>The rig enabled again: everything back on, running bar power-ups ended, a jar in force undone.</summary>
    public void connectOnEnable_Player()
    {
        SetLayerRecursively(gameObject, Layers.Default);
        if (_controller != null) _controller.tag = "Player1";
        ShowButtons(true);
        if (timer_Kachok != null) timer_Kachok.connectOnEnable();
        if (timer_Shield != null) timer_Shield.connectOnEnable();
        if (timer_Dron != null) timer_Dron.connectOnEnable();
        // The flag makes this harmless after a jar that has already ended, so the speeds are
        // halved once at most.
        ScaleJar(false);
    }

    public static void SetLayerRecursively(GameObject? obj, int layer)
    {
        if (obj == null) return;
        obj.layer = layer;
        var t = obj.transform;
        for (int i = 0; i < t.childCount; i++) SetLayerRecursively(t.GetChild(i).gameObject, layer);
    }

    /// <summary>
    /// Scales the current values instead of restoring saved ones, so a change made by other code
    /// meanwhile is kept. A walk speed of 5 goes to 10 and back to 5. Without a controller the flag
    /// stays as it was, so it keeps matching the speeds.
    /// </summary>
    void ScaleJar(bool on)
    {
        if (controller == null || jarApplied == on) return;
        jarApplied = on;
        float f = on ? JarFactor : 1f / JarFactor;
        controller.m_WalkSpeed *= f;
        controller.m_RunSpeed *= f;
        controller.m_JumpForce *= f;
    }

    void ShowButtons(bool on)
    {
        foreach (var b in hideButtons)
            if (b != null) b.SetActive(on);
    }

    void Returned()
    {
        SetLayerRecursively(gameObject, Layers.Default);
        if (kachokMesh != null) kachokMesh.SetActive(false);
        ShowButtons(true);
    }

    IEnumerator Drink()
    {
        yield return new WaitForSeconds(DrinkSeconds);
        if (jamjar != null) jamjar.SetActive(false);
        // The timer starts after the drinking wait, so those 1.1 s do not use up the bonus.
        if (timer_Kachok != null) timer_Kachok.starttimer();
        ScaleJar(true);
        if (kachokMesh != null) kachokMesh.SetActive(true);
        if (moverCam != null) moverCam.MoveToTarget();
    }

    IEnumerator Return()
    {
        yield return new WaitForSeconds(ReturnSeconds);
        Returned();
    }
}
