/*
 * Compiles the mesh shader, looks up its uniform locations once, and writes values to them.
 * SetScene holds for a whole pass, while SetSurface is needed before each draw whose surface
 * differs, because uniforms keep their last value. The vertex stage places each instance in the
 * world, and the fragment stage lights it there and fades it towards the fog colour.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Drawing;

/// <summary>
/// The lit, fogged, textured mesh shader, drawn instanced: one call per mesh and material with a
/// transform per object. Light and fog are set once per pass, texture offset and lighting mode per call.
/// </summary>
internal sealed class WorldShader : IDisposable
{
    /// <summary>
    /// The instance transform has already put the vertex in world space when mvp is applied, so mvp
    /// must not carry the object's transform again. Texture coordinates are scaled before they are
    /// shifted: 0.5 with scale 2 and offset 0.25 gives 1.25.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 uvOffset;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvScale + uvOffset;
            fragColor = vertexColor;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The light direction points away from the light, hence the minus sign, and must arrive with
    /// unit length because only the normal is normalized here. Fog applies to unlit surfaces too
    /// and leaves alpha alone. With fogParams (10, 30, 0.5), a point 20 units away is halfway, so
    /// it takes 0.5 * 0.5 = 0.25 of the fog colour. The 0.001 floor avoids dividing by zero when
    /// start and end are equal.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                rgb *= ambientColor + lightColor * diffuse;
            }
            float d = distance(fragPosition, cameraPosition);
            float fog = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            finalColor = vec4(mix(rgb, fogColor, fog), base.a);
        }
        """;

    private readonly int _uvOffset, _uvScale, _lightDirection, _lightColor, _ambientColor, _cameraPosition, _fogColor, _fogParams, _unlit;

    /// <summary>
    /// Needs an open window, since compiling takes a graphics context; DesktopHost creates the
    /// renderer only after InitWindow.
    /// </summary>
    public WorldShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!RL.IsShaderValid(Shader)) throw new InvalidOperationException("The world shader did not compile; see the log above.");
        unsafe
        {
            // Instanced drawing feeds the per-object transform through the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        // These names must match the GLSL uniforms exactly: an unknown name yields -1, and writes
        // to that location are ignored without an error.
        _uvOffset = Location("uvOffset");
        _uvScale = Location("uvScale");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _cameraPosition = Location("cameraPosition");
        _fogColor = Location("fogColor");
        _fogParams = Location("fogParams");
        _unlit = Location("unlit");
    }

    public Shader Shader { get; }

    /// <summary>
    /// Fog parameters are packed as start, end and amount; WorldPass clamps the amount to 0..1 and
    /// normalizes the direction beforehand.
    /// </summary>
    public void SetScene(Vec3 lightDirection, Vec3 lightColor, Vec3 ambientColor, Vec3 cameraPosition, Vec3 fogColor, Vec3 fogParams)
    {
        Set(_lightDirection, lightDirection);
        Set(_lightColor, lightColor);
        Set(_ambientColor, ambientColor);
        Set(_cameraPosition, cameraPosition);
        Set(_fogColor, fogColor);
        Set(_fogParams, fogParams);
    }

    public void SetSurface(Vec2 uvOffset, Vec2 uvScale, bool unlit)
    {
        RL.SetShaderValue(Shader, _uvOffset, uvOffset, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(Shader, _uvScale, uvScale, ShaderUniformDataType.Vec2);
        RL.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    private void Set(int location, Vec3 value) => RL.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private int Location(string name) => RL.GetShaderLocation(Shader, name);

    /// <summary>
    /// Must run while the window is still open, so DesktopHost disposes the renderer before
    /// CloseWindow.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
