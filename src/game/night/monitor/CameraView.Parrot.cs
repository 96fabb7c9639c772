/*
 * Gives a parrot attack a time limit and plays the slip of a figure. parrotAttack starts a
 * deadline that breaks the camera unless closeParrot ends the attack first. The shkurAnim pair
 * works apart from this, on the animators of one character.
 */
using System.Collections;
using HungryNights.Platform;

namespace HungryNights.Game;

// The parrot on this camera, and the figures' fall on a banana peel.
public partial class CameraView
{
    /// <summary>Counts attacks, so a deadline of a shooed attack never knocks out a later one.</summary>
    int attack;

    public void parrotAttack()
    {
        isAttack = true;
        attack++;
        if (parrot != null) parrot.Play("attack");
        StartCoroutine(parrotTime());
    }

    public IEnumerator parrotTime() => Deadline(attack);

    IEnumerator Deadline(int which)
    {
        var energy = EnergyGG.instance;
        yield return new WaitForSeconds(energy != null ? energy.timeParrotAttack : 0f);
        // If attack 1 is shooed and attack 2 begins, the first deadline wakes with which 1 against
        // attack 2 and leaves.
        if (!isAttack || which != attack) yield break;
        isBrocken = true;
        if (noSignal != null) noSignal.SetActive(true);
        if (parrot != null) parrot.Play("hide");
        if (energy != null)
        {
            CCTV.Show(energy.parrotTalk, false);
            CCTV.Show(energy.pred, false);
            energy.startAttackParrot();
        }
        if (CCTV.instance != null) CCTV.Show(CCTV.instance.closeParrot, false);
    }

    public void closeParrot()
    {
        isAttack = false;
        if (parrot != null) parrot.Play("death");
    }

    public void shkurAnim(int index)
    {
        if (index < 0 || index >= anims.Length) return;
        if (anims[index] is { } model) model.Play("skolz");
        // The parent animator is off during the slip, until shkurAnimFalse enables it again.
        // parentanims must be at least as long as anims.
        if (parentanims[index] is { } parent) parent.enabled = false;
    }

    public void shkurAnimFalse(int index)
    {
        if (index < 0 || index >= anims.Length) return;
        if (anims[index] is { } model) model.Play("getup");
        if (parentanims[index] is { } parent) parent.enabled = true;
    }
}
