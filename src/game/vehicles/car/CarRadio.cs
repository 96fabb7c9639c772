using HungryNights.Platform;

namespace HungryNights.Game;

/// <summary>
/// The car's radio: plays the current station's tracks at random, never one track twice running, with on/off and
/// station buttons and two labels. While it plays the background music keeps quiet.
/// </summary>
public class CarRadio : Behaviour, ICarRadio
{
    public RadioStation[] stations = [];
    public AudioSource? audioSource;
    public AudioSource? sfxSource;
    public Text? stationNameText;
    public Text? offText;
    public AudioClip? switchSound;
    public bool isOn { get; set; } = true;
    public int currentStation;
    public int lastTrackIndex = -1;

    public bool IsRadioOn => isOn;

    RadioStation? Current => currentStation >= 0 && currentStation < stations.Length ? stations[currentStation] : null;

    protected override void OnEnable() => CarRadios.Of(World.Current).Add(this);
    protected override void OnDisable() => CarRadios.Of(World.Current).Remove(this);

    protected override void Start()
    {
        if (isOn) TurnOn();
        else UpdateUI();
    }

    protected override void Update()
    {
        if (audioSource == null) return;
        if (isOn && !audioSource.isPlaying) PlayRandomTrack();
        else if (!isOn && audioSource.isPlaying)
        {
            audioSource.Stop();
            audioSource.clip = null;
        }
    }

    public void ToggleRadio()
    {
        if (isOn) TurnOff();
        else TurnOn();
    }

    public void TurnOn()
    {
        isOn = true;
        PlayRandomTrack();
        UpdateUI();
        Log.Info("RADIO ON");
    }

    public void TurnOff()
    {
        isOn = false;
        lastTrackIndex = -1;
        if (audioSource != null)
        {
            audioSource.Stop();
            audioSource.clip = null;
        }
        UpdateUI();
        Log.Info("RADIO OFF");
    }

    public void NextStation() => ChangeStation(1);
    public void PreviousStation() => ChangeStation(-1);

    void ChangeStation(int d)
    {
        // With no stations there is nowhere to go.
        if (!isOn || stations.Length == 0) return;
        if (sfxSource != null && switchSound != null) sfxSource.PlayOneShot(switchSound);
        currentStation += d;
        if (currentStation >= stations.Length) currentStation = 0;
        else if (currentStation < 0) currentStation = stations.Length - 1;
        lastTrackIndex = -1;
        audioSource?.Stop();
        PlayRandomTrack();
        UpdateUI();
    }

    /// <summary>A random track of the current station, never the one played last unless it is the only one.</summary>
    void PlayRandomTrack()
    {
        if (!isOn || audioSource == null) return;
        var station = Current;
        if (station == null || station.tracks.Length == 0) return;
        int index = Rand.Range(0, station.tracks.Length);
        while (index == lastTrackIndex && station.tracks.Length > 1) index = Rand.Range(0, station.tracks.Length);
        lastTrackIndex = index;
        audioSource.clip = station.tracks[index];
        audioSource.loop = false;
        audioSource.Play();
    }

    void UpdateUI()
    {
        if (offText != null) offText.gameObject.SetActive(!isOn);
        if (stationNameText == null) return;
        stationNameText.gameObject.SetActive(isOn);
        // A station without tracks is silent, and says nothing either.
        var station = Current;
        stationNameText.text = station != null && station.tracks.Length > 0 ? station.stationName : "";
    }
}
