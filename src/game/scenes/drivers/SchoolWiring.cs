using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// Scene-side driver in a level root that is copied into place: points the player's school health handler at this
/// copy's test panel, teacher and death scene (the rig lives outside the root, so the copy cannot rewire it).
/// </summary>
public sealed class SchoolWiring : Behaviour
{
    public GameObject? kontroxa;
    public AI_UCH? teacher;
    public GameObject? teacherDeath;

    protected override void Awake()
    {
        var rig = GameObject.FindWithTag("Player1");
        if (rig == null)
        {
            Log.Warning("[SchoolWiring] no player in the scene");
            return;
        }
        var hp = rig.GetComponent<HPDruzhok>() ?? rig.Add<HPDruzhok>();
        hp.controller = rig;
        hp.kontroxa = kontroxa;
        hp.auich = teacher;
        hp.uchDeathPref = teacherDeath;
        hp.deathPoint = rig.transform;
        hp.audUronMal ??= Content.PlayerRig.HurtSound(rig);
    }
}
