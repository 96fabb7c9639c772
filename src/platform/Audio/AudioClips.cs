namespace HungryNights.Platform;

/// <summary>Clips by name, from assets/sounds/NAME.wav, cached per world. A missing name warns once and gives null.</summary>
public static class AudioClips
{
    static ClipLibrary Library => World.Current.Module<AudioSystem>().Clips;

    public static AudioClip? Load(string name) => Library.Get(name);
    public static AudioClip? Get(string name) => Library.Get(name);

    /// <summary>Makes a clip built in code reachable by its name.</summary>
    public static void Add(AudioClip clip) => Library.Add(clip);
}
