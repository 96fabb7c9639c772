using HungryNights.Platform;

namespace HungryNights.Game;

// The parrot: now and then it attacks a camera; shooed off with Zori's food in time, or the camera is lost for good.
public partial class CCTV
{
    /// <summary>Shooing the parrot costs one of Zori's food.</summary>
    public const int ShooCounter = 5;

    public void parrotAttack()
    {
        if (cameras.Count == 0) return;
        var energy = EnergyGG.instance;
        int i = Rand.Range(0, cameras.Count);
        var view = cameras[i];
        if (view.isBrocken)
        {
            if (energy != null)
            {
                Show(energy.pred, false);
                energy.startAttackParrot();
            }
            return;
        }
        view.parrotAttack();
        if (energy != null)
        {
            Show(energy.pred, true);
            Show(energy.parrotTalk, true);
        }
        // The shoo button otherwise waits for the next camera switch.
        if (tv_bool && i == ShownView) Show(closeParrot, true);
    }

    public void closeParrotVoid()
    {
        var inv = Inventory.instance;
        if (inv == null || ShooCounter >= inv.counts.Length || inv.counts[ShooCounter] <= 0)
        {
            inv?.errorSoundPlay();
            return;
        }
        if (cameras.Count == 0) return;
        var view = cameras[ShownView];
        // A second tap in the same frame finds the parrot gone.
        if (!view.isAttack || view.isBrocken) return;
        view.closeParrot();
        var energy = EnergyGG.instance;
        if (energy != null)
        {
            Show(energy.pred, false);
            energy.startAttackParrot();
            if (energy.parrotHitSound != null && energy.parrotHitSound.isActiveAndEnabled) energy.parrotHitSound.Play();
            Show(energy.parrotTalk, false);
        }
        Show(closeParrot, false);
        inv.counts[ShooCounter]--;
        inv.connectInventoryMinus();
    }
}
