using System.Collections.Concurrent;
using Stackville.Engine.Audio;
using Stackville.Engine.Collision;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Content;

/// <summary>
/// The component types a template may name, and the assets its settings may name by resource path.
/// The engine's UI and scene types are registered under their class names, and sprites, fonts,
/// textures, materials and audio clips load by path; the game registers its own components (windows,
/// views) the same way before loading templates: <c>TemplateRegistry.Register&lt;MainWindow&gt;()</c>,
/// and other assets with <c>TemplateRegistry.RegisterAsset(name =&gt; ...)</c>.
/// </summary>
public static class TemplateRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Types = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<Type, Func<string, object?>> Assets = new();

    static TemplateRegistry()
    {
        Register<RectTransform>();
        Register<Canvas>();
        Register<CanvasGroup>();
        Register<Image>();
        Register<Text>();
        Register<Button>();
        Register<ScrollRect>();
        Register<RecyclingList>();
        Register<EventTrigger>();
        Register<RectMask>();
        Register<VerticalLayoutGroup>();
        Register<HorizontalLayoutGroup>();
        Register<GridLayoutGroup>();
        Register<LayoutElement>();
        Register<ContentSizeFitter>();
        Register<Toggle>();
        Register<ToggleGroup>();
        Register<Slider>();
        Register<Camera>();
        Register<DirectionalLight>();
        Register<MeshFilter>();
        Register<MeshRenderer>();
        Register<BlobShadow>();
        Register<SpriteRenderer>();
        Register<StaticGeometry>();
        Register<BoxCollider>();
        Register<AudioSource>();
        Register<Navigation.NavArea>();
        Register<Navigation.NavMeshLink>();
        Register<Navigation.NavMeshAgent>();
        Register<Navigation.AgentLinkMover>();
        Register<Navigation.HingeJoint>();
        Register<Animation.Animator>();
        Register<Animation.PoseBone>();
        Register<Effects.ParticleSystem>();
        RegisterAsset(Sprite.Load);
        RegisterAsset(FontLibrary.Load);
        RegisterAsset(TextureLibrary.Load);
        RegisterAsset(MaterialLibrary.Load);

        // Unit shapes ("Mesh/Box") and merged low-poly models ("Model/Mesh/Floor/Bed_1") share one setting type.
        RegisterAsset(path => MeshLibrary.Load(path) ?? ModelLibrary.Load(path));
        RegisterAsset(AudioClip.LoadResource);
    }

    /// <summary>Lets settings of type <typeparamref name="T"/> name an asset by a string, loaded with <paramref name="load"/> (null: missing).</summary>
    public static void RegisterAsset<T>(Func<string, T?> load)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        Assets[typeof(T)] = load;
    }

    /// <summary>Registers <typeparamref name="T"/> under its class name.</summary>
    public static void Register<T>()
        where T : Component, new() => Register(typeof(T), typeof(T).Name);

    public static void Register<T>(string name)
        where T : Component, new() => Register(typeof(T), name);

    public static void Register(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type} is not a component a template can create", nameof(type));
        }

        Types[name] = type;
    }

    public static bool IsRegistered(string name) => Types.ContainsKey(name);

    public static Type? GetType(string name) => Types.TryGetValue(name, out var type) ? type : null;

    internal static Func<string, object?>? GetAssetLoader(Type type) => Assets.TryGetValue(type, out var load) ? load : null;
}
