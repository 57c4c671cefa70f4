using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Scene;

/// <summary>Writes every hook it receives, prefixed with its tag, into one shared list.</summary>
public sealed class HookRecorder : Component
{
    public static List<string> Calls { get; } = [];

    /// <summary>The tag the next recorder takes; Awake runs inside AddComponent, before a caller could set it.</summary>
    public static string NextTag { get; set; } = "c";

    public string Tag { get; } = NextTag;

    public static HookRecorder AddTo(SceneObject obj, string tag = "c")
    {
        NextTag = tag;
        return obj.AddComponent<HookRecorder>();
    }

    protected override void Awake() => Calls.Add(Tag + ":Awake");

    protected override void OnEnable() => Calls.Add(Tag + ":OnEnable");

    protected override void Start() => Calls.Add(Tag + ":Start");

    protected override void Update() => Calls.Add(Tag + ":Update");

    protected override void LateUpdate() => Calls.Add(Tag + ":LateUpdate");

    protected override void OnDisable() => Calls.Add(Tag + ":OnDisable");

    protected override void OnDestroy() => Calls.Add(Tag + ":OnDestroy");

    protected override void OnApplicationFocus(bool focus) => Calls.Add(Tag + ":Focus " + focus);

    protected override void OnApplicationQuit() => Calls.Add(Tag + ":Quit");
}
