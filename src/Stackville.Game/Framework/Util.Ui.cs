using System.Globalization;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.Framework;

/// <summary>
/// The screens' helpers: controls found by their child path in a template, texts, sprites, and
/// the small position, rotation, scale and colour setters. A missing control is logged once where
/// it is looked up and then skipped by the setters.
/// </summary>
public static partial class Util
{
    /// <summary>
    /// The <typeparamref name="T"/> at the slash-separated child path below <paramref name="_obj"/>
    /// ("Root/up/BG/Coin/Text"). T may also be <see cref="Transform"/> or <see cref="SceneObject"/>
    /// for the child itself. A missing child or component is a fault of the template or the code:
    /// it logs one error naming the template and the path, and gives null. A null object gives null
    /// quietly (whoever lost it has said so).
    /// </summary>
    public static T? GetChildControl<T>(SceneObject? _obj, string _target)
        where T : class
    {
        if (_obj is null)
        {
            return null;
        }

        var child = _obj.Transform.Find(_target);
        if (child is null)
        {
            Log.Error($"{TemplateOf(_obj)}: no child '{PathBelowTemplate(_obj, _target)}'");
            return null;
        }

        var control = ControlOf<T>(child);
        if (control is null)
        {
            Log.Error($"{TemplateOf(_obj)}: child '{PathBelowTemplate(_obj, _target)}' has no {typeof(T).Name}");
        }

        return control;
    }

    /// <summary>
    /// The same lookup for a child that may legitimately be absent (counting the floors a tower
    /// has, say): null without a message.
    /// </summary>
    public static T? FindOptionalChild<T>(SceneObject? _obj, string _target)
        where T : class => _obj?.Transform.Find(_target) is { } child ? ControlOf<T>(child) : null;

    public static T? FindOptionalChild<T>(Component? _obj, string _target)
        where T : class => FindOptionalChild<T>(_obj?.SceneObject, _target);

    private static T? ControlOf<T>(Transform child)
        where T : class => child as T ?? child.SceneObject as T ?? child.SceneObject.GetComponent<T>();

    /// <summary>The template the object was built from: the nearest copy root at or above it, or its own name.</summary>
    private static string TemplateOf(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.TemplateSource is { } source)
            {
                return "Template " + source;
            }
        }

        return "Object " + obj.Name;
    }

    /// <summary>The path from that template's root, so the message reads like the template's JSON.</summary>
    private static string PathBelowTemplate(SceneObject obj, string target)
    {
        var path = target;
        for (var t = obj.Transform; t is not null && t.SceneObject.TemplateSource is null; t = t.Parent)
        {
            if (t.Parent is null)
            {
                return target;
            }

            path = t.Name + "/" + path;
        }

        return path;
    }

    public static T? GetChildControl<T>(Component? _obj, string _target)
        where T : class => GetChildControl<T>(_obj?.SceneObject, _target);

    public static T? GetChildControl<T>(Transform? _obj, string _target)
        where T : class => GetChildControl<T>(_obj?.SceneObject, _target);

    /// <summary>Sets the text to <paramref name="str"/>, with {0}, {1}… filled from <paramref name="objs"/> when any are given.</summary>
    public static void SetText(Text? text, string str, params object[] objs)
    {
        if (text is null)
        {
            return;
        }

        text.Content = objs.Length == 0 ? str : FormatText(str, objs);
    }

    public static void SetText(Text? text, float value) => text?.SetText(value.ToString(CultureInfo.CurrentCulture));

    /// <summary>A date as year-month-day without leading zeros ("2024-3-7").</summary>
    public static void SetText(Text? text, DateTime date) => SetText(text, "{0}-{1}-{2}", date.Year, date.Month, date.Day);

    /// <summary>
    /// Shows the sprite <paramref name="spriteName"/> of the atlas <paramref name="atlasName"/>; a
    /// missing sprite is reported and leaves the image without one.
    /// </summary>
    public static void SetSprite(Image? image, string spriteName, string atlasName, bool setNative = false)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = LoadSprite(spriteName, atlasName);
        if (setNative)
        {
            image.SetNativeSize();
        }
    }

    /// <summary>
    /// Shows the sprite <paramref name="spriteName"/> of the atlas <paramref name="atlasName"/> on a
    /// sprite in the world; a missing sprite is reported and leaves the renderer without one. A
    /// world sprite keeps its own scale, so there is nothing to resize.
    /// </summary>
    public static void SetSprite(SpriteRenderer? renderer, string spriteName, string atlasName)
    {
        if (renderer is not null)
        {
            renderer.Sprite = LoadSprite(spriteName, atlasName);
        }
    }

    /// <summary>The sprite of the atlas, or null with one error line naming both.</summary>
    private static Sprite? LoadSprite(string spriteName, string atlasName)
    {
        var sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName);
        if (sprite is null)
        {
            Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        }

        return sprite;
    }

    /// <summary>Changes the active state only when it differs, so no enable or disable hook runs for nothing.</summary>
    public static void SetExpandActive(SceneObject? go, bool isActive)
    {
        if (go is not null && go.ActiveSelf != isActive)
        {
            go.SetActive(isActive);
        }
    }

    /// <summary>
    /// Shows or hides the grey "cannot pay" cover every shared button carries (its child "unactive"),
    /// so a price button looks pressable exactly when the balance pays it.
    /// </summary>
    public static void ShowAffordable(Button? button, bool affordable) =>
        SetExpandActive(GetChildControl<SceneObject>(button, "unactive"), !affordable);

    public static void SetPosX(Transform t, float x) => t.LocalPosition = t.LocalPosition with { X = x };

    public static void SetPosY(Transform t, float y) => t.LocalPosition = t.LocalPosition with { Y = y };

    public static void SetPosZ(Transform t, float z) => t.LocalPosition = t.LocalPosition with { Z = z };

    public static void SetRotX(SceneObject go, float degrees) => go.Transform.LocalEulerAngles = go.Transform.LocalEulerAngles with { X = degrees };

    public static void SetRotY(SceneObject go, float degrees) => go.Transform.LocalEulerAngles = go.Transform.LocalEulerAngles with { Y = degrees };

    public static void SetRotZ(SceneObject go, float degrees) => go.Transform.LocalEulerAngles = go.Transform.LocalEulerAngles with { Z = degrees };

    public static void SetScale(Transform t, float scale) => t.LocalScale = new System.Numerics.Vector3(scale);

    /// <summary>Replaces the alpha of an image's or a text's colour.</summary>
    public static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }

    /// <summary>Replaces red, green and blue and keeps the alpha.</summary>
    public static void SetRGB(Graphic? graphic, Color color)
    {
        if (graphic is not null)
        {
            graphic.Color = color.WithAlpha(graphic.Color.A);
        }
    }

    /// <summary>Adds a handler for one kind of pointer event of a trigger.</summary>
    public static void AddListener(EventTrigger? trigger, PointerEventKind eventType, Action<PointerEventData> action) => trigger?.Add(eventType, action);

    public static void RemoveListener(EventTrigger? trigger, PointerEventKind eventType, Action<PointerEventData> action) => trigger?.Remove(eventType, action);
}
