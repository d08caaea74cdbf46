namespace Zuva.Engine.Rendering;

/// <summary>
/// One GPU upload per <see cref="MeshData"/>, however many renderers draw it (every copy of a card
/// draws its template's mesh): the upload is made by the first renderer that draws and freed when
/// the last one lets go, unless the mesh asks to stay (<see cref="MeshData.KeepUploaded"/>). Main thread only, like all drawing.
/// </summary>
internal static class SharedGpuMeshes
{
    private static readonly Dictionary<MeshData, (GpuMesh Gpu, int Users)> Uploads = new(ReferenceEqualityComparer.Instance);

    public static GpuMesh Acquire(MeshData mesh)
    {
        if (Uploads.TryGetValue(mesh, out var entry))
        {
            Uploads[mesh] = (entry.Gpu, entry.Users + 1);
            return entry.Gpu;
        }

        var gpu = new GpuMesh(mesh);
        Uploads[mesh] = (gpu, 1);
        return gpu;
    }

    public static void Release(MeshData mesh)
    {
        if (!Uploads.TryGetValue(mesh, out var entry))
        {
            return;
        }

        if (entry.Users > 1)
        {
            Uploads[mesh] = (entry.Gpu, entry.Users - 1);
            return;
        }

        if (mesh.KeepUploaded)
        {
            Uploads[mesh] = (entry.Gpu, 0);
            return;
        }

        Uploads.Remove(mesh);
        entry.Gpu.Dispose();
    }
}
