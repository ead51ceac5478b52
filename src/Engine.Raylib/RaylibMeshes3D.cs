using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>The primitive meshes on the GPU, each with the offset that centres it the way the engine expects.</summary>
internal sealed class RaylibMeshes3D : IDisposable
{
    private readonly Mesh _cube = Raylib_cs.Raylib.GenMeshCube(1, 1, 1);
    private readonly Mesh _sphere = Raylib_cs.Raylib.GenMeshSphere(0.5f, 16, 24);
    private readonly Mesh _cylinder = Raylib_cs.Raylib.GenMeshCylinder(0.5f, 1f, 24);
    private readonly Mesh _plane = Raylib_cs.Raylib.GenMeshPlane(1, 1, 1, 1);

    /// <summary>The meshes and local placements (before the object's matrix) that make up a primitive.</summary>
    public IEnumerable<(Mesh Mesh, Matrix4x4 Local)> Parts(PrimitiveMesh primitive)
    {
        switch (primitive)
        {
            case PrimitiveMesh.Sphere:
                yield return (_sphere, Matrix4x4.Identity);
                break;
            case PrimitiveMesh.Cylinder:
                // The generated cylinder stands on y = 0 with height 1; ours is centred with height 2.
                yield return (_cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(1, 2, 1));
                break;
            case PrimitiveMesh.Capsule:
                yield return (_cylinder, Matrix4x4.CreateTranslation(0, -0.5f, 0));
                yield return (_sphere, Matrix4x4.CreateTranslation(0, 0.5f, 0));
                yield return (_sphere, Matrix4x4.CreateTranslation(0, -0.5f, 0));
                break;
            case PrimitiveMesh.Plane:
                yield return (_plane, Matrix4x4.Identity);
                break;
            default:
                yield return (_cube, Matrix4x4.Identity);
                break;
        }
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadMesh(_cube);
        Raylib_cs.Raylib.UnloadMesh(_sphere);
        Raylib_cs.Raylib.UnloadMesh(_cylinder);
        Raylib_cs.Raylib.UnloadMesh(_plane);
    }
}
