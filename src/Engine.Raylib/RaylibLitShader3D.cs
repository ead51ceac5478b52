using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Our small GLSL 330 shader: one directional light plus ambient, worked out per vertex, over the material
/// colour and, in the textured variant, the texture.</summary>
/// <remarks>On a software renderer every instruction of the fragment stage runs for every pixel drawn, so the light is
/// worked out per vertex (the models are flat faces and smooth primitives, which look the same either way) and plain
/// meshes sample no texture.</remarks>
internal sealed unsafe class RaylibLitShader3D : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float lit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float d = max(dot(n, -lightDir), 0.0);
            vec3 shade = mix(vec3(1.0), vec3(ambient) + (1.0 - ambient) * d * lightColor, lit);
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(colDiffuse.rgb * shade, colDiffuse.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const string TexturedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _lit;
    private bool? _litNow;

    /// <summary>Compiles the variant that samples a texture, or the plain one.</summary>
    public RaylibLitShader3D(bool textured)
    {
        Textured = textured;
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, textured ? TexturedFragment : PlainFragment);
        _lightDir = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib_cs.Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib_cs.Raylib.GetShaderLocation(Shader, "ambient");
        _lit = Raylib_cs.Raylib.GetShaderLocation(Shader, "lit");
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

    public void SetLight(Vector3 direction, Color color, float ambient)
    {
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightDir, Vector3.Normalize(direction), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _lightColor, new Vector3(color.R, color.G, color.B), ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(Shader, _ambient, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>Binds the program for a run of draws.</summary>
    public void Bind()
    {
        Rlgl.EnableShader(Shader.Id);
        if (Albedo < 0) return;
        var slot = 0;
        Rlgl.SetUniform(Albedo, &slot, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Sets whether the light shades what is drawn next, when it differs from what the program holds; only while
    /// it is bound.</summary>
    public void SetLitWhileBound(bool lit)
    {
        if (_litNow == lit) return;
        var value = lit ? 1f : 0f;
        Rlgl.SetUniform(_lit, &value, (int)ShaderUniformDataType.Float, 1);
        _litNow = lit;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Shader);
}
