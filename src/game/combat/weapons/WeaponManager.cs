using System.Collections;
using System.Globalization;
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The ten-slot weapon inventory of the shooter days: owned slots, the held one and its ammo counter, pickups with
/// random ammo, cycling left and right, losing a weapon when it runs dry, and the kill and coin counter.
/// </summary>
public class WeaponManager : Behaviour
{
    public const int SlotCount = 10;
    public const int LastSlot = 9;
    public const float SwitchAfterDrySeconds = 0.5f;
    public const int CoinsPerKill = 2;

    public static WeaponManager? instance;

    public bool[] bools = new bool[SlotCount];
    public int indexWeapon;
    public GameObject?[] weapons = new GameObject?[SlotCount];
    public Image? weaponImg;
    public Sprite?[] weaponsSprite = new Sprite?[SlotCount];
    public int ammo;
    public Text? txt_ammo;
    public GameObject? hitButton;
    public CanvasGroup? ammo_Button;
    public int killCount;
    public Text? txt_kill;
    public ShootScriptMod?[] shtscripts = new ShootScriptMod?[SlotCount];
    public ShootinMobile2? shotingScript;
    public AudioSource? aud;
    public AudioSource? aud_out;
    public Text? txt_money;
    public int money;

    // Every hold of a slot moves this on, so a switch planned after running dry knows it was overtaken.
    int holdVersion;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The ammo a pickup of <paramref name="slot"/> rolls (upper bound excluded).</summary>
    public static (int min, int max) AmmoRoll(int slot) => slot switch
    {
        1 or 2 or 5 or 6 or 7 => (20, 50),
        9 => (3000, 6666),
        _ => (40, 120),
    };

    static int Roll(int slot)
    {
        var (min, max) = AmmoRoll(slot);
        return Rand.Range(min, max);
    }

    public void giveWeapon(int index)
    {
        if (index < 0 || index > LastSlot)
        {
            Log.Warning($"WeaponManager: no slot {index}; the pickup is ignored");
            return;
        }
        var own = GetComponent<AudioSource>();
        if (own != null) own.Play();
        var gun = shtscripts[index];
        if (bools[index])
        {
            if (index == LastSlot)
            {
                int fresh = Roll(index);
                if (gun != null) gun.ammo = fresh;
                ammo = fresh;
            }
            else if (gun != null) gun.ammo += Roll(index);
        }
        else
        {
            bools[index] = true;
            int fresh = Roll(index);
            if (gun != null) gun.ammo = fresh;
            ammo = fresh;
        }
        indexWeapon = index;
        changeWeapon();
    }

    /// <summary>Holds the next owned slot to the right (9 wraps to 0); with none owned nothing is held.</summary>
    public void changeRight() => Cycle(+1);

    /// <summary>Holds the next owned slot to the left (0 wraps to 9); with none owned nothing is held.</summary>
    public void changeLeft() => Cycle(-1);

    void Cycle(int step)
    {
        int i = indexWeapon;
        for (int n = 0; n < SlotCount; n++)
        {
            i = ((i + step) % SlotCount + SlotCount) % SlotCount;
            if (!bools[i]) continue;
            indexWeapon = i;
            changeWeapon();
            return;
        }
        holdVersion++;
        clearWeapon();
    }

    public void changeWeapon()
    {
        holdVersion++;
        clearWeapon();
        if (aud != null) aud.Play();
        if (hitButton != null) hitButton.SetActive(true);
        if (weaponImg != null) weaponImg.enabled = true;
        var gun = shtscripts[indexWeapon];
        if (shotingScript != null) shotingScript.sht = gun;
        if (gun != null)
        {
            gun.pressShootButton = false;
            gun.shoot = true;
        }
        var model = weapons[indexWeapon];
        if (model != null) model.SetActive(true);
        if (weaponImg != null) weaponImg.sprite = weaponsSprite[indexWeapon];
        ammo = gun != null ? gun.ammo : 0;
        ShowAmmo();
        if (ammo_Button != null) ammo_Button.alpha = indexWeapon == 0 ? 0f : 1f;
    }

    public void clearWeapon()
    {
        foreach (var w in weapons)
            if (w != null) w.SetActive(false);
        ammo = 0;
        if (txt_ammo != null) txt_ammo.text = "0";
        if (weaponImg != null) weaponImg.enabled = false;
        if (hitButton != null) hitButton.SetActive(false);
    }

    /// <summary>Counts one trigger of the held gun; a gun that runs dry (melee never does) is lost.</summary>
    public void shoot()
    {
        ammo--;
        ShowAmmo();
        if (ammo > 0) return;
        var gun = shtscripts[indexWeapon];
        if (gun != null && gun.hand) return;
        bools[indexWeapon] = false;
        clearWeapon();
        if (aud_out != null) aud_out.Play();
        int planned = ++holdVersion;
        if (isActiveAndEnabled) StartCoroutine(SwitchAfterDry(planned));
    }

    public void connectWeapon()
    {
        var gun = shtscripts[indexWeapon];
        if (gun != null) gun.gunConnect();
    }

    public void kill()
    {
        killCount++;
        money += CoinsPerKill;
        if (txt_kill != null) txt_kill.text = killCount.ToString(CultureInfo.InvariantCulture);
        if (txt_money != null) txt_money.text = money.ToString(CultureInfo.InvariantCulture);
        SaveKeys.money.Set(SaveKeys.money.Get(0) + CoinsPerKill);
    }

    public void addBonusAudPlay()
    {
        var own = GetComponent<AudioSource>();
        if (own != null) own.Play();
    }

    void ShowAmmo()
    {
        if (txt_ammo != null) txt_ammo.text = ammo.ToString(CultureInfo.InvariantCulture);
    }

    IEnumerator SwitchAfterDry(int planned)
    {
        yield return new WaitForSeconds(SwitchAfterDrySeconds);
        // A pickup or a switch in the meantime already holds something; keep it.
        if (planned == holdVersion) changeRight();
    }
}
