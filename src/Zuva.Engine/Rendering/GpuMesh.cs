using System.Numerics;

using Raylib_cs;

namespace Zuva.Engine.Rendering;

/// <summary>
/// A <see cref="MeshData"/> uploaded to the GPU. Vertex colours carry fixed soft lighting (a
/// light from above, front and right) so that solid shapes read as 3D under raylib's unlit
/// default shader, whose colour is then the texture times the material tint times this shade.
/// A mesh with its own vertex colours keeps them instead: they carry the light its maker baked
/// in. Needs a GL context.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.4f, 1f, 0.6f));

    private Mesh _mesh;
    private bool _uploaded;

    public GpuMesh(MeshData data)
    {
        var count = data.VertexCount;
        _mesh = new Mesh(count, data.TriangleCount)
        {
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            Colors = Raylib.New<byte>((uint)(count * 4)),
            Indices = Raylib.New<ushort>((uint)data.Indices.Length),
        };
        for (var i = 0; i < count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var uv = data.TexCoords[i];
            _mesh.Vertices[(i * 3) + 0] = p.X;
            _mesh.Vertices[(i * 3) + 1] = p.Y;
            _mesh.Vertices[(i * 3) + 2] = p.Z;
            _mesh.Normals[(i * 3) + 0] = n.X;
            _mesh.Normals[(i * 3) + 1] = n.Y;
            _mesh.Normals[(i * 3) + 2] = n.Z;
            _mesh.TexCoords[(i * 2) + 0] = uv.X;
            _mesh.TexCoords[(i * 2) + 1] = uv.Y;
            if (data.Colors is { } colors)
            {
                // A mesh with its own colours brings its light with it.
                for (var c = 0; c < 4; c++)
                {
                    _mesh.Colors[(i * 4) + c] = colors[(i * 4) + c];
                }

                continue;
            }

            var shade = (byte)(255 * Math.Clamp(0.55f + (0.45f * Vector3.Dot(n, LightDirection)), 0f, 1f));
            _mesh.Colors[(i * 4) + 0] = shade;
            _mesh.Colors[(i * 4) + 1] = shade;
            _mesh.Colors[(i * 4) + 2] = shade;
            _mesh.Colors[(i * 4) + 3] = 255;
        }

        for (var i = 0; i < data.Indices.Length; i++)
        {
            _mesh.Indices[i] = data.Indices[i];
        }

        Raylib.UploadMesh(ref _mesh, false);
        _uploaded = true;
    }

    public void Draw(Material material, Matrix4x4 world) =>
        Raylib.DrawMesh(_mesh, material, Matrix4x4.Transpose(world)); // raylib's matrices are column-vector.

    public void Dispose()
    {
        if (_uploaded)
        {
            Raylib.UnloadMesh(_mesh);
            _uploaded = false;
        }
    }
}
