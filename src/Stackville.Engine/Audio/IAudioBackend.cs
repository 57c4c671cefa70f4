namespace Stackville.Engine.Audio;

/// <summary>A sound device. Without one (as on a build machine) the game runs silently.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>Loads a sound file; null when it cannot be read (and always without a device).</summary>
    object? LoadClip(string filePath);

    /// <summary>Seconds of a loaded clip.</summary>
    float GetLength(object clip);

    /// <summary>Starts a clip on a voice of its own and returns the voice.</summary>
    object? Play(object clip, float volume, bool loop);

    void Stop(object voice);

    bool IsPlaying(object voice);

    void SetVolume(object voice, float volume);

    /// <summary>Keeps streamed music fed; called once per frame.</summary>
    void Update();
}
