/*
 * Checks that templates and libraries can name built-in shapes and plain colours by path, with no
 * resource file behind them. The first test parses a template, instantiates it and compares the
 * meshes and materials its children received. The others ask MeshLibrary and MaterialLibrary
 * directly, for bad paths and for each shape that MeshLibrary.Names lists.
 */
using Stackville.Engine.Content;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class PrimitiveTemplateTests
{
    public PrimitiveTemplateTests()
    {
        _ = new HeadlessHost();
        // The library is static, so materials cached by earlier tests are dropped before each
        // case.
        MaterialLibrary.Clear();
    }

    [Fact]
    public void ATemplateNamesSharedMeshesAndPlainColoursByPath()
    {
        var template = Templates.Parse(
            """
            { "name": "Hen", "children": [
              { "name": "Body", "components": [
                { "type": "MeshFilter", "settings": { "sharedMesh": "Mesh/Sphere" } },
                { "type": "MeshRenderer", "settings": { "sharedMaterials": ["Color/F6F1E7", "Glow/FFD060", "Color/80C0FF80"] } } ] },
              { "name": "Comb", "components": [ { "type": "MeshFilter", "settings": { "sharedMesh": "Mesh/Sphere" } } ] }
            ] }
            """,
            "Hen")!;

        var hen = Templates.Instantiate(template)!;
        var body = hen.Transform.Find("Body")!.SceneObject;
        var materials = body.GetComponent<MeshRenderer>()!.SharedMaterials;

        // Both children name the same path and must get one mesh instance, not two equal ones.
        Assert.Same(body.GetComponent<MeshFilter>()!.SharedMesh, hen.Transform.Find("Comb")!.SceneObject.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.Equal(Color.FromBytes(0xF6, 0xF1, 0xE7), materials[0]!.Color);
        Assert.Equal(Color.Black, materials[0]!.Emission);
        // A Glow path uses its colour for emission too, while a Color path leaves emission black.
        Assert.Equal(materials[1]!.Color, materials[1]!.Emission);
        // The last two of the eight digits are alpha, and 80 is below full.
        Assert.True(materials[2]!.Transparent);
        Assert.Same(materials[0], MaterialLibrary.Load("Color/F6F1E7"));
    }

    [Theory]
    [InlineData("Mesh/Teapot")]
    [InlineData("Sphere")]
    [InlineData("Color/12345")]
    [InlineData("Color/GG0000")]
    public void UnknownShapesAndBadColoursAreMissing(string path)
    {
        // The start of the path picks the library. "Sphere" goes to the mesh library too and is
        // missing there because it lacks the Mesh/ prefix.
        Assert.Null(path.StartsWith("Color", StringComparison.Ordinal) ? MaterialLibrary.Load(path) : MeshLibrary.Load(path));
    }

    [Fact]
    public void EveryNamedShapeIsAUnitMeshAroundTheOrigin()
    {
        foreach (var name in MeshLibrary.Names)
        {
            var mesh = MeshLibrary.Load(MeshLibrary.Prefix + name)!;
            var size = mesh.Bounds.Max - mesh.Bounds.Min;
            Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.99f, 1.01f);
            // The sum of the two corners is twice the centre, so the centre may lie at most 0.005
            // from the origin.
            Assert.InRange((mesh.Bounds.Max + mesh.Bounds.Min).Length(), 0f, 0.01f);
        }
    }
}
