/*
 * Synthesizes the radio's music when Build is called, with no audio files. Build turns each row of
 * Stations into a RadioStation, and Track computes every sample of a clip from the tempo and chord
 * list, using Envelope for the bass and Noise for the tick. Nothing is random, so the same table
 * gives the same sound each time.
 */
using HungryNights.Platform;

namespace HungryNights.Game.Content;

/// <summary>
/// The car radio's stations: short music loops made in code (a bass line, a chord pad and a beat per track).
/// </summary>
public static class RadioMusic
{
    const int Rate = 22050;
    /// <summary>
    /// Should match the length of the chord lists: with fewer chords the last one is held, and
    /// extra ones are not heard.
    /// </summary>
    const float Bars = 4f;

    /// <summary>Station name, tempo, root notes of its chord per bar for each of its tracks.</summary>
    static readonly (string name, float bpm, int[][] tracks)[] Stations =
    [
        ("Country FM 98.4", 112f, [[0, 5, 7, 5], [0, 7, 9, 5], [2, 7, 0, 0]]),
        ("Night Road 103.1", 84f, [[9, 5, 0, 7], [9, 9, 5, 7]]),
        ("Retro 87.5", 128f, [[0, 0, 5, 7]]),
    ];

    /// <summary>
    /// ToArray renders all clips once, here; a lazy Select would compute them again on each pass.
    /// </summary>
    public static RadioStation[] Build() => Stations.Select((s, si) => new RadioStation
    {
        stationName = s.name,
        tracks = s.tracks.Select((chords, ti) => (AudioClip?)Track($"radio_{si}_{ti}", s.bpm, chords, si * 7 + ti)).ToArray(),
    }).ToArray();

    static AudioClip Track(string name, float bpm, int[] chords, int seed)
    {
        float beat = 60f / bpm;
        float barLength = beat * 4f;
        int frames = (int)(barLength * Bars * Rate);
        var samples = new float[frames];
        // The seed raises the 110 Hz root by 0 to 4 semitones; seed 7 gives 2.
        float root = 110f * MathF.Pow(2f, (seed % 5) / 12f);
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Rate;
            // Min guards the index if rounding puts the last samples at the end of the final bar.
            int bar = Math.Min((int)(t / barLength), chords.Length - 1);
            float inBeat = t % beat;
            float chord = root * MathF.Pow(2f, chords[bar] / 12f);
            float bass = MathF.Sin(2f * MathF.PI * chord * 0.5f * t) * Envelope(inBeat, beat);
            // Root, major third (1.26) and fifth (1.5), two octaves above the bass.
            float pad = (MathF.Sin(2f * MathF.PI * chord * 2f * t) + MathF.Sin(2f * MathF.PI * chord * 2f * 1.26f * t)
                + MathF.Sin(2f * MathF.PI * chord * 2f * 1.5f * t)) * 0.12f;
            float kick = inBeat < 0.08f ? MathF.Sin(2f * MathF.PI * (60f - inBeat * 300f) * inBeat) * (1f - inBeat / 0.08f) : 0f;
            float tick = (t % (beat * 0.5f)) < 0.01f ? Noise(i) * 0.15f : 0f;
            // The parts can add up to 1.36, so the sum is clamped first and then scaled to a peak
            // of 0.7.
            samples[i] = Math.Clamp(bass * 0.35f + pad + kick * 0.5f + tick, -1f, 1f) * 0.7f;
        }
        return AudioClip.Create(name, samples, 1, Rate);
    }

    /// <summary>
    /// Falls from 1 to about 0.05 over one beat at any tempo.
    /// </summary>
    static float Envelope(float inBeat, float beat) => MathF.Exp(-3f * inBeat / beat);

    static float Noise(int i)
    {
        // Scrambles the sample index into a value from -1 to 1; the multiplications rely on uint
        // wrapping round.
        uint x = (uint)i * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4)) ^ x) * 277803737u;
        return ((x >> 22) ^ x) / (float)uint.MaxValue * 2f - 1f;
    }
}
