namespace Stackville.Engine.Audio;

/// <summary>No sound device: every clip loads as nothing and plays as nothing.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public bool IsAvailable => false;

    public object? LoadClip(string filePath) => null;

    public float GetLength(object clip) => 0f;

    public object? Play(object clip, float volume, bool loop) => null;

    public void Stop(object voice)
    {
    }

    public bool IsPlaying(object voice) => false;

    public void SetVolume(object voice, float volume)
    {
    }

    public void Update()
    {
    }
}
