namespace Stackville.Art;

/// <summary>
/// The background music: four bars of a light C – Am – F – G progression at 112 beats a minute,
/// a soft pad under a music-box arpeggio and a round bass. Every note that rings past the last bar
/// is folded back onto the first, so the clip loops without a seam.
/// </summary>
internal static class MusicLoop
{
    private const float Bpm = 112f;
    private const int Bars = 4;

    // MIDI notes: each chord's bass, then its three tones for the pad and the arpeggio.
    private static readonly int[][] Chords =
    [
        [36, 60, 64, 67],
        [33, 57, 60, 64],
        [41, 57, 60, 65],
        [43, 59, 62, 67],
    ];

    // Arpeggio steps over the chord tones, one per eighth note; 3 is the top tone an octave up.
    private static readonly int[] Pattern = [0, 1, 2, 3, 2, 1, 2, 1];

    public static float[] Render()
    {
        var beat = 60f / Bpm;
        var bar = 4f * beat;
        var length = (int)MathF.Round(Bars * bar * WaveFile.SampleRate);
        var samples = new float[length];
        for (var b = 0; b < Bars; b++)
        {
            var chord = Chords[b];
            var start = b * bar;
            for (var tone = 1; tone < 4; tone++)
            {
                Pad(samples, start, bar, Hz(chord[tone]), 0.05f);
            }

            Bass(samples, start, beat * 1.8f, Hz(chord[0]), 0.22f);
            Bass(samples, start + (2f * beat), beat * 1.8f, Hz(chord[0]), 0.16f);
            for (var step = 0; step < Pattern.Length; step++)
            {
                var index = Pattern[step];
                var note = index == 3 ? chord[1] + 12 : chord[index + 1];
                Bell(samples, start + (step * beat * 0.5f), beat * 1.5f, Hz(note + 12), step % 2 == 0 ? 0.16f : 0.11f);
            }
        }

        var peak = samples.Max(MathF.Abs);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= 0.6f / peak;
        }

        return samples;
    }

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A music-box tone: quick attack, long soft decay, a faint second partial.</summary>
    private static void Bell(float[] samples, float start, float length, float hz, float gain) =>
        Add(samples, start, length, gain, t => MathF.Min(1f, t / 0.005f) * MathF.Exp(-4.5f * t / length),
            t => MathF.Sin(2f * MathF.PI * hz * t) + (0.2f * MathF.Sin(6f * MathF.PI * hz * t)));

    /// <summary>A warm low note that swells in and fades before the next.</summary>
    private static void Bass(float[] samples, float start, float length, float hz, float gain) =>
        Add(samples, start, length, gain, t => MathF.Min(1f, t / 0.02f) * MathF.Pow(1f - (t / length), 2f),
            t => MathF.Sin(2f * MathF.PI * hz * t) + (0.3f * MathF.Sin(4f * MathF.PI * hz * t)));

    /// <summary>A held chord tone that rises and falls over the whole bar, slightly detuned for warmth.</summary>
    private static void Pad(float[] samples, float start, float length, float hz, float gain) =>
        Add(samples, start, length, gain, t => MathF.Sin(MathF.PI * t / length),
            t => MathF.Sin(2f * MathF.PI * hz * t) + MathF.Sin(2f * MathF.PI * hz * 1.003f * t));

    /// <summary>Mixes one note in; what runs past the end wraps round to the start.</summary>
    private static void Add(float[] samples, float start, float length, float gain, Func<float, float> envelope, Func<float, float> wave)
    {
        var first = (int)(start * WaveFile.SampleRate);
        var count = (int)(length * WaveFile.SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)WaveFile.SampleRate;
            samples[(first + i) % samples.Length] += gain * envelope(t) * wave(t);
        }
    }
}
