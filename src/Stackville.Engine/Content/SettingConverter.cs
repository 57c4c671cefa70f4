/*
 * Picks a way to read the JSON by the type of the member to be set. `Convert` is the entry point;
 * `ConvertArray` calls it again for each element, so lists may hold whatever a single setting may.
 * JSON that does not suit the type ends in a `TemplateException` quoting the raw text, while a
 * missing asset is only logged and gives null. `source` serves to name the template in that log
 * entry.
 */
using System.Numerics;
using System.Text.Json;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Content;

/// <summary>
/// Turns a JSON setting into the member's type: numbers, booleans, strings, enums (by name or
/// number), vectors and Euler rotations as arrays, colours as "#RRGGBB(AA)" or arrays of 0..1,
/// sprites, fonts and textures by resource path, arrays and lists of those.
/// </summary>
internal static class SettingConverter
{
    /// <summary>Members that point at an object of the template, given as a child path.</summary>
    public static bool IsReference(Type type) =>
        typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type == typeof(SceneObject);

    public static object? Convert(JsonElement e, Type type, string source)
    {
        // Null suits reference types and nullable values: it is accepted for `int?` and refused
        // for `int`.
        if (e.ValueKind == JsonValueKind.Null)
        {
            return type.IsValueType && Nullable.GetUnderlyingType(type) is null ? throw Fail(type, e) : null;
        }

        // A boxed `int` can be assigned to an `int?` member, so from here on the underlying type
        // is enough.
        type = Nullable.GetUnderlyingType(type) ?? type;
        try
        {
            if (type == typeof(float))
            {
                return e.GetSingle();
            }

            if (type == typeof(double))
            {
                return e.GetDouble();
            }

            if (type == typeof(int))
            {
                // A number that does not fit, such as 1.5 or 3000000000, throws `FormatException`,
                // which the catch below turns into a template error.
                return e.GetInt32();
            }

            if (type == typeof(long))
            {
                return e.GetInt64();
            }

            if (type == typeof(bool))
            {
                return e.GetBoolean();
            }

            if (type == typeof(string))
            {
                return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Fail(type, e);
            }

            if (type.IsEnum)
            {
                return ConvertEnum(e, type);
            }

            if (type == typeof(Vector2))
            {
                var v = ReadFloats(e, 2);
                return new Vector2(v[0], v[1]);
            }

            if (type == typeof(Vector3))
            {
                var v = ReadFloats(e, 3);
                return new Vector3(v[0], v[1], v[2]);
            }

            if (type == typeof(Vector4))
            {
                var v = ReadFloats(e, 4);
                return new Vector4(v[0], v[1], v[2], v[3]);
            }

            if (type == typeof(Quaternion))
            {
                // The list holds degrees about x, y and z, whereas the call wants radians in the
                // order y, x, z. So [0, 90, 0] becomes a yaw of about 1.571.
                var v = ReadFloats(e, 3) * (MathF.PI / 180f);
                return Quaternion.CreateFromYawPitchRoll(v[1], v[0], v[2]);
            }

            if (type == typeof(Color))
            {
                return ConvertColor(e, type);
            }

            if (type == typeof(Sprite))
            {
                return LoadAsset(e, type, source, Sprite.Load);
            }

            if (type == typeof(Font))
            {
                return LoadAsset(e, type, source, FontLibrary.Load);
            }

            if (type == typeof(Texture))
            {
                return LoadAsset(e, type, source, TextureLibrary.Load);
            }

            if (type.IsArray && type.GetArrayRank() == 1)
            {
                return ConvertArray(e, type.GetElementType()!, source);
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var items = ConvertArray(e, type.GetGenericArguments()[0], source);
                // `items` is typed `Array`, not `object[]`, so it is passed as one argument, to
                // the list's constructor that takes a sequence, and is not spread out as several.
                return Activator.CreateInstance(type, items);
            }
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException)
        {
            // The JSON readers throw `InvalidOperationException` for the wrong kind of value and
            // `FormatException` for one out of range; both come out as the same error.
            throw Fail(type, e);
        }

        // Reached by types with no branch above, among them the references that `IsReference`
        // picks out.
        throw new TemplateException($"settings of type {type.Name} are not supported");
    }

    private static TemplateException Fail(Type type, JsonElement e) => new($"{e.GetRawText()} is not a {type.Name}");

    private static object ConvertEnum(JsonElement e, Type type)
    {
        if (e.ValueKind == JsonValueKind.Number)
        {
            // A number is taken as it stands, whether or not the enum has a name for it.
            return Enum.ToObject(type, e.GetInt64());
        }

        // Besides a single name, `TryParse` accepts names joined by commas and digits written as a
        // string.
        if (e.ValueKind == JsonValueKind.String && Enum.TryParse(type, e.GetString(), ignoreCase: true, out var value))
        {
            return value!;
        }

        throw new TemplateException($"{e.GetRawText()} is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static object ConvertColor(JsonElement e, Type type)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            return RichText.TryParseHex(e.GetString(), out var color) ? color : throw Fail(type, e);
        }

        // The length is checked here because three or four numbers are both allowed. Anything but
        // a list counts as length 0 and fails, so one number for all components does not work for
        // colours.
        var length = e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : 0;
        if (length is not (3 or 4))
        {
            throw Fail(type, e);
        }

        var v = ReadFloats(e, length);
        // Three numbers give an opaque colour: [1, 0.5, 0] gets alpha 1.
        return new Color(v[0], v[1], v[2], length == 4 ? v[3] : 1f);
    }

    private static object? LoadAsset(JsonElement e, Type type, string source, Func<string, object?> load)
    {
        // A value that is not a string is an error in the template and throws, unlike a path that
        // leads to nothing.
        var path = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Fail(type, e);
        var asset = load(path);
        if (asset is null)
        {
            // A missing picture or font is content to add, not a broken template: it shows without it.
            Log.Error($"Template {source}: the {type.Name.ToLowerInvariant()} {path} is missing");
        }

        return asset;
    }

    private static Array ConvertArray(JsonElement e, Type elementType, string source)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException($"{e.GetRawText()} is not a list");
        }

        // Created with the real element type, so the result can be assigned to a member declared
        // as that array.
        var array = Array.CreateInstance(elementType, e.GetArrayLength());
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // One element that cannot be converted fails the whole list.
            array.SetValue(Convert(item, elementType, source), i++);
        }

        return array;
    }

    /// <summary>An array of numbers (or one number for every component).</summary>
    private static Vector4 ReadFloats(JsonElement e, int count)
    {
        Span<float> v = stackalloc float[4];
        if (e.ValueKind == JsonValueKind.Number)
        {
            // Fills all four places: 2 for a `Vector3` gives (2, 2, 2), and the caller ignores the
            // fourth.
            v.Fill(e.GetSingle());
            return new Vector4(v[0], v[1], v[2], v[3]);
        }

        // The exact length is required, which also keeps the writes below within the four places.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
        {
            throw new TemplateException($"{e.GetRawText()} is not a list of {count} numbers");
        }

        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // An element that is not a number throws here and is reported by the catch in
            // `Convert`, which quotes the whole list.
            v[i++] = item.GetSingle();
        }

        return new Vector4(v[0], v[1], v[2], v[3]);
    }
}
