/*
 * Compiles the GLSL program that shades instanced meshes, round shadows and flat colours, and
 * wraps its uniforms in typed setters. The constructor builds the program and looks up the uniform
 * locations once. A caller then calls Use, sets the camera, scene and lights, and sets mode,
 * colour, emission and UV transform as its draws need. The setters write to whichever program is
 * bound, so Use must come first.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zelvar.Engine.Raylib;

/// <summary>The one lighting shader: a directional light, up to four point lights, ambient, fog, emission and texture.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// The GLSL below repeats this as the literal 4 in its array sizes, and likewise the slots and
    /// modes as plain numbers; change a constant and its literal together.
    /// </summary>
    public const int MaxPointLights = 4;
    /// <summary>Attribute slots fixed in the vertex shader.</summary>
    public const uint PositionSlot = 0, NormalSlot = 1, UvSlot = 2, InstanceSlot = 3;

    /// <summary>Fragment modes.</summary>
    public const int ModeLit = 0, ModeUnlit = 1, ModeShadow = 2, ModeFlat = 3;

    /// <summary>
    /// The mat4 attribute fills four slots, 3 to 6, one per column. The borrowed corner is 0 in an
    /// ordinary affine matrix and is set back to 0 before use, or w would vary with x. The inverse
    /// transpose keeps normals perpendicular to their surface under uneven scaling. In uUvTransform
    /// xy scales and zw shifts: UV (0.5, 1) with (2, 2, 0.25, 0) becomes (1.25, 2).
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in mat4 aModel;
        uniform mat4 uViewProj;
        uniform vec4 uUvTransform;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out float vStrength;
        void main()
        {
            // Round shadows carry their darkness in the matrix's spare corner, so they all draw in one call.
            mat4 model = aModel;
            vStrength = model[0][3];
            model[0][3] = 0.0;
            vec4 world = model * vec4(aPosition, 1.0);
            vWorld = world.xyz;
            vNormal = transpose(inverse(mat3(model))) * aNormal;
            vUv = aUv * uUvTransform.xy + uUvTransform.zw;
            gl_Position = uViewProj * world;
        }
        """;

    /// <summary>
    /// Modes 2 and 3 return early, so neither texture nor fog touches them. A point light's w is
    /// its range and must be above 0; at half range the squared falloff leaves a quarter of the
    /// light. Emission is added after lighting, so it shows in the dark, and fog comes last. Fog
    /// starts at distance uFog.w and grows by uFogScale per unit: start 20 and scale 0.05 give half
    /// fog at 30 and full fog at 40. A scale of 0 turns it off.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in float vStrength;
        uniform sampler2D uTexture;
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform vec3 uAmbient;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uCameraPos;
        uniform vec4 uFog;
        uniform float uFogScale;
        uniform int uMode;
        uniform int uPointCount;
        uniform vec4 uPointPos[4];
        uniform vec3 uPointColor[4];
        out vec4 fragColor;
        void main()
        {
            if (uMode == 2)
            {
                // Round shadow: dark in the middle, fading to nothing at the rim.
                float d = length(vUv * 2.0 - 1.0);
                fragColor = vec4(0.0, 0.0, 0.0, (1.0 - smoothstep(0.25, 1.0, d)) * vStrength);
                return;
            }
            if (uMode == 3) { fragColor = uColor; return; }
            vec4 base = texture(uTexture, vUv) * uColor;
            vec3 rgb = base.rgb;
            if (uMode == 0)
            {
                vec3 n = normalize(vNormal);
                vec3 light = uAmbient + uLightColor * max(dot(n, -uLightDir), 0.0);
                for (int i = 0; i < uPointCount; i++)
                {
                    vec3 to = uPointPos[i].xyz - vWorld;
                    float dist = length(to);
                    float fall = clamp(1.0 - dist / uPointPos[i].w, 0.0, 1.0);
                    light += uPointColor[i] * max(dot(n, to / max(dist, 1e-4)), 0.0) * fall * fall;
                }
                rgb *= light;
            }
            rgb += uEmission;
            if (uFogScale > 0.0)
            {
                float f = clamp((length(vWorld - uCameraPos) - uFog.w) * uFogScale, 0.0, 1.0);
                rgb = mix(rgb, uFog.rgb, f);
            }
            fragColor = vec4(rgb, base.a);
        }
        """;

    private readonly Shader shader;
    private readonly int locViewProj, locUvTransform, locTexture, locColor, locEmission, locAmbient, locLightDir, locLightColor,
        locCameraPos, locFog, locFogScale, locMode, locPointCount, locPointPos, locPointColor;

    /// <summary>
    /// Needs a current GL context, so the window must be open first.
    /// </summary>
    public LitShader()
    {
        shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        // Throwing here means a LitShader that exists has a usable program.
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The lighting shader failed to compile; see the log above.");
        locViewProj = Loc("uViewProj");
        locUvTransform = Loc("uUvTransform");
        locTexture = Loc("uTexture");
        locColor = Loc("uColor");
        locEmission = Loc("uEmission");
        locAmbient = Loc("uAmbient");
        locLightDir = Loc("uLightDir");
        locLightColor = Loc("uLightColor");
        locCameraPos = Loc("uCameraPos");
        locFog = Loc("uFog");
        locFogScale = Loc("uFogScale");
        locMode = Loc("uMode");
        locPointCount = Loc("uPointCount");
        locPointPos = Loc("uPointPos");
        locPointColor = Loc("uPointColor");
    }

    public uint Id => shader.Id;

    /// <summary>
    /// Binds the program and points its sampler at texture unit 0, which is where the caller has to
    /// bind the texture.
    /// </summary>
    public void Use()
    {
        Rlgl.EnableShader(shader.Id);
        int unit = 0;
        Rlgl.SetUniform(locTexture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>
    /// System.Numerics keeps translation in the fourth row, for vectors on the left, while the
    /// shader puts the vector on the right; without the transpose, positions would come out wrong.
    /// </summary>
    public void SetViewProjection(in Matrix4x4 viewProjection) => Rlgl.SetUniformMatrix(locViewProj, Matrix4x4.Transpose(viewProjection));
    /// <summary>
    /// The address of a by-value parameter can be taken without fixed, as it lives on the stack;
    /// the setters below rely on the same.
    /// </summary>
    public void SetMode(int mode) => Rlgl.SetUniform(locMode, &mode, (int)ShaderUniformDataType.Int, 1);
    public void SetColor(Vector4 c) => Rlgl.SetUniform(locColor, &c, (int)ShaderUniformDataType.Vec4, 1);
    public void SetEmission(Vector3 c) => Rlgl.SetUniform(locEmission, &c, (int)ShaderUniformDataType.Vec3, 1);
    public void SetUvTransform(Vector4 t) => Rlgl.SetUniform(locUvTransform, &t, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>
    /// lightDir is the way the light travels, as the shader negates it, and must have length 1,
    /// since the shader does not normalise it. The fog vector holds the colour in xyz and the start
    /// distance in w.
    /// </summary>
    public void SetScene(Vector3 cameraPos, Vector3 ambient, Vector3 lightDir, Vector3 lightColor, Vector4 fog, float fogScale)
    {
        Rlgl.SetUniform(locCameraPos, &cameraPos, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(locAmbient, &ambient, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(locLightDir, &lightDir, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(locLightColor, &lightColor, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(locFog, &fog, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(locFogScale, &fogScale, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>
    /// Both spans must hold at least count entries, and count may not exceed MaxPointLights,
    /// because the upload reads count elements through a raw pointer.
    /// </summary>
    public void SetPointLights(ReadOnlySpan<Vector4> positionRange, ReadOnlySpan<Vector3> colors, int count)
    {
        Rlgl.SetUniform(locPointCount, &count, (int)ShaderUniformDataType.Int, 1);
        // Old values may stay in the arrays, since the shader's loop ends at uPointCount and does
        // not read them.
        if (count == 0) return;
        fixed (Vector4* p = positionRange) Rlgl.SetUniform(locPointPos, p, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = colors) Rlgl.SetUniform(locPointColor, c, (int)ShaderUniformDataType.Vec3, count);
    }

    /// <summary>
    /// The GL context must still exist, so this belongs before the window closes.
    /// </summary>
    public void Dispose() => UnloadShader(shader);

    /// <summary>
    /// Gives -1 for a uniform the program does not have or the driver optimised away; GL ignores
    /// writes to that location, so a misspelt name raises no error.
    /// </summary>
    private int Loc(string name) => GetShaderLocation(shader, name);
}
