using Stackville.Engine.Content;
using Stackville.Engine.Hosting;

namespace Stackville.Engine.Audio;

/// <summary>
/// A sound file loaded through the audio backend. Without a sound device a clip still loads (so
/// the game goes on as usual) but holds nothing to play and lasts 0 seconds.
/// </summary>
public sealed class AudioClip
{
    private static readonly string[] Extensions = [".ogg", ".wav", ".mp3"];

    private AudioClip(string name, string filePath, object? nativeHandle, float length)
    {
        Name = name;
        FilePath = filePath;
        NativeHandle = nativeHandle;
        Length = length;
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Seconds; 0 when nothing can be played.</summary>
    public float Length { get; }

    /// <summary>The backend's loaded sound; null on a machine without sound.</summary>
    public object? NativeHandle { get; }

    /// <summary>Loads a sound file; null when it is missing, or when the sound device cannot read it.</summary>
    public static AudioClip? Load(string filePath)
    {
        if (!File.Exists(filePath))
        {
            return null;
        }

        var backend = Backends.Audio;
        var handle = backend.LoadClip(filePath);
        if (handle is null && backend.IsAvailable)
        {
            return null;
        }

        return new AudioClip(Path.GetFileNameWithoutExtension(filePath), filePath, handle, handle is null ? 0f : backend.GetLength(handle));
    }

    /// <summary>Loads a sound resource by path without extension ("Sound/click"), as .ogg, .wav or .mp3.</summary>
    public static AudioClip? LoadResource(string path) => Resources.FindFile(path, Extensions) is { } file ? Load(file) : null;

    public override string ToString() => Name;
}
