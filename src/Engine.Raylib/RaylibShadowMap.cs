using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>The sun's depth map: the solid lit meshes of a view drawn from the light into a depth texture, which the
/// lit shader then samples; drawn again only when the sun's view or a caster has changed since.</summary>
internal sealed unsafe class RaylibShadowMap : IDisposable
{
    private const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string DepthFragment = """
        #version 330
        void main()
        {
        }
        """;

    private readonly RenderTexture2D _target;
    private readonly Shader _depth;
    private readonly int _mvp;
    // What the map holds now: the sun's view and each caster's mesh and placement, in drawing order.
    private readonly List<(PrimitiveMesh Mesh, Matrix4x4 World)> _drawn = [];
    private Matrix4x4 _drawnFit;
    private bool _valid;

    private RaylibShadowMap(RenderTexture2D target, Shader depth)
    {
        _target = target;
        _depth = depth;
        _mvp = depth.Locs[(int)ShaderLocationIndex.MatrixMvp];
    }

    /// <summary>The side of the square map in texels.</summary>
    public int Size => _target.Texture.Width;

    /// <summary>The depth texture to sample.</summary>
    public uint Texture => _target.Depth.Id;

    /// <summary>A map of the given side, or none where the driver offers no depth texture to draw into and compare.</summary>
    public static RaylibShadowMap? TryCreate(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = size, Height = size },
            Depth = new Texture2D { Id = depth, Width = size, Height = size },
        };
        if (depth == 0 || !Rlgl.FramebufferComplete(framebuffer) || !GlCalls.CompareDepthWhenSampled(depth))
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            return null;
        }
        return new RaylibShadowMap(target, Raylib_cs.Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment));
    }

    /// <summary>Draws the view's casters from the sun, unless the map already holds just them from the same view.</summary>
    public void Render(CameraView view, ShadowFit fit, RaylibMeshes3D meshes)
    {
        if (Holds(view, fit)) return;
        Raylib_cs.Raylib.BeginTextureMode(_target);
        GlCalls.ClearDepth();
        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(_depth.Id);
        uint boundMesh = 0;
        _drawn.Clear();
        foreach (var draw in view.Opaque)
        {
            if (!draw.IsShadowCaster) continue;
            _drawn.Add((draw.Mesh, draw.World));
            var part = meshes.Part(draw.Mesh);
            Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(part.Local * draw.World * fit.WorldToClip));
            RaylibMeshes3D.DrawBound(part.Mesh, ref boundMesh);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.EndTextureMode();
        _drawnFit = fit.WorldToClip;
        _valid = true;
    }

    private bool Holds(CameraView view, ShadowFit fit)
    {
        if (!_valid || _drawnFit != fit.WorldToClip) return false;
        var i = 0;
        foreach (var draw in view.Opaque)
        {
            if (!draw.IsShadowCaster) continue;
            if (i >= _drawn.Count || _drawn[i].Mesh != draw.Mesh || _drawn[i].World != draw.World) return false;
            i++;
        }
        return i == _drawn.Count;
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(_depth);
        Raylib_cs.Raylib.UnloadRenderTexture(_target);
    }
}
