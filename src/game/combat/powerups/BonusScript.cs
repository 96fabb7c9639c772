using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>The pie-gun level's pickup: health, fast fire, big pies or a shield through the pie-gun health bar.</summary>
public class BonusScript : Behaviour
{
    public HpBar? hpScript;
    public bool health;
    public bool scor;
    public bool bigpir;
    public bool shit;
    bool taken;

    protected override void Start() => hpScript = FindObjectOfType<HpBar>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (taken || other == null || !other.CompareTag("Player1")) return;
        taken = true;
        if (hpScript != null)
        {
            if (health) hpScript.addHP();
            if (scor) hpScript.shootspeedPirogBonus();
            if (bigpir) hpScript.sizePirogBonus();
            if (shit) hpScript.sheetBonus();
        }
        Destroy(gameObject);
    }
}
