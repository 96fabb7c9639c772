/*
 * Hands the player one or more rewards on contact and then removes itself. The flags are
 * independent, so a single pickup can give several. Shield, jar, remote and drone go through
 * BonusManager, while the jetpack and health go straight to their own components.
 */
using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The shooter days' pickup: walked into by the player, it gives what its flags say and goes.</summary>
public class JatpackTrigGive : Behaviour
{
    public const int JetpackAchievement = 16, DroneAchievement = 17, RemoteAchievement = 18, JarAchievement = 19;
    public const float AidMin = 0.3f, AidMax = 0.7f;

    public bool jatpack;
    public bool aid;
    public bool shield;
    public bool jar;
    public bool remote;
    public bool dron;
    bool taken;

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || other == null || !other.CompareTag("Player1")) return;
        // Set before anything is given, so a further trigger call cannot give the rewards twice.
        taken = true;
        // May be null; the bonus itself is then skipped, but the jar, remote and drone
        // achievements still unlock.
        var bonus = BonusManager.instance;
        if (jatpack)
        {
            var mc = other.GetComponent<MovementController>();
            if (mc != null) mc.GiveJetpack(-1f);
            NightAchievements.Unlock(JetpackAchievement);
        }
        if (aid && HpBarSimple.instance != null) HpBarSimple.instance.addHP(Rand.Range(AidMin, AidMax));
        if (shield && bonus != null) bonus.giveShield();
        if (jar)
        {
            if (bonus != null) bonus.ultaStart();
            NightAchievements.Unlock(JarAchievement);
        }
        if (remote)
        {
            if (bonus != null) bonus.remoteBonus();
            NightAchievements.Unlock(RemoteAchievement);
        }
        if (dron)
        {
            if (bonus != null) bonus.dronStart();
            NightAchievements.Unlock(DroneAchievement);
        }
        var wm = WeaponManager.instance;
        // Played from the weapon manager's source, since this object is destroyed right
        // afterwards.
        var sound = wm != null ? wm.GetComponent<AudioSource>() : null;
        if (sound != null) sound.Play();
        Destroy(gameObject);
    }
}
