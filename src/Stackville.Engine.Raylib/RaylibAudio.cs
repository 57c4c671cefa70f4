/*
 * Plays clips through sound aliases that share the clip's samples. LoadClip keeps each loaded
 * sound in clips, Play adds a voice to voices, and Stop, IsPlaying and SetVolume act on a voice
 * only while it is in that list. Update has to run regularly, as the host does once a frame, since
 * loops restart and ended voices are released there. Dispose releases voices and clips and closes
 * the device.
 */
using Raylib_cs;
using Stackville.Engine.Audio;
using Stackville.Engine.Diagnostics;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Sound through Raylib. Each play gets a voice of its own (a Raylib sound alias), so effects
/// overlap; a looping voice starts again when it ends. Without a sound device the game runs
/// silently, as with <see cref="SilentAudio"/>, and says so once in the log.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    public const string NoDeviceMessage = "No sound device: the game runs silently";

    /// <summary>
    /// Holds the voices whose alias is still loaded. Unloading an alias and leaving the list go
    /// together, so a voice handle kept too long by a caller never reaches Raylib.
    /// </summary>
    private readonly List<Voice> voices = [];
    private readonly List<Sound> clips = [];

    public RaylibAudio()
    {
        NativeAudioNoise.Quietly(RaylibApi.InitAudioDevice);
        IsAvailable = RaylibApi.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            Log.Info(NoDeviceMessage);
        }
    }

    public bool IsAvailable { get; private set; }

    public object? LoadClip(string filePath)
    {
        if (!IsAvailable || !File.Exists(filePath))
        {
            return null;
        }

        var sound = RaylibApi.LoadSound(filePath);
        if (!RaylibApi.IsSoundValid(sound))
        {
            return null;
        }

        clips.Add(sound);
        return new Clip(sound);
    }

    /// <summary>
    /// Frames divided by the sample rate give seconds: 66150 frames at 44100 Hz last 1.5. A foreign
    /// object or a rate of zero gives 0.
    /// </summary>
    public float GetLength(object clip) => clip is Clip c && c.Sound.Stream.SampleRate > 0 ? c.Sound.FrameCount / (float)c.Sound.Stream.SampleRate : 0f;

    public object? Play(object clip, float volume, bool loop)
    {
        if (!IsAvailable || clip is not Clip c)
        {
            return null;
        }

        var voice = new Voice(RaylibApi.LoadSoundAlias(c.Sound), loop);
        RaylibApi.SetSoundVolume(voice.Sound, volume);
        RaylibApi.PlaySound(voice.Sound);
        voices.Add(voice);
        return voice;
    }

    public void Stop(object voice)
    {
        // Remove fails for a voice already stopped or released by Update, so a late call does
        // nothing.
        if (voice is Voice v && voices.Remove(v))
        {
            RaylibApi.StopSound(v.Sound);
            RaylibApi.UnloadSoundAlias(v.Sound);
        }
    }

    /// <summary>
    /// Stays true after a sound has ended until the next Update drops its voice; a looping voice
    /// counts as playing until it is stopped.
    /// </summary>
    public bool IsPlaying(object voice) => voice is Voice v && voices.Contains(v);

    public void SetVolume(object voice, float volume)
    {
        if (voice is Voice v && voices.Contains(v))
        {
            RaylibApi.SetSoundVolume(v.Sound, volume);
        }
    }

    /// <summary>Restarts looping voices that came to their end and lets finished ones go.</summary>
    public void Update()
    {
        // Runs backwards because RemoveAt shifts only the entries after i, which have been visited
        // already.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (RaylibApi.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                RaylibApi.PlaySound(voice.Sound);
            }
            else
            {
                RaylibApi.UnloadSoundAlias(voice.Sound);
                voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        // Aliases go first, since they use the samples owned by the clips unloaded below.
        foreach (var voice in voices)
        {
            RaylibApi.UnloadSoundAlias(voice.Sound);
        }

        voices.Clear();
        foreach (var sound in clips)
        {
            RaylibApi.UnloadSound(sound);
        }

        clips.Clear();
        RaylibApi.CloseAudioDevice();
        // Makes a second Dispose return at once, and later LoadClip and Play calls return null.
        IsAvailable = false;
    }

    private sealed class Clip(Sound sound)
    {
        public Sound Sound { get; } = sound;
    }

    private sealed class Voice(Sound sound, bool loop)
    {
        public Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;
    }
}
