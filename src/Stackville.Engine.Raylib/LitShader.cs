/*
 * Builds the scene's lighting program and writes the uniforms that the game supplies itself. The
 * constructor compiles the two GLSL sources and looks up where each such uniform lives, so it
 * needs a current OpenGL context. SetView, SetLight and SetEmission then write through those
 * stored locations. The values stay in the program until they are written again, so each setter
 * must run before the draws that depend on it.
 */
using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The one shader of the scene: a sun and a sky-tinted ambient, the material's colour, texture and
/// glow, vertex colours and alpha, and the haze of distance. Raylib fills in the matrices,
/// colDiffuse and texture0 itself; the material that carries the shader unloads it.
/// </summary>
internal sealed class LitShader
{
    /// <summary>
    /// The world position is passed on because the haze is measured from it to the eye. The normal
    /// is multiplied with w = 0, so a translation in the matrix cannot shift it.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The scene winds its front faces clockwise on screen, so GL calls them back faces:
    // a fragment GL calls front-facing is the back of a double-sided surface.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec3 eye;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (gl_FrontFacing) n = -n;
            float sun = max(dot(n, toLight), 0.0);
            float skyward = 0.5 + 0.5 * n.y;
            vec3 light = ambient * mix(0.8, 1.0, skyward) + lightColor * sun;
            vec3 color = base.rgb * light + emission;
            if (hazeDistance > 0.0)
            {
                float haze = smoothstep(0.05 * hazeDistance, hazeDistance, distance(fragPosition, eye));
                color = mix(color, hazeColor, haze * 0.92);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// Each location is found by the uniform's name in the GLSL source, so renaming one there means
    /// changing its lookup string too.
    /// </summary>
    private readonly int toLightLocation;
    private readonly int lightColorLocation;
    private readonly int ambientLocation;
    private readonly int emissionLocation;
    private readonly int eyeLocation;
    private readonly int hazeColorLocation;
    private readonly int hazeDistanceLocation;

    public LitShader()
    {
        Shader = RaylibApi.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RaylibApi.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile on this OpenGL driver.");
        }

        toLightLocation = RaylibApi.GetShaderLocation(Shader, "toLight");
        lightColorLocation = RaylibApi.GetShaderLocation(Shader, "lightColor");
        ambientLocation = RaylibApi.GetShaderLocation(Shader, "ambient");
        emissionLocation = RaylibApi.GetShaderLocation(Shader, "emission");
        eyeLocation = RaylibApi.GetShaderLocation(Shader, "eye");
        hazeColorLocation = RaylibApi.GetShaderLocation(Shader, "hazeColor");
        hazeDistanceLocation = RaylibApi.GetShaderLocation(Shader, "hazeDistance");
    }

    public Shader Shader { get; }

    public void SetView(in RenderView view)
    {
        RaylibApi.SetShaderValue(Shader, eyeLocation, view.Position, ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(Shader, hazeColorLocation, Rgb(view.HazeColor), ShaderUniformDataType.Vec3);
        // A negative distance becomes 0, which the shader takes as no haze. With 100, haze starts
        // at 5 units, is half blended in at 52.5 (46 % haze colour) and stops growing at 100 (92
        // %).
        RaylibApi.SetShaderValue(Shader, hazeDistanceLocation, MathF.Max(0f, view.HazeDistance), ShaderUniformDataType.Float);
    }

    public void SetLight(in LightSetup light)
    {
        // The shader wants a unit vector towards the sun, so the direction is reversed: (0, -2, 0)
        // gives (0, 1, 0). A zero direction would normalise to NaN, so it counts as light from
        // straight above.
        var toLight = light.Direction.LengthSquared() > 0f ? Vector3.Normalize(-light.Direction) : Vector3.UnitY;
        RaylibApi.SetShaderValue(Shader, toLightLocation, toLight, ShaderUniformDataType.Vec3);
        // Intensity scales the sun only; the ambient below is sent as it is, and the shader dims
        // it to 0.8 for normals facing down and 0.9 for level ones.
        RaylibApi.SetShaderValue(Shader, lightColorLocation, Rgb(light.Color) * light.Intensity, ShaderUniformDataType.Vec3);
        RaylibApi.SetShaderValue(Shader, ambientLocation, Rgb(light.Ambient), ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Glow is added after the lighting but before the haze, so it shows in shadow yet fades with
    /// distance. A material without glow must set black, or it keeps the previous one's.
    /// </summary>
    public void SetEmission(Rendering.Color emission) => RaylibApi.SetShaderValue(Shader, emissionLocation, Rgb(emission), ShaderUniformDataType.Vec3);

    /// <summary>
    /// Drops alpha, since these uniforms are vec3.
    /// </summary>
    private static Vector3 Rgb(Rendering.Color color) => new(color.R, color.G, color.B);
}
