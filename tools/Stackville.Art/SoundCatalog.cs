namespace Stackville.Art;

/// <summary>
/// The game's short effects, synthesised: soft sine tones with quick attacks and round decays, so
/// nothing clicks or grates when a sound repeats all session long.
/// </summary>
internal static class SoundCatalog
{
    public static IEnumerable<(string Name, float[] Samples)> All()
    {
        yield return ("click", Notes((0f, 0.06f, 880f, 0.5f)));
        yield return ("coin", Notes((0f, 0.09f, 1318.5f, 0.45f), (0.07f, 0.22f, 1975.5f, 0.4f)));
        yield return ("upgrade", Notes((0f, 0.12f, 523.3f, 0.4f), (0.08f, 0.12f, 659.3f, 0.4f), (0.16f, 0.12f, 784f, 0.4f), (0.24f, 0.3f, 1046.5f, 0.45f)));
        yield return ("reward", Notes((0f, 0.35f, 1046.5f, 0.3f), (0.05f, 0.35f, 1318.5f, 0.28f), (0.1f, 0.35f, 1568f, 0.26f), (0.15f, 0.45f, 2093f, 0.22f)));
        yield return ("window_open", Glide(0.14f, 420f, 760f, 0.35f));
        yield return ("window_close", Glide(0.12f, 700f, 380f, 0.3f));
        yield return ("music", MusicLoop.Render());
    }

    public static int Write(string folder)
    {
        var count = 0;
        foreach (var (name, samples) in All())
        {
            WaveFile.Write(Path.Combine(folder, name + ".wav"), samples);
            count++;
        }

        return count;
    }

    /// <summary>Bell-like notes: (start, length, frequency, loudness), each with a soft octave partial.</summary>
    private static float[] Notes(params (float Start, float Length, float Hz, float Gain)[] notes)
    {
        var end = notes.Max(n => n.Start + n.Length) + 0.02f;
        var samples = new float[(int)(end * WaveFile.SampleRate)];
        foreach (var (start, length, hz, gain) in notes)
        {
            var first = (int)(start * WaveFile.SampleRate);
            var count = (int)(length * WaveFile.SampleRate);
            for (var i = 0; i < count && first + i < samples.Length; i++)
            {
                var t = i / (float)WaveFile.SampleRate;
                var envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-5f * t / length);
                var tone = MathF.Sin(2f * MathF.PI * hz * t) + (0.25f * MathF.Sin(4f * MathF.PI * hz * t));
                samples[first + i] += gain * envelope * tone * 0.8f;
            }
        }

        FadeOut(samples);
        Normalise(samples);
        return samples;
    }

    /// <summary>A pitch sweep, for windows sliding in and out.</summary>
    private static float[] Glide(float length, float fromHz, float toHz, float gain)
    {
        var samples = new float[(int)(length * WaveFile.SampleRate)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var u = i / (float)samples.Length;
            var hz = fromHz + ((toHz - fromHz) * u * u * (3f - (2f * u)));
            phase += 2f * MathF.PI * hz / WaveFile.SampleRate;
            var envelope = MathF.Min(1f, u / 0.05f) * MathF.Pow(1f - u, 1.5f);
            samples[i] = gain * envelope * MathF.Sin(phase);
        }

        return samples;
    }

    /// <summary>Chords that stack up are brought down below full scale instead of clipping.</summary>
    private static void Normalise(float[] samples)
    {
        var peak = samples.Max(MathF.Abs);
        if (peak > 0.85f)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= 0.85f / peak;
            }
        }
    }

    /// <summary>The last few milliseconds go to silence, so a cut-off tail never pops.</summary>
    private static void FadeOut(float[] samples)
    {
        var tail = Math.Min(samples.Length, WaveFile.SampleRate / 100);
        for (var i = 0; i < tail; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)tail;
        }
    }
}
