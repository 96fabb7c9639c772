using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>One visitor's hunger: a wished pie kind, a bar that right pies fill (wrong ones a third as much), a kick when full.</summary>
public class eatTrigger : Behaviour
{
    public const float WrongShare = 0.3f;
    public const float MinPortion = 0.1f, MaxPortion = 0.5f;

    public int rand;
    public float randHungryDeff;
    public int randHungryCount;
    public List<Sprite?> imgSprite = new();
    public Image? wishImage;
    public Image? barHungry;
    public Animator? eatanim, eatFinishanim, eatFinishanimboo;
    public AudioSource? audEat, audError, audKick;
    /// <summary>Heard as the visitor comes in, so a player on the monitor knows one waits.</summary>
    public AudioSource? audArrive;
    public bool brusk, grond, by;
    public bool finish;

    public void startHungry()
    {
        if (barHungry != null) barHungry.fillAmount = 0f;
        Play(audArrive);
    }

    public void randomFeed()
    {
        // Without wish pictures there is nothing to wish for.
        if (imgSprite.Count == 0) return;
        rand = Rand.Range(0, imgSprite.Count);
        randHungryDeff = Rand.Range(MinPortion, MaxPortion);
        // The upper bound is exclusive, so a wish lasts for one or two right pies.
        randHungryCount = Rand.Range(1, 3);
        if (wishImage != null) wishImage.sprite = imgSprite[rand];
        finish = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("pirog")) return;
        // The kind may sit on the collider's own object or on a parent of it.
        var kind = other.gameObject.GetComponent<indexPirog>() ?? other.GetComponentInParent<indexPirog>();
        if (kind == null || barHungry == null) return;
        // The pie is eaten: a bouncing pie never counts twice.
        EngineObject.Destroy(kind.gameObject);
        Hit(kind.index);
    }

    /// <summary>A pie of a kind reaches the visitor.</summary>
    public void Hit(int index)
    {
        if (barHungry == null) return;
        if (index == rand)
        {
            barHungry.fillAmount += randHungryDeff;
            randHungryCount--;
            // The exact comparison relies on fillAmount stopping at 1: 0.8 plus a portion of 0.4
            // reads as 1, not 1.2.
            if (barHungry.fillAmount != 1f)
            {
                Play(audEat);
                Anim(by ? eatFinishanimboo : eatanim, "eat");
                if (randHungryCount <= 0) randomFeed();
                return;
            }
        }
        else
        {
            barHungry.fillAmount += WrongShare * randHungryDeff;
            Play(audError);
            // A wrong pie can also complete the bar: at a portion of 0.4 it adds 0.12, enough from
            // 0.9. It does not use up the wish's count.
            if (barHungry.fillAmount != 1f) return;
        }
        finished();
        Anim(by ? eatFinishanimboo : eatFinishanim, "eat");
        Play(audKick);
    }

    public void finished()
    {
        if (finish) return;
        var m = OboronaZoriBrusk.instance;
        if (m != null)
        {
            if (brusk) m.kickingBrusk();
            else if (grond) m.kickingGrond();
            else if (by) m.kickingBoo();
        }
        finish = true;
    }

    static void Play(AudioSource? a)
    {
        if (a != null && a.isActiveAndEnabled) a.Play();
    }

    static void Anim(Animator? a, string state)
    {
        // Starting at time 0 replays the state from its beginning even when it is already running.
        if (a != null && a.isActiveAndEnabled) a.Play(state, -1, 0f);
    }
}
