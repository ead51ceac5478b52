using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Draws a run of meshes with our lit shader, binding the shader once and the texture, mesh and light switch
/// only when they change; each draw then costs its three per-object uniforms and the draw call.</summary>
internal sealed unsafe class RaylibMeshBatch
{
    private readonly RaylibLitShader3D _shader;
    private readonly RaylibMeshes3D _meshes;
    private readonly uint _white;
    private readonly int _mvp;
    private readonly int _normal;
    private readonly int _colour;
    private readonly int _albedo;
    private Matrix4x4 _viewProjection;
    private uint _boundTexture;
    private uint _boundMesh;
    private bool? _lit;

    public RaylibMeshBatch(RaylibLitShader3D shader, RaylibMeshes3D meshes, uint whiteTexture)
    {
        _shader = shader;
        _meshes = meshes;
        _white = whiteTexture;
        var locs = shader.Shader.Locs;
        _mvp = locs[(int)ShaderLocationIndex.MatrixMvp];
        _normal = locs[(int)ShaderLocationIndex.MatrixNormal];
        _colour = locs[(int)ShaderLocationIndex.ColorDiffuse];
        _albedo = locs[(int)ShaderLocationIndex.MapAlbedo];
    }

    /// <summary>Binds the shader for the camera set up by BeginMode3D.</summary>
    public void Begin()
    {
        // rlgl's matrices are column-major: transposed, they compose the way ours do.
        _viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shader.Shader.Id);
        var slot = 0;
        Rlgl.SetUniform(_albedo, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        _boundTexture = 0;
        _boundMesh = 0;
        _lit = null;
    }

    public void Draw(in MeshDraw draw)
    {
        var part = _meshes.Part(draw.Mesh);
        var texture = draw.Texture is { } t ? RaylibTextures.Get(t).Id : _white;
        if (texture != _boundTexture)
        {
            Rlgl.EnableTexture(texture);
            _boundTexture = texture;
        }
        if (_lit != draw.Lit)
        {
            _shader.SetLitWhileBound(draw.Lit);
            _lit = draw.Lit;
        }
        var model = part.Local * draw.World;
        var colour = new Vector4(draw.Color.R, draw.Color.G, draw.Color.B, draw.Color.A);
        Rlgl.SetUniform(_colour, &colour, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * _viewProjection));
        // The shader turns normals by the inverse transpose of the model matrix, which in rlgl's layout is our inverse.
        if (_normal >= 0) Rlgl.SetUniformMatrix(_normal, Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity);
        var mesh = part.Mesh;
        if (mesh.VaoId != _boundMesh)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            _boundMesh = mesh.VaoId;
        }
        if (mesh.Indices is not null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what the run bound, so rlgl's own batch draws as before.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
