using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brontaro.Desktop.Rendering;

/// <summary>
/// The shader surfaces are drawn with: texture × colour × vertex colour, lit by the sun(s) and
/// the ambient light unless the material is unlit. It comes in four builds: for surfaces seen
/// from one side only or from both (which carry a colour for each face), each with a texture or
/// without one (plain colours skip the texture fetch, the costliest step of a software fill).
/// </summary>
sealed unsafe class SurfaceShader : IDisposable
{
    public const int MaxLights = 4;

    // Lighting is worked out per vertex and folded with the tint and the vertex colour into one
    // colour per face: the software rasteriser interpolates every value the fragment reads and
    // pays for every instruction per pixel, and our surfaces are flat or finely tessellated, so
    // the look barely changes. Only the two-sided build carries a second colour.
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform mat4 model;
        uniform vec4 uvTransform;
        uniform vec4 tint;
        uniform int lit;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDir[4];
        uniform vec3 lightColor[4];
        #ifdef TEXTURED
        out vec2 fragUv;
        #endif
        out vec4 frontColor;
        #ifdef TWO_SIDED
        out vec4 backColor;
        #endif
        void main()
        {
            #ifdef TEXTURED
            fragUv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            #endif
            vec4 base = vertexColor * tint;
            vec3 frontLight = vec3(1.0);
            vec3 backLight = vec3(1.0);
            if (lit != 0)
            {
                // One matrix per draw is cheaper on software GL than sending a normal matrix too.
                vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
                frontLight = ambient;
                backLight = ambient;
                for (int i = 0; i < lightCount; i++)
                {
                    float d = dot(n, -lightDir[i]);
                    frontLight += lightColor[i] * max(d, 0.0);
                    backLight += lightColor[i] * max(-d, 0.0);
                }
            }
            frontColor = vec4(base.rgb * frontLight, base.a);
            #ifdef TWO_SIDED
            backColor = vec4(base.rgb * backLight, base.a);
            #endif
            gl_Position = viewProjection * (model * vec4(vertexPosition, 1.0));
        }
        """;

    const string FragmentSource = """
        #version 330
        #ifdef TEXTURED
        in vec2 fragUv;
        uniform sampler2D texture0;
        #endif
        in vec4 frontColor;
        #ifdef TWO_SIDED
        in vec4 backColor;
        #endif
        uniform int opaque;
        // A full-screen dimming of the interface, folded in: colour * dimScale + dimAdd.
        uniform float dimScale;
        uniform vec3 dimAdd;
        out vec4 finalColor;
        void main()
        {
            #ifdef TEXTURED
            vec4 c = texture(texture0, fragUv);
            #else
            vec4 c = vec4(1.0);
            #endif
            #ifdef TWO_SIDED
            // Our triangles are clockwise from the front and GL calls counter-clockwise
            // "front", so gl_FrontFacing is true when we see a surface from behind.
            c *= gl_FrontFacing ? backColor : frontColor;
            #else
            c *= frontColor;
            #endif
            if (opaque != 0) c.a = 1.0;
            // Clamped first, as the window would store it before the dimming was laid over it.
            c.rgb = clamp(c.rgb, 0.0, 1.0) * dimScale + dimAdd;
            finalColor = c;
        }
        """;

    static string Build(string source, bool twoSided, bool textured) =>
        source.Replace("#version 330\n", "#version 330\n" + (twoSided ? "#define TWO_SIDED\n" : "") + (textured ? "#define TEXTURED\n" : ""),
            StringComparison.Ordinal);

    readonly int viewProjectionLoc, modelLoc, colorAttrib;
    readonly int tintLoc, litLoc, opaqueLoc, uvLoc, dimScaleLoc, dimAddLoc, ambientLoc, lightCountLoc, lightDirLoc, lightColorLoc;
    readonly Vector3[] lightDirs = new Vector3[MaxLights];
    readonly Vector3[] lightColors = new Vector3[MaxLights];

    public SurfaceShader(bool twoSided, bool textured)
    {
        TwoSided = twoSided;
        Textured = textured;
        Shader = LoadShaderFromMemory(Build(VertexSource, twoSided, textured), Build(FragmentSource, twoSided, textured));
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("the surface shader did not compile (see the GL log above)");
        viewProjectionLoc = GetShaderLocation(Shader, "viewProjection");
        modelLoc = GetShaderLocation(Shader, "model");
        colorAttrib = GetShaderLocationAttrib(Shader, "vertexColor");
        tintLoc = GetShaderLocation(Shader, "tint");
        litLoc = GetShaderLocation(Shader, "lit");
        opaqueLoc = GetShaderLocation(Shader, "opaque");
        uvLoc = textured ? GetShaderLocation(Shader, "uvTransform") : -1;
        dimScaleLoc = GetShaderLocation(Shader, "dimScale");
        dimAddLoc = GetShaderLocation(Shader, "dimAdd");
        ambientLoc = GetShaderLocation(Shader, "ambient");
        lightCountLoc = GetShaderLocation(Shader, "lightCount");
        lightDirLoc = GetShaderLocation(Shader, "lightDir");
        lightColorLoc = GetShaderLocation(Shader, "lightColor");
    }

    public Shader Shader { get; }

    /// <summary>The build for surfaces drawn from both sides.</summary>
    public bool TwoSided { get; }

    /// <summary>The build that reads a texture; the other draws the colours alone.</summary>
    public bool Textured { get; }

    /// <summary>Sets the scene's lights: directions the light travels, colours already times intensity.</summary>
    public void SetLights(Vector3 ambient, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors)
    {
        int n = Math.Min(Math.Min(directions.Length, colors.Length), MaxLights);
        for (int i = 0; i < n; i++)
        {
            lightDirs[i] = directions[i];
            lightColors[i] = colors[i];
        }
        SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, lightCountLoc, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            SetShaderValueV(Shader, lightDirLoc, lightDirs, ShaderUniformDataType.Vec3, n);
            SetShaderValueV(Shader, lightColorLoc, lightColors, ShaderUniformDataType.Vec3, n);
        }
    }

    /// <summary>Makes this the program in use; the per-draw calls below expect it.</summary>
    public void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        // Meshes without vertex colours read this constant instead.
        if (colorAttrib >= 0)
        {
            Vector4 white = Vector4.One;
            Rlgl.SetVertexAttributeDefault(colorAttrib, &white, (int)ShaderAttributeDataType.Vec4, 4);
        }
    }

    public void End() => Rlgl.DisableShader();

    // Matrices come in the engine's row-vector convention; raylib's layout is their transpose.
    public void SetViewProjection(in Matrix4x4 viewProjection) =>
        Rlgl.SetUniformMatrix(viewProjectionLoc, Matrix4x4.Transpose(viewProjection));

    public void SetModel(in Matrix4x4 model) => Rlgl.SetUniformMatrix(modelLoc, Matrix4x4.Transpose(model));

    public void SetSurface(Vector4 tint, bool lit, bool opaque, Vector4 uvTransform, float dimScale, Vector3 dimAdd)
    {
        int l = lit ? 1 : 0, o = opaque ? 1 : 0;
        Rlgl.SetUniform(dimScaleLoc, &dimScale, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(dimAddLoc, &dimAdd, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(tintLoc, &tint, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(litLoc, &l, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(opaqueLoc, &o, (int)ShaderUniformDataType.Int, 1);
        if (uvLoc >= 0) Rlgl.SetUniform(uvLoc, &uvTransform, (int)ShaderUniformDataType.Vec4, 1);
    }

    public void Dispose() => UnloadShader(Shader);
}
