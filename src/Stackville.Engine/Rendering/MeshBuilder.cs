using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the primitives. Each triangle is wound from its vertices'
/// normals, so a shape only has to say which way its surfaces face.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<ushort> indices = [];

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        vertices.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(facing, normals[a] + normals[b] + normals[c]) < 0f)
        {
            (b, c) = (c, b);
        }

        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Two triangles over four corners given in order round the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat quad with its own four vertices, facing <paramref name="normal"/>.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i = Add(a, normal, new Vector2(0f, 1f));
        Add(b, normal, new Vector2(1f, 1f));
        Add(c, normal, new Vector2(1f, 0f));
        Add(d, normal, new Vector2(0f, 0f));
        Quad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>A flat triangle with its own vertices and the normal of its plane, facing away from <paramref name="inside"/>.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, a - inside) < 0f)
        {
            normal = -normal;
        }

        var i = Add(a, normal, uvA);
        Add(b, normal, uvB);
        Add(c, normal, uvC);
        Triangle(i, i + 1, i + 2);
    }

    public Mesh Build(string name, bool withColors = false)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = withColors ? [.. colors] : [],
            Indices = [.. indices],
        };
        mesh.MarkChanged();
        return mesh;
    }
}
