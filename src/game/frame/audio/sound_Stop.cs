using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>Silences the scene's sound root when a night ends.</summary>
public class sound_Stop : Behaviour
{
    public static sound_Stop? instance;
    public GameObject? souns;

    protected override void Awake() => instance = this;

    public void SoundStop()
    {
        if (souns != null) souns.SetActive(false);
    }
}
