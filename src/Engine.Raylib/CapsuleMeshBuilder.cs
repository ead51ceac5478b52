using System.Numerics;
using Raylib_cs;

namespace Tethervale.Engine.Raylib;

/// <summary>Makes the capsule one mesh, so a rag-doll limb is one draw: the cylinder's side with a half sphere on each end.</summary>
internal static class CapsuleMeshBuilder
{
    private readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 Uv);

    /// <summary>A capsule of diameter 1 and height 2, centred, from a unit cylinder standing on y = 0 and a sphere of diameter 1.</summary>
    public static unsafe Mesh Build(Mesh cylinder, Mesh sphere)
    {
        var vertices = new List<Vertex>();
        foreach (var tri in Triangles(cylinder))
        {
            // The cylinder's end discs lie inside the half spheres.
            if (tri.All(v => MathF.Abs(v.Normal.Y) > 0.9f)) continue;
            vertices.AddRange(tri.Select(v => v with { Position = v.Position - new Vector3(0, 0.5f, 0) }));
        }
        foreach (var tri in Triangles(sphere))
        {
            // Each triangle goes to the end its middle is nearer; with an even ring count none crosses the equator.
            var up = tri.Sum(v => v.Position.Y) >= 0f ? 0.5f : -0.5f;
            vertices.AddRange(tri.Select(v => v with { Position = v.Position + new Vector3(0, up, 0) }));
        }

        var mesh = new Mesh(vertices.Count, vertices.Count / 3)
        {
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(vertices.Count * 2 * sizeof(float))),
        };
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            mesh.Vertices[i * 3] = v.Position.X;
            mesh.Vertices[i * 3 + 1] = v.Position.Y;
            mesh.Vertices[i * 3 + 2] = v.Position.Z;
            mesh.Normals[i * 3] = v.Normal.X;
            mesh.Normals[i * 3 + 1] = v.Normal.Y;
            mesh.Normals[i * 3 + 2] = v.Normal.Z;
            mesh.TexCoords[i * 2] = v.Uv.X;
            mesh.TexCoords[i * 2 + 1] = v.Uv.Y;
        }
        Raylib_cs.Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe List<Vertex[]> Triangles(Mesh mesh)
    {
        Vertex At(int i) => new(
            new Vector3(mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]),
            new Vector3(mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]),
            mesh.TexCoords is null ? Vector2.Zero : new Vector2(mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]));
        var triangles = new List<Vertex[]>(mesh.TriangleCount);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var tri = new Vertex[3];
            for (var k = 0; k < 3; k++) tri[k] = At(mesh.Indices is null ? t * 3 + k : mesh.Indices[t * 3 + k]);
            triangles.Add(tri);
        }
        return triangles;
    }
}
