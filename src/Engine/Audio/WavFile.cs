/*
 * Converts between float samples and 16-bit PCM WAV files. Write puts a 44-byte header before the
 * samples and builds the result under a temporary name before moving it into place. Read loads the
 * whole file, walks its chunks in order and returns at the first data chunk, using the format
 * values met on the way. Both scale by 32767, so samples within -1..1 survive a round trip to
 * within rounding.
 */
namespace Zelvar.Engine;

/// <summary>Reads and writes 16-bit PCM WAV files.</summary>
public static class WavFile
{
    /// <summary>Writes interleaved float samples as 16-bit PCM; the file appears whole or not at all.</summary>
    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        string temp = path + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write))
        using (var w = new BinaryWriter(fs))
        {
            int dataBytes = samples.Length * 2;
            w.Write("RIFF"u8);
            // Counts the bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data
            // header, then the samples.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels);
            w.Write(sampleRate);
            w.Write(sampleRate * channels * 2);
            w.Write((short)(channels * 2));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            // Non-finite samples become silence, and the clamp keeps the cast in range: -1 gives
            // -32767.
            foreach (float s in samples) w.Write((short)MathF.Round(Math.Clamp(float.IsFinite(s) ? s : 0f, -1f, 1f) * 32767f));
        }
        // Must follow the using block, which closes the stream; an exception before this leaves
        // path untouched.
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Reads a 16-bit PCM WAV file into a clip named after the file.</summary>
    public static AudioClip Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        string name = Path.GetFileNameWithoutExtension(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{path}: not a RIFF WAVE file.");
        int channels = 0, rate = 0, bits = 0, pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length) throw new InvalidDataException($"{path}: chunk at byte {pos} runs past the end.");
            if (id.SequenceEqual("fmt "u8))
            {
                if (BitConverter.ToInt16(bytes, body) != 1) throw new InvalidDataException($"{path}: only PCM data is read.");
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // bits stays 0 until a fmt chunk is read, so data placed ahead of fmt is rejected
                // here too.
                if (bits != 16) throw new InvalidDataException($"{path}: field bits per sample is {bits}, only 16 is read.");
                var samples = new float[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, body + i * 2) / 32767f;
                return new AudioClip(name, samples, channels, rate);
            }
            // Chunks are padded to even length: a 5-byte body at 20 puts the next header at 26.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk.");
    }
}
