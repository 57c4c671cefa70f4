using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stackville.Models;

/// <summary>Writes the generated resources under the game's resources folder, one JSON file each.</summary>
internal sealed class Output(string resources)
{
    // Texts stay readable ("+0", not "\u002B0"): the files are read by the game and by people, never put in HTML.
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public int Written { get; private set; }

    /// <summary>A model at "Model/Mesh/{path}"; returns the resource path templates name it by.</summary>
    public string Mesh(string path, Shape shape)
    {
        var resource = "Model/Mesh/" + path;
        Write(resource, shape.ToJson());
        return resource;
    }

    /// <summary>A pooled template at "Prefab/{path}".</summary>
    public void Template(string path, Node root) => Write("Prefab/" + path, root.ToJson());

    public string Material(string name, string color, string? emission = null, bool doubleSided = false)
    {
        var o = new JsonObject { ["color"] = color };
        if (emission is not null)
        {
            o["emission"] = emission;
        }

        if (doubleSided)
        {
            o["doubleSided"] = true;
        }

        var resource = "Material/" + name;
        Write(resource, o);
        return resource;
    }

    private void Write(string resource, JsonObject json)
    {
        var file = Path.Combine(resources, resource + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json.ToJsonString(Indented) + "\n");
        Written++;
    }
}
