using System.Numerics;
using PellGames;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Game;

/// <summary>The one scene the whole game runs in: the launch object, the UI root, the main camera, the sun and the landscape.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Build()
    {
        // The launch object comes first: its creation sets the culture the rest relies on.
        new SceneObject("Launch").AddComponent<Launch>();

        // The services start themselves from their own root object: log, analytics, then the ads.
        new SceneObject(PellSDKBundleBehaviour.TAG).AddComponent<PellSDKBundleBehaviour>();

        var camera = new SceneObject("Main Camera");
        // The resting view of a building's first column: the camera pans a floor above and below it.
        camera.Transform.LocalPosition = new Vector3(0f, 18f, -53f);
        camera.Transform.LocalEulerAngles = new Vector3(3f, 0f, 0f);
        camera.AddComponent<Camera>().HazeDistance = 420f;

        var sun = new SceneObject("Directional Light");
        sun.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Color.FromBytes(255, 246, 228);
        light.Intensity = 0.8f;
        light.Ambient = Color.FromBytes(112, 120, 138);

        Landscape.Build();

        UIRootTwoD.Create();
    }
}
