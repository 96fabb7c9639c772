using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The player's hit and death handler in the school, quest and survival scenes: a fixed damage per hit, a death scene
/// per enemy kind, and the teacher's capture that opens the arithmetic test. It dies once.
/// </summary>
public class HPDruzhok : Behaviour, IPlayerLife
{
    public static HPDruzhok? instance;

    public GameObject? drugPref;
    public GameObject? uchDeathPref;
    public GameObject? gorndDeathPref;
    public GameObject? bruskDeath;
    public GameObject[] zoriDeathPref = [];
    public GameObject? canvDeath;
    public GameObject? controller;
    public Transform? deathPoint;
    public GameObject? kontroxa;
    public AI_UCH? auich;
    public Image? imgHP;
    public float damage;
    public bool drug = true;
    public bool maloy;
    public bool uchOneShoot;
    public AudioSource? audUronMal;

    /// <summary>Set by the first death of any kind; later hits and deaths do nothing.</summary>
    public bool dead { get; private set; }

    public bool playerDead => dead;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Subtracts damage from the bar's fill, where 1 is full. With damage 0.25 the fill goes 0.75,
    /// 0.5, 0.25, 0, and the fourth hit kills.
    /// </summary>
    public void HPdamage()
    {
        if (this == null || dead) return;
        if (audUronMal != null) audUronMal.Play();
        if (imgHP == null) return;
        // The exact comparison with 0 works because HealthBar.Add turns anything at or below
        // 0.000001, negative results included, into exactly 0.
        if (HealthBar.Add(imgHP, -damage) == 0f) death();
    }

    public void death()
    {
        if (!BeginDeath()) return;
        if (drugPref != null)
        {
            // Unlike the other deaths, which switch on an object already assigned, this one spawns
            // a copy, so it needs a position; the component's own transform stands in when
            // deathPoint is unset.
            var at = deathPoint != null ? deathPoint : transform;
            Instantiate(drugPref, at.position, at.rotation);
        }
        EndRig();
    }

    public void deathUch()
    {
        if (!BeginDeath()) return;
        // The test is over once the teacher has the player: its panel would cover the game over.
        if (kontroxa != null) kontroxa.SetActive(false);
        if (uchDeathPref != null) uchDeathPref.SetActive(true);
        EndRig();
    }

    public void deathZori()
    {
        if (!BeginDeath()) return;
        if (zoriDeathPref.Length > 0)
        {
            // Length is passed as the upper bound, so this relies on Range leaving that bound out.
            var pick = zoriDeathPref[Rand.Range(0, zoriDeathPref.Length)];
            if (pick != null) pick.SetActive(true);
        }
        if (canvDeath != null) canvDeath.SetActive(true);
        EndRig();
    }

    public void deathGrond()
    {
        if (!BeginDeath()) return;
        if (gorndDeathPref != null) gorndDeathPref.SetActive(true);
        EndRig();
    }

    public void deathBrusk()
    {
        if (!BeginDeath()) return;
        if (bruskDeath != null) bruskDeath.SetActive(true);
        EndRig();
    }

    public void primery()
    {
        if (this == null || dead) return;
        if (auich != null) auich.stop = true;
        if (kontroxa != null) kontroxa.SetActive(true);
        var test = Kontrolnaya.instance;
        if (test != null) test.startMiniGame();
        else Log.Warning("[HPDruzhok] no school test in the scene");
        SetRigControl(false);
    }

    public void primFinish()
    {
        if (this == null) return;
        if (auich != null)
        {
            // The teacher is moved to a random "wayp" object before stop is cleared, so the chase
            // resumes from there and not from where the capture happened.
            var points = GameObject.FindGameObjectsWithTag("wayp");
            if (points.Length > 0) auich.transform.position = points[Rand.Range(0, points.Length)].transform.position;
        }
        if (auich != null) auich.stop = false;
        if (kontroxa != null) kontroxa.SetActive(false);
        SetRigControl(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (dead) return;
        if (other.CompareTag("kakaxa"))
        {
            // With both flags set, death runs first and HPdamage then returns at its dead check,
            // so the contact costs no extra fill.
            if (drug) death();
            if (maloy) HPdamage();
            return;
        }
        if (!other.CompareTag("mob")) return;
        var kind = other.GetComponent<TypeMob>();
        if (kind == null) return;
        // Every flag is looked at in turn: a teacher capture does not stop a second kind's death.
        if (kind.uchilka)
        {
            if (uchOneShoot) deathUch(); else primery();
        }
        if (kind.zorvik) deathZori();
        if (kind.grondel) deathGrond();
        if (kind.brusk) deathBrusk();
    }

    /// <summary>
    /// Gate for every death method: true for the first caller only. The flag is set before any
    /// scene is shown, so a second death in the same contact is refused.
    /// </summary>
    bool BeginDeath()
    {
        if (this == null || dead) return false;
        dead = true;
        return true;
    }

    void EndRig()
    {
        if (controller != null) Destroy(controller);
    }

    /// <summary>
    /// Switches only the components on this same object and leaves the object active, so the change
    /// can be undone.
    /// </summary>
    void SetRigControl(bool on)
    {
        var cc = GetComponent<CharacterController>();
        if (cc != null) cc.enabled = on;
        var look = GetComponent<CameraLook>();
        if (look != null) look.enabled = on;
    }
}
