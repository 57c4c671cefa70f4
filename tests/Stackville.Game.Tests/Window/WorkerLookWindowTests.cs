/*
 * Stages posed workers and running effects in front of a fixed camera, renders them in the real
 * window and checks the screenshot. Place sets each pose by hand and projects a point on the body
 * to screen coordinates before the window opens. After the run, the front row's points are looked
 * up in the picture and must differ from a pixel of bare ground. The back row and the effects are
 * only there to be looked at, and two small components keep the runner moving and time the burst.
 */
using System.Numerics;
using SampleView;
using Stackville.Engine.Animation;
using Stackville.Engine.Content;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The four workers in the real window, for a person to look at: the front row walks (the hen with
/// its egg held high, the cow with its can on its back), the back row sits and sleeps. The
/// screenshot is kept under TestResults/screenshots/workers.png.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class WorkerLookWindowTests : IDisposable
{
    private const int Width = 1080;
    private const int Height = 720;

    /// <summary>
    /// Singletons outlive a test, so they are reset both before and after this one.
    /// </summary>
    public WorkerLookWindowTests() => SingletonRegistry.ResetAll();

    public static string ScreenshotPath => Path.Combine(TestPaths.Screenshots, "workers.png");

    public void Dispose() => SingletonRegistry.ResetAll();

    [SkippableFact]
    public void TheFourAnimalsWalkSitAndSleepWhereTheCameraSeesThem()
    {
        DisplayRequirement.Require();
        Directory.CreateDirectory(TestPaths.Screenshots);
        // A picture left by an earlier run must not pass for this run's result.
        File.Delete(ScreenshotPath);
        var loop = new FrameLoop(SceneManager.Reset());
        GameComponents.Register();
        // Points are projected before the window exists, so this backend has the window's size;
        // otherwise they would not match the screenshot's pixels.
        Backends.Render = new HeadlessRenderBackend(Width, Height);
        var camera = BuildStage();
        var spots = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            // The front row stands at x = -3.3, -1.1, 1.1 and 3.3. The back row is shifted by 1.1,
            // to -2.2, 0, 2.2 and 4.4, so it shows through the gaps. Even kinds carry on the head
            // and sleep; odd ones carry on the body and sit.
            var x = -3.3f + (i * 2.2f);
            spots.Add(Place(i, new Vector3(x, 0f, 0f), walking: true, carry: i % 2 == 0 ? 2 : 1, camera));
            Place(i, new Vector3(x + 1.1f, 0f, 3.6f), walking: false, carry: 0, camera, sleep: i % 2 == 0);
        }

        // The effects: the shower's spray, the television's glow, a level-up burst, and a trail behind a hurrying duckling.
        Effect("Fx_Shower", new Vector3(-4.6f, 2.6f, 6f));
        Effect("light", new Vector3(4.8f, 1.4f, 6f));
        Effect("FX_upgrade", new Vector3(0.6f, 0f, 6.5f)).AddComponent<ReplayAt>();
        var runner = Templates.Instantiate("Prefab/Model/People/Player_3")!;
        runner.Transform.Position = new Vector3(-5.5f, 0f, -1.6f);
        // A yaw of 90 degrees turns it towards +x, the way Runner moves it while its own
        // controller is off.
        runner.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        runner.GetComponent<PlayerCtrl>()!.Enabled = false;
        runner.Transform.Find("Model")!.SceneObject.GetComponent<Animator>()!.SetFloat("speed", 1f);
        runner.Transform.Find("FX_Trail")!.SceneObject.SetActive(true);
        runner.Transform.Find("Model/Body/Item1")!.SceneObject.SetActive(false);
        runner.AddComponent<Runner>();

        // The run goes five frames past the screenshot at 45, which itself comes after the replay
        // at frame 36.
        var host = new RaylibHost(new RaylibHostOptions { Width = Width, Height = Height, MaxFrames = 50, ScreenshotPath = ScreenshotPath, ScreenshotAfterFrames = 45 });
        Assert.Equal(0, host.Run(loop));

        var shot = PngImage.Load(ScreenshotPath);
        // Ten pixels in from the lower left corner there is only floor, which gives the colour to
        // compare with.
        var ground = shot[10, shot.Height - 10];
        foreach (var spot in spots)
        {
            Assert.NotEqual(ground, shot[(int)spot.X, (int)spot.Y]);
        }
    }

    private static SceneObject Effect(string name, Vector3 at)
    {
        var fx = Templates.Instantiate("Prefab/Model/Fx/" + name)!;
        fx.Transform.Position = at;
        fx.GetComponent<FxCtrl>()!.OnPlay();
        return fx;
    }

    /// <summary>
    /// The camera looks along +z, tilted 17 degrees down, so the row at z = 0 is nearer than the
    /// one at z = 3.6. It must be in place before Place projects through it.
    /// </summary>
    private static Camera BuildStage()
    {
        var eye = new SceneObject("Main Camera");
        eye.Transform.Position = new Vector3(0.6f, 5.6f, -12.5f);
        eye.Transform.LocalEulerAngles = new Vector3(17f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 36f;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 228);
        light.Intensity = 0.8f;
        light.Ambient = Color.FromBytes(112, 120, 138);
        var floor = new SceneObject("Floor");
        floor.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Plane(40f, 40f);
        floor.AddComponent<MeshRenderer>().SharedMaterial = MaterialLibrary.GetOrCreate("Look/Floor", Color.FromBytes(221, 191, 146));
        return camera;
    }

    /// <summary>One worker facing the camera in a pose; gives where its body shows on screen.</summary>
    private static Vector2 Place(int kind, Vector3 at, bool walking, int carry, Camera camera, bool sleep = false)
    {
        var worker = Templates.Instantiate($"Prefab/Model/People/Player_{kind}")!;
        worker.Transform.Position = at;
        // At 180 degrees a worker would face the camera squarely; 200 and 160 turn it 20 degrees
        // to one side or the other.
        worker.Transform.LocalEulerAngles = new Vector3(0f, walking ? 200f : 160f, 0f);
        var ctrl = worker.GetComponent<PlayerCtrl>()!;
        ctrl.Enabled = false;
        var animator = worker.Transform.Find("Model")!.SceneObject.GetComponent<Animator>()!;
        // One pose is chosen: walking sets only the speed, sleep sets only Sleep, and neither of
        // them means Sit.
        animator.SetFloat("speed", walking ? 1f : 0f);
        animator.SetBool("Sit", !walking && !sleep);
        animator.SetBool("Sleep", sleep);
        // A carry of 2 raises layer 1 and shows the item on the head, 1 shows the item on the
        // body, and 0 hides both.
        animator.SetLayerWeight(1, carry == 2 ? 1f : 0f);
        worker.Transform.Find("Model/Body/Item1")!.SceneObject.SetActive(carry == 1);
        worker.Transform.Find("Model/Body/Head/Item2")!.SceneObject.SetActive(carry == 2);
        var screen = camera.WorldToScreenPoint(at + new Vector3(0f, 0.6f, 0f));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Runs its object along +x at a hurried walk.</summary>
    private sealed class Runner : Component
    {
        /// <summary>
        /// Scaling by the frame's time keeps the speed at 5 units a second at any frame rate.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(5f * Stackville.Engine.Timing.Time.DeltaTime, 0f, 0f);
    }

    /// <summary>Plays its effect again a little before the screenshot, so the burst is caught in flight.</summary>
    private sealed class ReplayAt : Component
    {
        protected override void Update()
        {
            if (Stackville.Engine.Timing.Time.FrameCount == 36)
            {
                GetComponent<FxCtrl>()!.OnPlay();
            }
        }
    }
}
