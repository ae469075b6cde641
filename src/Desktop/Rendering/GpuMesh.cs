/*
 * Copies a MeshData into native raylib buffers and uploads them to the card.
 */
using BoltBurst.Desktop.Rendering.Meshes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace BoltBurst.Desktop.Rendering;

/// <summary>Uploads a mesh to the graphics card; the library frees it with the window.</summary>
public static class GpuMesh
{
    public static unsafe Mesh Upload(MeshData data)
    {
        // The two counts size the buffers allocated below, so data.Indices may hold at most three
        // entries per triangle.
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.TexCoords[i];
        }
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.Indices.Count; i++) indices[i] = data.Indices[i];
        // Passed by reference because the upload writes the buffer ids into this struct, among
        // them the VaoId that InstanceBatcher groups by; return the mesh only afterwards.
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
