/*
 * Keeps one view's figures, sound and shadow object in step with its render camera. Start picks
 * the character models for the night, and CCTV then drives the view: it enables the camera, calls
 * the pose methods and calls audchek. Update mirrors the camera state onto the shadow object,
 * while audchek sets the listener and may start a delayed clip. Character arrays are indexed 0
 * Zori, 1 Brusk, 2 Mama.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// One camera of the chain: its render camera (on exactly while the monitor shows it), the figures of the three
/// characters standing in it, their model variants for the special nights, and a short ambience on each show.
/// </summary>
public partial class CameraView : Behaviour
{
    public bool isBrocken;
    public bool isAttack;
    public GameObject? noSignal;
    public Animator? parrot;
    public Camera? camera;
    public GameObject? gurvenObject, bruskObject, mamaObject;
    public GameObject? bruskMesh, zoriMesh, mamaMesh;
    public GameObject? keldanMesh;
    public GameObject? zoriMoroz, dedMoroz, snegurka;
    public Animator?[] parentanims = new Animator?[3];
    public Animator?[] anims = new Animator?[3];
    public List<Transform> enemyTransforms = new();
    public List<Transform> enemyBruskTransforms = new();
    public List<Transform> enemyMamaTransforms = new();
    public AudioListener? audList;
    public GameObject? cameraShadow;
    public speedAnim?[] speedAnims = new speedAnim?[3];
    public AudioClip?[] clips = Array.Empty<AudioClip?>();
    public AudioSource? audS;

    public const int CalmDraws = 3;
    public const int AmbienceDraws = 10;
    public const int MaxAmbienceDelay = 2;
    /// <summary>Clips a view draws from on the interlude's day 1.</summary>
    public const int FirstDayClips = 4;

    /// <summary>
    /// Reads the figure's own active flag, so it can be true under an inactive parent; a view
    /// without the figure reads false and ignores writes.
    /// </summary>
    public bool GurvenVisible { get => gurvenObject != null && gurvenObject.activeSelf; set { if (gurvenObject != null) gurvenObject.SetActive(value); } }
    public bool BruskVisible { get => bruskObject != null && bruskObject.activeSelf; set { if (bruskObject != null) bruskObject.SetActive(value); } }
    public bool MamaVisible { get => mamaObject != null && mamaObject.activeSelf; set { if (mamaObject != null) mamaObject.SetActive(value); } }
    public Camera? Camera => camera;

    protected override void Start()
    {
        var tv = CCTV.instance;
        bool n666 = tv != null && tv.is666Night, newYear = tv != null && tv.isNewYearNight;
        SetShown(bruskMesh, !n666);
        SetShown(keldanMesh, n666);
        // The animator has to follow the model swap, or later animations would play on the hidden
        // mesh. If the model is missing or has no animator, the assigned one stays.
        anims[1] = AnimatorOf(n666 ? keldanMesh : bruskMesh) ?? anims[1];
        // The New Year models go on after the choice above and replace it, so with both night
        // flags set Brusk appears as dedMoroz and both of his other meshes are hidden.
        if (!newYear) return;
        SetShown(zoriMesh, false);
        SetShown(zoriMoroz, true);
        anims[0] = AnimatorOf(zoriMoroz) ?? anims[0];
        SetShown(bruskMesh, false);
        SetShown(keldanMesh, false);
        SetShown(dedMoroz, true);
        anims[1] = AnimatorOf(dedMoroz) ?? anims[1];
        SetShown(mamaMesh, false);
        SetShown(snegurka, true);
        anims[2] = AnimatorOf(snegurka) ?? anims[2];
    }

    protected override void Update()
    {
        bool on = camera != null && camera.enabled;
        // Compares first, so SetActive is called only when the camera state has changed and not on
        // each frame.
        if (cameraShadow != null && cameraShadow.activeSelf != on) cameraShadow.SetActive(on);
    }

    /// <summary>The figure of character <paramref name="c"/> (0 Zori, 1 Brusk, 2 Mama).</summary>
    public GameObject? FigureOf(int c) => c switch { 0 => gurvenObject, 1 => bruskObject, _ => mamaObject };

    public void ChangeGurvenPose() => Pose(gurvenObject, enemyTransforms);
    public void ChangeBruskPose() => Pose(bruskObject, enemyBruskTransforms);
    public void ChangeMamaPose() => Pose(mamaObject, enemyMamaTransforms);

    public void speedAnimsChange(int index, float speed)
    {
        if (index < 0 || index >= speedAnims.Length) return;
        var s = speedAnims[index];
        if (s != null) s.changeSpeed(speed);
    }

    /// <summary>The listener and ambience follow the camera.</summary>
    public void audchek()
    {
        // Reads the camera as it is now, so call this after enabling or disabling it. Each call on
        // a shown view starts a new ambience draw.
        bool on = camera != null && camera.enabled;
        if (audList != null) audList.enabled = on;
        if (on && isActiveAndEnabled) StartCoroutine(Ambience());
    }

    IEnumerator Ambience()
    {
        // Draws 0 to 9 and stays silent on 0, 1 or 2, so about 3 shows in 10 have no clip.
        if (Rand.Range(0, AmbienceDraws) < CalmDraws) yield break;
        // The upper bound is exclusive for whole numbers, hence the + 1: the delay is 0, 1 or 2
        // seconds.
        yield return new WaitForSeconds(Rand.Range(0, MaxAmbienceDelay + 1));
        var clip = PickClip(CCTV.instance != null ? CCTV.instance.day : 1);
        if (clip != null && audS != null && audS.isActiveAndEnabled)
        {
            audS.clip = clip;
            audS.Play();
        }
    }

    /// <summary>A clip among those the view has: the first four on day 1, all from day 2, the first otherwise; none without clips.</summary>
    public AudioClip? PickClip(int day)
    {
        if (clips.Length == 0) return null;
        // With 6 clips, day 1 draws from the first 4, day 3 from all 6, and day 0 gets only the
        // first. With 2 clips, Min keeps day 1 inside the array.
        int pool = day == 1 ? Math.Min(FirstDayClips, clips.Length) : day >= 2 ? clips.Length : 1;
        return clips[Rand.Range(0, pool)];
    }

    static void Pose(GameObject? figure, List<Transform> anchors)
    {
        // Only the first anchor is used; without a figure or an anchor the pose stays as it is.
        if (figure == null || anchors.Count == 0 || anchors[0] == null) return;
        figure.transform.position = anchors[0].position;
        figure.transform.rotation = anchors[0].rotation;
    }

    static void SetShown(GameObject? go, bool on)
    {
        if (go != null) go.SetActive(on);
    }

    static Animator? AnimatorOf(GameObject? go) => go != null ? go.GetComponent<Animator>() : null;
}
