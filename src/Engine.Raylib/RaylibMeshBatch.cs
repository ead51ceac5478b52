using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Draws a run of meshes with our lit shaders, switching program, texture, mesh and light switch only when
/// they change; each draw then costs its per-object uniforms (colour, matrices, and the sun's map's matrix when
/// shadowed) and the draw call.</summary>
internal sealed unsafe class RaylibMeshBatch(RaylibLitShader3D plain, RaylibLitShader3D textured, RaylibMeshes3D meshes)
{
    private Matrix4x4 _viewProjection;
    private Matrix4x4? _worldToShadow;
    private RaylibLitShader3D? _bound;
    private uint _boundTexture;
    private uint _boundMesh;

    /// <summary>Starts a run for the camera set up by BeginMode3D, shaded by the sun's map where one is given.</summary>
    public void Begin(RaylibShadowMap? map, ShadowFit? fit)
    {
        // rlgl's matrices are column-major: transposed, they compose the way ours do.
        _viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        Rlgl.DrawRenderBatchActive();
        _worldToShadow = map is null ? null : fit?.WorldToClip;
        var shadow = _worldToShadow is null ? null : fit;
        plain.SetShadow(shadow);
        textured.SetShadow(shadow);
        if (shadow is not null)
        {
            Rlgl.ActiveTextureSlot(RaylibLitShader3D.ShadowSlot);
            Rlgl.EnableTexture(map!.Texture);
        }
        Rlgl.ActiveTextureSlot(0);
        _bound = null;
        _boundTexture = 0;
        _boundMesh = 0;
    }

    public void Draw(in MeshDraw draw)
    {
        var shader = draw.Texture is null ? plain : textured;
        if (shader != _bound)
        {
            shader.Bind();
            _bound = shader;
        }
        if (draw.Texture is { } t)
        {
            var texture = RaylibTextures.Get(t).Id;
            if (texture != _boundTexture)
            {
                Rlgl.EnableTexture(texture);
                _boundTexture = texture;
            }
        }
        shader.SetLitWhileBound(draw.Lit);
        var part = meshes.Part(draw.Mesh);
        var model = part.Local * draw.World;
        var colour = new Vector4(draw.Color.R, draw.Color.G, draw.Color.B, draw.Color.A);
        Rlgl.SetUniform(shader.Colour, &colour, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniformMatrix(shader.Mvp, Matrix4x4.Transpose(model * _viewProjection));
        // The shader turns normals by the inverse transpose of the model matrix, which in rlgl's layout is our inverse.
        if (shader.Normal >= 0) Rlgl.SetUniformMatrix(shader.Normal, Matrix4x4.Invert(model, out var inverse) ? inverse : Matrix4x4.Identity);
        if (draw.Lit && _worldToShadow is { } toShadow) Rlgl.SetUniformMatrix(shader.ShadowMvp, Matrix4x4.Transpose(model * toShadow));
        RaylibMeshes3D.DrawBound(part.Mesh, ref _boundMesh);
    }

    /// <summary>Unbinds what the run bound, so rlgl's own batch draws as before.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        if (_worldToShadow is not null)
        {
            Rlgl.ActiveTextureSlot(RaylibLitShader3D.ShadowSlot);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }
}
