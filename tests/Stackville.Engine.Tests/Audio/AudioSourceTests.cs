/*
 * Checks AudioSource and AudioClip against a fake sound device that lists the voices now playing,
 * and against the backend in place when no device is set. The backend is a static, so a test that
 * needs the fake assigns it before loading a clip, and Dispose puts a silent one back for the
 * tests that follow.
 */
using Stackville.Engine.Audio;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Audio;

[Collection("Engine")]
public sealed class AudioSourceTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"stackville-clip-{Guid.NewGuid():N}.wav");
    private readonly FakeSoundDevice device = new();

    public AudioSourceTests()
    {
        _ = new HeadlessHost();
        // Three bytes are no real WAV, but they are enough here: the fake device hands back the
        // path as its handle and never reads the content.
        File.WriteAllBytes(file, [1, 2, 3]);
    }

    public void Dispose()
    {
        Backends.Audio = new SilentAudio();
        File.Delete(file);
    }

    [Fact]
    public void PlayReplacesTheMainVoiceWhileOneShotsOverlapAndStopMuteAndDisableReachThemAll()
    {
        Backends.Audio = device;
        var clip = AudioClip.Load(file)!;
        var source = new SceneObject("music").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.5f;

        source.Play();
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(2.5f, clip.Length);
        // The second Play took the place of the first, so one looping voice remains at 0.5. The
        // one-shot plays beside it without looping, at 0.5 x 0.5 = 0.25.
        Assert.Equal([(0.5f, true), (0.25f, false)], device.Playing.Select(v => (v.Volume, v.Loop)));

        source.Mute = true;
        // Muting sets the volume to 0 but keeps the voices in the list, so unmuting can bring back
        // each one's own volume.
        Assert.All(device.Playing, v => Assert.Equal(0f, v.Volume));
        source.Mute = false;
        Assert.Equal([0.5f, 0.25f], device.Playing.Select(v => v.Volume));

        source.Enabled = false;
        Assert.Empty(device.Playing);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void WithoutASoundDeviceClipsStillLoadButNothingSounds()
    {
        var clip = AudioClip.Load(file);
        var source = new SceneObject("sfx").AddComponent<AudioSource>();
        source.Clip = clip;

        source.Play();

        Assert.NotNull(clip);
        Assert.Null(clip.NativeHandle);
        Assert.Equal(0f, clip.Length);
        Assert.False(source.IsPlaying);
        Assert.Null(AudioClip.Load(file + ".missing"));

        // With a device present, a file it cannot read gives no clip at all, unlike the case above
        // where the clip loads without a handle.
        Backends.Audio = device;
        device.Unreadable = true;
        Assert.Null(AudioClip.Load(file));
    }

    private sealed class FakeSoundDevice : IAudioBackend
    {
        public List<Voice> Playing { get; } = [];

        public bool Unreadable { get; set; }

        public bool IsAvailable => true;

        public object? LoadClip(string filePath) => Unreadable ? null : filePath;

        public float GetLength(object clip) => 2.5f;

        public object? Play(object clip, float volume, bool loop)
        {
            var voice = new Voice(volume, loop);
            Playing.Add(voice);
            return voice;
        }

        public void Stop(object voice) => Playing.Remove((Voice)voice);

        public bool IsPlaying(object voice) => Playing.Contains((Voice)voice);

        public void SetVolume(object voice, float volume) => ((Voice)voice).Volume = volume;

        public void Update()
        {
        }

        /// <summary>
        /// A class and not a record: Remove and Contains must find this very voice, not another
        /// with the same volume and loop.
        /// </summary>
        public sealed class Voice(float volume, bool loop)
        {
            public float Volume { get; set; } = volume;

            public bool Loop { get; } = loop;
        }
    }
}
