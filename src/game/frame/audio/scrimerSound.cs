using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>A random scare sound: armed by a roll of chance, it plays after a random delay, then rolls again.</summary>
public class scrimerSound : Behaviour
{
    public AudioSource? aud;
    public AudioClip?[] clips = [];
    public int krand;
    public float time1 = 5f, time2 = 15f;
    public float timer;
    public bool go;
    public float timergo;

    protected override void Start() => Roll();

    void Roll()
    {
        aud = GetComponent<AudioSource>();
        if (krand >= Rand.Range(0, 100))
        {
            timer = Rand.Range(time1, time2);
            go = true;
        }
    }

    protected override void Update()
    {
        if (!go) return;
        timergo += Time.deltaTime;
        if (timergo < timer) return;
        go = false;
        timergo = 0;
        SoundPick.PlayRandom(aud, clips);
        Roll();
    }
}
