/*
 * Stands in for a sound device by using the file name without its extension as the clip and a
 * Voice as the handle, so a test can read from Played what was started and how it was changed
 * since.
 */
using Stackville.Engine.Audio;

namespace Stackville.Game.Tests.Presentation;

/// <summary>A sound device that plays nothing but remembers every voice it was asked to start.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<Voice> Played { get; } = [];

    public bool IsAvailable => true;

    public object? LoadClip(string filePath) => Path.GetFileNameWithoutExtension(filePath);

    public float GetLength(object clip) => 0.5f;

    public object? Play(object clip, float volume, bool loop)
    {
        var voice = new Voice((string)clip, loop) { Volume = volume };
        Played.Add(voice);
        return voice;
    }

    public void Stop(object voice) => ((Voice)voice).Stopped = true;

    /// <summary>
    /// No time passes here: a voice counts as playing until Stop is called, whatever GetLength
    /// says.
    /// </summary>
    public bool IsPlaying(object voice) => !((Voice)voice).Stopped;

    public void SetVolume(object voice, float volume) => ((Voice)voice).Volume = volume;

    public void Update()
    {
    }

    internal sealed record Voice(string Clip, bool Loop)
    {
        public float Volume { get; set; }

        public bool Stopped { get; set; }
    }
}
