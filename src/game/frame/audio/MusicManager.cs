using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// Background music: a shuffled playlist at the saved volume, fading to each new target; silent while forced
/// mute or a car radio plays, and quieter near the radio. A track ends only when its source finished, not while paused.
/// </summary>
public class MusicManager : Behaviour
{
    public const float DefaultVolume = 0.7f;
    public static MusicManager? instance;

    public AudioSource? musicSource;
    public AudioClip?[] musicTracks = [];
    public int currentTrackIndex = -1;
    public float maxVolume = 1f;
    public float fadeSpeed = 2f;
    public float targetVolume = 1f;
    public bool isForceMuted;
    public Transform? player;
    public Transform? carRadio;
    public float fadeDistance = 20f;
    public float userVolume = DefaultVolume;
    bool ready;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (musicSource == null)
        {
            Log.Error("MusicManager: Нет AudioSource!");
            return;
        }
        musicSource.volume = Math.Clamp(musicSource.volume, 0f, maxVolume);
        targetVolume = musicSource.volume;
        userVolume = Maths.Clamp01(SaveKeys.volumeMusic.Get(DefaultVolume));
        targetVolume = maxVolume * userVolume;
        musicSource.volume = targetVolume;
        ready = true;
        PlayRandomTrack();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetMusicVolume(float value)
    {
        userVolume = Maths.Clamp01(value);
        SaveKeys.volumeMusic.Set(userVolume);
        Prefs.Save();
        targetVolume = userVolume * maxVolume;
    }

    public void ForceMute() => isForceMuted = true;
    public void ForceUnmute() => isForceMuted = false;

    public void PlayRandomTrack()
    {
        if (musicSource == null || musicTracks.Length == 0) return;
        int index = Rand.Range(0, musicTracks.Length);
        while (musicTracks.Length > 1 && index == currentTrackIndex) index = Rand.Range(0, musicTracks.Length);
        currentTrackIndex = index;
        var clip = musicTracks[index];
        if (clip == null) return;
        musicSource.clip = clip;
        musicSource.Play();
    }

    /// <summary>Whether any car radio of the loaded scenes is on.</summary>
    public static bool RadioOn() => CarRadios.Of(World.Current).AnyOn;

    protected override void Update()
    {
        if (!ready || musicSource == null) return;
        bool silent = isForceMuted || RadioOn();
        if (!silent && player != null && carRadio != null)
        {
            float d = System.Numerics.Vector3.Distance(player.position, carRadio.position);
            targetVolume = userVolume * maxVolume * Maths.Clamp01(fadeDistance > 0 ? d / fadeDistance : 1f);
        }
        float goal = silent ? 0f : Math.Clamp(targetVolume, 0f, maxVolume);
        musicSource.volume += (goal - musicSource.volume) * Maths.Clamp01(Time.deltaTime * fadeSpeed);
        // A paused source (a pause panel, the sound pause) still holds its track.
        bool finished = !musicSource.isPlaying && !musicSource.isPaused && !AudioListener.pause;
        if (finished && !silent && musicSource.isActiveAndEnabled) PlayRandomTrack();
    }
}
