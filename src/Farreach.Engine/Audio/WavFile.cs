namespace Farreach.Engine.Audio;

/// <summary>Writes samples as a 16-bit mono WAV file, so that sound can be checked without a device.</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples)
    {
        const short BytesPerSample = 2;
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + samples.Length * BytesPerSample);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1); // plain PCM
        file.Write((short)1); // one channel
        file.Write(AudioClip.SampleRate);
        file.Write(AudioClip.SampleRate * BytesPerSample);
        file.Write(BytesPerSample);
        file.Write((short)(8 * BytesPerSample));
        file.Write("data"u8);
        file.Write(samples.Length * BytesPerSample);
        foreach (var sample in samples)
            file.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }
}
