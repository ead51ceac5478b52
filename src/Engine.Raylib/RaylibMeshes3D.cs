using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>One GPU mesh and the offset (before the object's matrix) that places it the way the engine expects.</summary>
internal readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Local);

/// <summary>The primitive meshes on the GPU, each one mesh centred the way the engine expects.</summary>
internal sealed class RaylibMeshes3D : IDisposable
{
    // Coarse enough that a rag-doll of capsules stays cheap on a software renderer, fine enough to read as round.
    private const int Rings = 12;
    private const int Slices = 18;

    private readonly Mesh _cube = Raylib_cs.Raylib.GenMeshCube(1, 1, 1);
    private readonly Mesh _sphere = Raylib_cs.Raylib.GenMeshSphere(0.5f, Rings, Slices);
    private readonly Mesh _cylinder = Raylib_cs.Raylib.GenMeshCylinder(0.5f, 1f, Slices);
    private readonly Mesh _plane = Raylib_cs.Raylib.GenMeshPlane(1, 1, 1, 1);
    private readonly Mesh _capsule;
    private readonly MeshPart[] _parts;

    public RaylibMeshes3D()
    {
        _capsule = CapsuleMeshBuilder.Build(_cylinder, _sphere);
        _parts = new MeshPart[Enum.GetValues<PrimitiveMesh>().Length];
        _parts[(int)PrimitiveMesh.Box] = new(_cube, Matrix4x4.Identity);
        _parts[(int)PrimitiveMesh.Sphere] = new(_sphere, Matrix4x4.Identity);
        // The generated cylinder stands on y = 0 with height 1; ours is centred with height 2.
        _parts[(int)PrimitiveMesh.Cylinder] = new(_cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(1, 2, 1));
        _parts[(int)PrimitiveMesh.Capsule] = new(_capsule, Matrix4x4.Identity);
        _parts[(int)PrimitiveMesh.Plane] = new(_plane, Matrix4x4.Identity);
    }

    /// <summary>The mesh and local placement of a primitive.</summary>
    public MeshPart Part(PrimitiveMesh primitive) => _parts[(int)primitive];

    /// <summary>Draws a mesh with the program and uniforms set, binding its vertex array unless it is the one bound.</summary>
    public static unsafe void DrawBound(Mesh mesh, ref uint boundVertexArray)
    {
        if (mesh.VaoId != boundVertexArray)
        {
            Rlgl.EnableVertexArray(mesh.VaoId);
            boundVertexArray = mesh.VaoId;
        }
        if (mesh.Indices is not null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadMesh(_cube);
        Raylib_cs.Raylib.UnloadMesh(_sphere);
        Raylib_cs.Raylib.UnloadMesh(_cylinder);
        Raylib_cs.Raylib.UnloadMesh(_plane);
        Raylib_cs.Raylib.UnloadMesh(_capsule);
    }
}
