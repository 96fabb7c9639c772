/*
 * Parses and writes WAV data. ReadInfo walks the chunks of a stream until it reaches the samples
 * and returns only their format and place; ReadSamples uses that result to load and convert them,
 * while Encode builds a new file in memory. Unplayable content comes back from ReadInfo as null
 * with an error text, which ReadSamples turns into an exception; failures to open the file pass
 * through as exceptions.
 */
namespace HungryNights.Platform.Audio;

/// <summary>Format of a RIFF/WAVE file: enough to know a clip's length and to decode it.</summary>
public readonly record struct WavInfo(int Channels, int Frequency, int BitsPerSample, bool IsFloat, long DataOffset, long DataBytes)
{
    /// <summary>
    /// Whole frames only: 10 bytes of 16-bit stereo, at 4 bytes a frame, give 2. The Max keeps a
    /// default WavInfo from dividing by zero.
    /// </summary>
    public int Frames => (int)(DataBytes / Math.Max(1, Channels * (BitsPerSample / 8)));
    public float Length => Frequency > 0 ? Frames / (float)Frequency : 0f;
}

/// <summary>Reads and writes uncompressed WAV (8, 16, 24 or 32-bit PCM and 32-bit float).</summary>
public static class WavFile
{
    /// <summary>Reads the header; null with <paramref name="error"/> set when the file is not a WAV we can play.</summary>
    public static WavInfo? ReadInfo(Stream s, out string? error)
    {
        error = null;
        // The stream stays open because ReadSamples goes on to read the samples from it.
        using var r = new BinaryReader(s, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            if (Tag(r) != "RIFF") { error = "not a RIFF file"; return null; }
            r.ReadInt32();
            if (Tag(r) != "WAVE") { error = "not a WAVE file"; return null; }
            int channels = 0, rate = 0, bits = 0;
            bool isFloat = false, haveFormat = false;
            // A chunk header takes 8 bytes, a tag and a size; fewer left over end the walk.
            while (s.Position + 8 <= s.Length)
            {
                string id = Tag(r);
                long size = r.ReadUInt32();
                long body = s.Position;
                if (id == "fmt ")
                {
                    int format = r.ReadUInt16();
                    channels = r.ReadUInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32();
                    r.ReadUInt16();
                    bits = r.ReadUInt16();
                    // The extensible format keeps its real encoding in the first two bytes of the
                    // sub-format GUID, which follows 8 bytes of extension fields.
                    if (format == 0xFFFE && size >= 40)
                    {
                        r.ReadBytes(8);
                        format = r.ReadUInt16();
                    }
                    isFloat = format == 3;
                    if (format != 1 && format != 3) { error = $"unsupported encoding {format}"; return null; }
                    if (channels < 1 || rate < 1 || bits is not (8 or 16 or 24 or 32) || (isFloat && bits != 32))
                    { error = $"unsupported format ({channels} ch, {rate} Hz, {bits} bit)"; return null; }
                    haveFormat = true;
                }
                else if (id == "data")
                {
                    if (!haveFormat) { error = "data before format"; return null; }
                    // A declared size that runs past the end of the file is cut to the bytes
                    // present.
                    long bytes = Math.Min(size, s.Length - body);
                    return new WavInfo(channels, rate, bits, isFloat, body, bytes);
                }
                // Chunks are padded to an even length, so a size of 5 moves on by 6. Counting from
                // the body also skips any format bytes left unread.
                s.Position = body + size + (size & 1);
            }
            error = "no data chunk";
            return null;
        }
        catch (EndOfStreamException)
        {
            error = "truncated file";
            return null;
        }
    }

    public static WavInfo? ReadInfo(string path, out string? error)
    {
        using var f = File.OpenRead(path);
        return ReadInfo(f, out error);
    }

    /// <summary>The samples as floats in -1..1, channels interleaved.</summary>
    public static float[] ReadSamples(string path)
    {
        using var f = File.OpenRead(path);
        var info = ReadInfo(f, out var error) ?? throw new InvalidDataException($"{path}: {error}");
        int bytesPer = info.BitsPerSample / 8;
        // Counted from whole frames, so a partial frame at the end is not read.
        int count = info.Frames * info.Channels;
        var raw = new byte[count * bytesPer];
        f.Position = info.DataOffset;
        f.ReadExactly(raw);
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            int o = i * bytesPer;
            // Divides by the size of the negative range, so the lowest integer gives exactly -1.
            // 8-bit samples are unsigned around 128: 0 gives -1 and 128 gives 0. For 24 bits the
            // sbyte cast on the top byte carries the sign, so bytes 00 00 80 give -1.
            result[i] = info.BitsPerSample switch
            {
                8 => (raw[o] - 128) / 128f,
                16 => BitConverter.ToInt16(raw, o) / 32768f,
                24 => ((raw[o] | raw[o + 1] << 8 | (sbyte)raw[o + 2] << 16)) / 8388608f,
                _ => info.IsFloat ? BitConverter.ToSingle(raw, o) : BitConverter.ToInt32(raw, o) / 2147483648f,
            };
        }
        return result;
    }

    /// <summary>A 16-bit PCM WAV of the samples (clamped to -1..1).</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int frequency)
    {
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            int dataBytes = samples.Length * 2;
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own 8 bytes of tag and size: 44 header bytes less 8 is
            // 36.
            w.Write(36 + dataBytes);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels);
            w.Write(frequency);
            w.Write(frequency * channels * 2);
            w.Write((short)(channels * 2));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            // Scaling by 32767 keeps +1 within a short; -1 becomes -32767.
            foreach (var x in samples) w.Write((short)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f));
        }
        return ms.ToArray();
    }

    /// <summary>
    /// At the end of the stream this returns a shorter string instead of throwing, so an empty file
    /// is reported as not RIFF.
    /// </summary>
    static string Tag(BinaryReader r) => System.Text.Encoding.ASCII.GetString(r.ReadBytes(4));
}
