/*
 * Compiles the world's vertex and fragment programs once, keeps their uniform locations, and hands
 * them the scene's light, fog and eye position. The constructor needs an open window, because
 * compiling needs its GL context. Apply has to run before the meshes are drawn and again when the
 * settings or the eye change; the values stay in the program between calls. raylib fills mvp,
 * matModel, matNormal, texture0 and colDiffuse itself for each mesh, so Apply leaves them out.
 */
using System.Numerics;
using BoxingCourse.Engine;
using Raylib_cs;

namespace BoxingCourse.Desktop.Rendering;

/// <summary>
/// The one shader for the world's meshes: a directional light with a soft highlight, ambient
/// light that is a little brighter on upward faces, and distance fog.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// raylib finds the attributes and matrices by these names, so a renamed one would no longer be
    /// filled. The normal goes in with w 0 to keep translation out of it.
    /// </summary>
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient runs from 0.6 of its value on a face looking down, through 0.8 on a wall, to the
    /// whole on one looking up. The highlight is dropped where diffuse is 0, so it cannot show on a
    /// side turned from the light. With fogRange (10, 50), a point 30 away is half fog; the 0.001
    /// floor avoids dividing by zero when both ends are equal.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 towardsLight;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogOn;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, towardsLight), 0.0);
            vec3 toEye = normalize(viewPos - fragPosition);
            float highlight = diffuse > 0.0 ? pow(max(dot(n, normalize(towardsLight + toEye)), 0.0), 32.0) * 0.2 : 0.0;
            vec3 sky = ambient * (0.8 + 0.2 * n.y);
            vec3 lit = base.rgb * (sky + lightColor * diffuse) + lightColor * highlight;
            float fog = fogOn * clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    private readonly int towardsLight;
    private readonly int lightColor;
    private readonly int ambient;
    private readonly int viewPos;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int fogOn;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // The names must match the uniforms in FragmentCode: raylib returns -1 for one it cannot
        // find.
        towardsLight = Raylib.GetShaderLocation(Shader, "towardsLight");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        fogOn = Raylib.GetShaderLocation(Shader, "fogOn");
    }

    public Shader Shader { get; }

    public void Apply(RenderSettings settings, Vector3 eye)
    {
        // The shader does not normalise this vector, so its length scales the diffuse light.
        Set(towardsLight, settings.TowardsLight);
        Set(lightColor, Rgb(settings.lightColor));
        Set(ambient, Rgb(settings.ambientLight));
        Set(viewPos, eye);
        Set(fogColor, Rgb(settings.fogColor));
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(settings.fogStartDistance, settings.fogEndDistance), ShaderUniformDataType.Vec2);
        // Used as a factor in the shader: 0 cancels the fog whatever the range.
        Raylib.SetShaderValue(Shader, fogOn, settings.fog ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(BoxingCourse.Engine.Color c) => new(c.r, c.g, c.b);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
