/*
 * Switches a world's audio between the sound device and plain recording, opening the device on
 * demand and closing it on shutdown.
 */
using RL = Raylib_cs.Raylib;

namespace HungryNights.Platform.Raylib;

/// <summary>Plays the world's audio through the sound device, when there is one; otherwise sounds stay recorded only.</summary>
public static class RaylibAudio
{
    /// <summary>
    /// Set only when Install opened the device itself, so Shutdown leaves a device that was already
    /// open alone.
    /// </summary>
    static bool opened;

    /// <summary>
    /// Calling this again on a world that already plays through the device changes nothing; without
    /// a device the current backend stays.
    /// </summary>
    public static void Install(World world)
    {
        world.MakeCurrent();
        var audio = world.Module<AudioSystem>();
        if (audio.Backend is RaylibAudioBackend) return;
        if (!RL.IsAudioDeviceReady())
        {
            RL.InitAudioDevice();
            opened = RL.IsAudioDeviceReady();
        }
        if (!RL.IsAudioDeviceReady())
        {
            world.Logs.Once(LogLevel.Info, "audio-no-device", "Audio: no sound device; sounds are recorded only");
            return;
        }
        var device = new RaylibAudioBackend(world);
        if (audio.Recording is { } old) device.EmitEvents = old.EmitEvents;
        audio.UseBackend(device);
    }

    public static void Shutdown(World world)
    {
        var audio = world.FindModule<AudioSystem>();
        if (audio?.Backend is RaylibAudioBackend device)
        {
            // The order matters: the audio system gets another backend first, then the sounds are
            // unloaded, and only then may the device close.
            audio.UseBackend(new RecordingAudioBackend(world), startVoices: false);
            device.Dispose();
        }
        if (opened && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        opened = false;
    }
}
