using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>The sun's depth map: the solid lit meshes of a view drawn from the light into a depth texture, which the
/// lit shader then samples.</summary>
/// <remarks>Filling the map is the dear part on a software renderer (the set covers most of it), so the casters that
/// keep still are drawn into a map of their own once, and while some move, that map is copied and only the moving ones
/// are drawn over the copy. Everything is drawn again when the sun's view changes.</remarks>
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

    private readonly RenderTexture2D _still;
    private readonly RenderTexture2D? _live;
    private readonly Shader _depth;
    private readonly int _mvp;
    // What each map holds: each caster by its mesh and placement.
    private readonly HashSet<(PrimitiveMesh, Matrix4x4)> _inStill = [];
    private readonly HashSet<(PrimitiveMesh, Matrix4x4)> _inLive = [];
    private readonly HashSet<(PrimitiveMesh, Matrix4x4)> _now = [];
    private readonly List<MeshDraw> _casters = [];
    private Matrix4x4? _drawnFit;
    private bool _liveShown;

    private RaylibShadowMap(RenderTexture2D still, RenderTexture2D? live, Shader depth)
    {
        _still = still;
        _live = live;
        _depth = depth;
        _mvp = depth.Locs[(int)ShaderLocationIndex.MatrixMvp];
    }

    /// <summary>The side of the square map in texels.</summary>
    public int Size => _still.Texture.Width;

    /// <summary>Whether moving casters are drawn over a copy of the still ones rather than all drawn again.</summary>
    public bool CopiesStill => _live is not null;

    /// <summary>The depth texture to sample for the view last rendered.</summary>
    public uint Texture => _liveShown && _live is { } live ? live.Depth.Id : _still.Depth.Id;

    /// <summary>A map of the given side, or none where the driver offers no depth texture to draw into and compare.</summary>
    public static RaylibShadowMap? TryCreate(int size)
    {
        if (DepthTarget(size) is not { } still) return null;
        var live = GlCalls.CanCopyTextures ? DepthTarget(size) : null;
        return new RaylibShadowMap(still, live, Raylib_cs.Raylib.LoadShaderFromMemory(DepthVertex, DepthFragment));
    }

    private static RenderTexture2D? DepthTarget(int size)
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
        if (depth != 0 && Rlgl.FramebufferComplete(framebuffer) && GlCalls.CompareDepthWhenSampled(depth)) return target;
        Raylib_cs.Raylib.UnloadRenderTexture(target);
        return null;
    }

    /// <summary>Brings the map up to the view's casters from the sun, drawing as little as it can.</summary>
    public void Render(CameraView view, ShadowFit fit, RaylibMeshes3D meshes)
    {
        _casters.Clear();
        _now.Clear();
        foreach (var draw in view.Opaque)
        {
            if (!draw.IsShadowCaster) continue;
            _casters.Add(draw);
            _now.Add((draw.Mesh, draw.World));
        }
        var sameView = _drawnFit == fit.WorldToClip;
        if (sameView && _inStill.SetEquals(_now))
        {
            _liveShown = false;
            return;
        }
        if (sameView && _liveShown && _inLive.SetEquals(_now)) return;
        if (!sameView || _live is not { } live)
        {
            _inStill.Clear();
            _inStill.UnionWith(_now);
            DrawStill(fit, meshes);
            return;
        }
        // Something the still map shows has moved or gone: it keeps only what is still where it was.
        if (!_now.IsSupersetOf(_inStill))
        {
            _inStill.IntersectWith(_now);
            DrawStill(fit, meshes);
        }
        GlCalls.CopyTexture(_still.Depth.Id, live.Depth.Id, Size);
        Draw(live, fit, meshes, clear: false, moving: true);
        _inLive.Clear();
        _inLive.UnionWith(_now);
        _liveShown = true;
    }

    private void DrawStill(ShadowFit fit, RaylibMeshes3D meshes)
    {
        Draw(_still, fit, meshes, clear: true, moving: false);
        _drawnFit = fit.WorldToClip;
        _liveShown = false;
    }

    // Draws the casters the still map holds, or those it does not.
    private void Draw(RenderTexture2D target, ShadowFit fit, RaylibMeshes3D meshes, bool clear, bool moving)
    {
        Raylib_cs.Raylib.BeginTextureMode(target);
        if (clear) GlCalls.ClearDepth();
        Rlgl.EnableDepthTest();
        Rlgl.EnableShader(_depth.Id);
        uint boundMesh = 0;
        foreach (var draw in _casters)
        {
            if (_inStill.Contains((draw.Mesh, draw.World)) == moving) continue;
            var part = meshes.Part(draw.Mesh);
            Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(part.Local * draw.World * fit.WorldToClip));
            RaylibMeshes3D.DrawBound(part.Mesh, ref boundMesh);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Raylib_cs.Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadShader(_depth);
        Raylib_cs.Raylib.UnloadRenderTexture(_still);
        if (_live is { } live) Raylib_cs.Raylib.UnloadRenderTexture(live);
    }
}
