using System.Text;

namespace Crowdlift.Engine;

/// <summary>Writes mono 32-bit float WAV files: values beyond full scale stay visible to whoever measures them.</summary>
public static class WavFile
{
    private const short FloatFormat = 3;

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        PlainFile.RequireWritable(path);
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * sizeof(float);
        // A float format carries an empty extension and a fact chunk with the frame count.
        w.Write("RIFF"u8);
        w.Write(4 + (8 + 18) + (8 + 4) + (8 + dataBytes));
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(18);
        w.Write(FloatFormat);
        w.Write((short)1);
        w.Write(sampleRate);
        w.Write(sampleRate * sizeof(float));
        w.Write((short)sizeof(float));
        w.Write((short)32);
        w.Write((short)0);
        w.Write("fact"u8);
        w.Write(4);
        w.Write(samples.Length);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
    }
}
