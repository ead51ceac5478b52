using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Our small GLSL 330 shader: one directional light plus ambient, worked out per vertex, over the material
/// colour and, in the textured variant, the texture; where the sun's shadow map is bound, the light's share is taken
/// away per pixel where the map shows something nearer the sun.</summary>
/// <remarks>On a software renderer every instruction of the fragment stage runs for every pixel drawn, so the light is
/// worked out per vertex (the models are flat faces and smooth primitives, which look the same either way), plain
/// meshes sample no texture and the shadow is one filtered look into the map.</remarks>
internal sealed unsafe class RaylibLitShader3D : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform mat4 shadowMvp;
        uniform mat4 worldToShadow;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float lit;
        uniform float normalOffset;
        uniform float depthBias;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragSun;
        out vec3 fragShadow;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float d = max(dot(n, -lightDir), 0.0);
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(colDiffuse.rgb * mix(1.0, ambient, lit), colDiffuse.a);
            fragSun = colDiffuse.rgb * lightColor * ((1.0 - ambient) * d * lit);
            // Looked up a little off the surface, the more the more it turns from the sun, so a face never shades itself.
            vec3 s = (shadowMvp * vec4(vertexPosition, 1.0)).xyz + mat3(worldToShadow) * n * (normalOffset * (1.5 - d));
            fragShadow = s * 0.5 + 0.5 - vec3(0.0, 0.0, depthBias);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One filtered look: the map answers with the share of its four nearest texels that lie no nearer the sun, blended
    // by position, so the shadow's edge runs soft over a texel (a centimetre or two on a set, about the sun's own
    // penumbra there). Four looks blurred it over three texels but cost a software renderer a third more per frame.
    private const string Sunlight = """
        in vec4 fragColor;
        in vec3 fragSun;
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowed;
        uniform float shadowStrength;
        out vec4 finalColor;
        float sunlight()
        {
            vec3 p = vec3(fragShadow.xy, min(fragShadow.z, 1.0));
            if (shadowed < 0.5 || p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0) return 1.0;
            return 1.0 - shadowStrength * (1.0 - texture(shadowMap, p));
        }
        """;

    private const string PlainFragment = "#version 330\n" + Sunlight + "\n" + """
        void main()
        {
            finalColor = vec4(fragColor.rgb + fragSun * sunlight(), fragColor.a);
        }
        """;

    private const string TexturedFragment = "#version 330\n" + Sunlight + "\n" + """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * vec4(fragColor.rgb + fragSun * sunlight(), fragColor.a);
        }
        """;

    /// <summary>The texture slot the shadow map is bound to while meshes draw.</summary>
    public const int ShadowSlot = 1;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _lit;
    private readonly int _worldToShadow;
    private readonly int _normalOffset;
    private readonly int _depthBias;
    private readonly int _shadowMap;
    private readonly int _shadowed;
    private readonly int _shadowStrength;
    private bool? _litNow;
    private bool _hasShadow;

    /// <summary>Compiles the variant that samples a texture, or the plain one.</summary>
    public RaylibLitShader3D(bool textured)
    {
        Textured = textured;
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, textured ? TexturedFragment : PlainFragment);
        _lightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        _lit = Raylib_cs.Raylib.GetShaderLocation(Shader, "lit");
        _worldToShadow = Raylib_cs.Raylib.GetShaderLocation(Shader, "worldToShadow");
        _normalOffset = Raylib_cs.Raylib.GetShaderLocation(Shader, "normalOffset");
        _depthBias = Raylib_cs.Raylib.GetShaderLocation(Shader, "depthBias");
        _shadowMap = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowMap");
        _shadowed = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowed");
        _shadowStrength = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowStrength");
        ShadowMvp = Raylib_cs.Raylib.GetShaderLocation(Shader, "shadowMvp");
        Mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
        Normal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
        Colour = Shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        Albedo = Shader.Locs[(int)ShaderLocationIndex.MapAlbedo];
    }

    public Shader Shader { get; }

    public bool Textured { get; }

    public int Mvp { get; }

    public int Normal { get; }

    public int Colour { get; }

    public int Albedo { get; }

    /// <summary>Where the matrix from the mesh to the shadow map's clip space goes, per draw while a shadow is set.</summary>
    public int ShadowMvp { get; }

    public void SetLight(Vector3 direction, Color color, float ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _ambient, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>Sets the sun's view whose map, bound at <see cref="ShadowSlot"/>, shades the lit draws; none draws
    /// them in full sun.</summary>
    public void SetShadow(ShadowFit? fit)
    {
        _hasShadow = fit is not null;
        _litNow = null;
        if (fit is not { } f) return;
        Raylib_cs.Raylib.SetShaderValueMatrix(Shader, _worldToShadow, Matrix4x4.Transpose(f.WorldToClip));
        // About two texels off the surface in the world, and a texel's depth in the map's depth range.
        Raylib_cs.Raylib.SetShaderValue(Shader, _normalOffset, 1.5f * f.TexelSize, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _depthBias, f.TexelSize / f.DepthRange, ShaderUniformDataType.Float);
        Raylib_cs.Raylib.SetShaderValue(Shader, _shadowStrength, f.Strength, ShaderUniformDataType.Float);
    }

    /// <summary>Binds the program for a run of draws.</summary>
    public void Bind()
    {
        Rlgl.EnableShader(Shader.Id);
        var shadowSlot = ShadowSlot;
        if (_shadowMap >= 0) Rlgl.SetUniform(_shadowMap, &shadowSlot, (int)ShaderUniformDataType.Int, 1);
        if (Albedo < 0) return;
        var slot = 0;
        Rlgl.SetUniform(Albedo, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Sets whether the light shades what is drawn next, and the sun's shadow with it, when it differs from
    /// what the program holds; only while it is bound.</summary>
    public void SetLitWhileBound(bool lit)
    {
        if (_litNow == lit) return;
        var value = lit ? 1f : 0f;
        Rlgl.SetUniform(_lit, &value, (int)ShaderUniformDataType.Float, 1);
        var shadowed = lit && _hasShadow ? 1f : 0f;
        Rlgl.SetUniform(_shadowed, &shadowed, (int)ShaderUniformDataType.Float, 1);
        _litNow = lit;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
