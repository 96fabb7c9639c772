/*
 * Swaps a scene between its normal view and a tablet by showing one set of objects and hiding the
 * other. Open plays a sound and starts OpenRoutine, which makes the swap after a delay and some
 * static; Close swaps back at once. ToggleCamera picks the tablet's view separately, so opening
 * and closing leave the chosen view as it was.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A tablet monitor for scenes without characters: the same opening rhythm, cameras shown as objects.</summary>
public class CamManager : Behaviour
{
    public List<GameObject?> cameras = new();
    public List<Animator?> caman = new();
    public GameObject? ui_1, ui_tab;
    public GameObject? cam_1, cam_tab;
    public AudioSource? aud;
    public AudioClip?[] clips = new AudioClip?[3];
    public GameObject? noise;
    public List<GameObject?> scream = new();
    public bool allowInteractions = true;

    public const float OpenStartup = 0.7f;
    public const float OpenStatic = 0.5f;

    /// <summary>
    /// Shows the first view without the switch sound.
    /// </summary>
    protected override void Start() => ToggleCamera(0, false);

    public void Open()
    {
        if (!allowInteractions) return;
        Play(0);
        StartCoroutine(OpenRoutine());
    }

    public void Close()
    {
        if (!allowInteractions) return;
        CCTV.Show(ui_1, true);
        CCTV.Show(ui_tab, false);
        CCTV.Show(cam_1, true);
        CCTV.Show(cam_tab, false);
        Play(1);
    }

    public void ToggleCamera(int index, bool action)
    {
        // Everything is cleared before the index is checked, so an index out of range leaves all
        // views off.
        DisableAllCameras();
        if (index < 0 || index >= cameras.Count) return;
        CCTV.Show(cameras[index], true);
        if (index < caman.Count && caman[index] != null) caman[index]!.SetBool("cam", true);
        if (action) Play(2);
    }

    public void DisableAllCameras()
    {
        foreach (var s in scream) CCTV.Show(s, false);
        foreach (var c in cameras) CCTV.Show(c, false);
        foreach (var a in caman) if (a != null) a.SetBool("cam", false);
    }

    IEnumerator OpenRoutine()
    {
        // Blocks a second opening, and a Close, for the 0.7 + 0.5 = 1.2 seconds until the swap is
        // done.
        allowInteractions = false;
        yield return new WaitForSeconds(OpenStartup);
        CCTV.Show(noise, true);
        yield return new WaitForSeconds(OpenStatic);
        CCTV.Show(ui_1, false);
        CCTV.Show(ui_tab, true);
        CCTV.Show(cam_1, false);
        CCTV.Show(cam_tab, true);
        CCTV.Show(noise, false);
        allowInteractions = true;
    }

    void Play(int clip)
    {
        // Slot 0 is for opening, 1 for closing and 2 for switching; an empty slot is silent.
        if (aud == null || clip >= clips.Length || clips[clip] == null || !aud.isActiveAndEnabled) return;
        aud.clip = clips[clip];
        aud.Play();
    }
}
