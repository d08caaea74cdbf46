using System.Numerics;

using Raylib_cs;

using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;

namespace Zuva.Engine.Models;

/// <summary>
/// Draws a <see cref="ModelMesh"/> deformed by its bones. Skinning runs on the CPU
/// (<see cref="Skin"/>), with a soft key light, fill and rim worked into the vertex colours so the
/// smooth normals read under raylib's unlit default shader; the light is fixed in the space of the
/// mesh object's parent (the character), so a character looks the same at every seat. The GPU
/// buffers are made on the first draw and refreshed in place afterwards: no allocation per frame.
/// </summary>
public sealed unsafe class SkinnedMeshRenderer : Component, IDrawable3D
{
    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(0.45f, 0.75f, -0.55f));
    private static readonly Vector3 FillLight = Vector3.Normalize(new Vector3(-0.6f, 0.2f, -0.3f));

    private readonly float[] _positions;
    private readonly float[] _normals;
    private readonly byte[] _colors;
    private Matrix4x4[] _skin;
    private byte[] _boneIndices;
    private Mesh _gpu;
    private bool _uploaded;
    private Material _material;
    private bool _hasMaterial;

    public SkinnedMeshRenderer(ModelMesh mesh, GameObject[] bones)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(bones);
        if (bones.Length != mesh.BoneNames.Length)
        {
            throw new ArgumentException("One bone object is needed for every bone of the mesh.", nameof(bones));
        }

        Mesh = mesh;
        Bones = bones;
        BindPoses = mesh.BindPoses;
        _boneIndices = mesh.BoneIndices;
        _skin = new Matrix4x4[bones.Length];
        _positions = new float[mesh.VertexCount * 3];
        _normals = new float[mesh.VertexCount * 3];
        _colors = new byte[mesh.VertexCount * 4];
    }

    public ModelMesh Mesh { get; }

    /// <summary>The bone objects, aligned with <see cref="BindPoses"/> and the vertices' bone indices.</summary>
    public GameObject[] Bones { get; private set; }

    public Matrix4x4[] BindPoses { get; private set; }

    /// <summary>Four bone indices a vertex, into <see cref="Bones"/>.</summary>
    public ReadOnlySpan<byte> BoneIndices => _boneIndices;

    public GameObject? RootBone { get; set; }

    /// <summary>Kept for parity with the asset's setting; skinning here always runs when drawn.</summary>
    public bool UpdateWhenOffscreen { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Skinned positions of the last <see cref="Skin"/>, three floats a vertex, in world space.</summary>
    public ReadOnlySpan<float> SkinnedPositions => _positions;

    /// <summary>
    /// Replaces the bones. <paramref name="remap"/>[i] is the new index of old bone i; every vertex
    /// weight follows it, so indices stay aligned with the shorter list.
    /// </summary>
    public void Rebind(GameObject[] bones, Matrix4x4[] bindPoses, int[] remap)
    {
        ArgumentNullException.ThrowIfNull(bones);
        ArgumentNullException.ThrowIfNull(bindPoses);
        ArgumentNullException.ThrowIfNull(remap);
        if (bones.Length != bindPoses.Length || bones.Length == 0)
        {
            throw new ArgumentException("Bones and bind poses must pair up.");
        }

        var indices = new byte[_boneIndices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            var mapped = remap[_boneIndices[i]];
            indices[i] = (byte)Math.Clamp(mapped, 0, bones.Length - 1);
        }

        _boneIndices = indices;
        Bones = bones;
        BindPoses = bindPoses;
        _skin = new Matrix4x4[bones.Length];
    }

    /// <summary>Deforms and lights the vertices for the bones' current pose.</summary>
    public void Skin()
    {
        for (var b = 0; b < Bones.Length; b++)
        {
            _skin[b] = BindPoses[b] * Bones[b].Transform.WorldMatrix;
        }

        var key = KeyLight;
        var fill = FillLight;
        var view = Vector3.UnitZ;
        if (GameObject.Parent is { } space)
        {
            var m = space.Transform.WorldMatrix;
            key = SafeNormalize(Vector3.TransformNormal(KeyLight, m), KeyLight);
            fill = SafeNormalize(Vector3.TransformNormal(FillLight, m), FillLight);
            view = SafeNormalize(Vector3.TransformNormal(-Vector3.UnitZ, m), view);
        }

        var mesh = Mesh;
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var weights = mesh.BoneWeights;
        var bones = _boneIndices;
        for (var v = 0; v < positions.Length; v++)
        {
            var p = Vector3.Zero;
            var n = Vector3.Zero;
            var o = v * 4;
            for (var k = 0; k < 4; k++)
            {
                var w = weights[o + k];
                if (w <= 0f)
                {
                    continue;
                }

                ref readonly var m = ref _skin[bones[o + k]];
                p += Vector3.Transform(positions[v], m) * w;
                n += Vector3.TransformNormal(normals[v], m) * w;
            }

            var length = n.Length();
            n = length > 1e-8f ? n / length : Vector3.UnitY;
            _positions[(v * 3) + 0] = p.X;
            _positions[(v * 3) + 1] = p.Y;
            _positions[(v * 3) + 2] = p.Z;
            _normals[(v * 3) + 0] = n.X;
            _normals[(v * 3) + 1] = n.Y;
            _normals[(v * 3) + 2] = n.Z;

            var diffuse = MathF.Max(0f, Vector3.Dot(n, key));
            var soft = MathF.Max(0f, Vector3.Dot(n, fill));
            var rim = 1f - MathF.Abs(Vector3.Dot(n, view));
            var light = 0.38f + (0.62f * diffuse) + (0.18f * soft);
            var glow = 0.22f * rim * rim * rim;
            _colors[o + 0] = Shade(colors[o + 0], light, glow);
            _colors[o + 1] = Shade(colors[o + 1], light, glow);
            _colors[o + 2] = Shade(colors[o + 2], light, glow);
            _colors[o + 3] = colors[o + 3];
        }
    }

    void IDrawable3D.Draw3D()
    {
        Skin();
        if (!_uploaded)
        {
            Upload();
        }
        else
        {
            fixed (float* p = _positions)
            {
                Raylib.UpdateMeshBuffer(_gpu, 0, p, _positions.Length * sizeof(float), 0);
            }

            fixed (byte* c = _colors)
            {
                Raylib.UpdateMeshBuffer(_gpu, 3, c, _colors.Length, 0);
            }
        }

        if (!_hasMaterial)
        {
            _material = Raylib.LoadMaterialDefault();
            _hasMaterial = true;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Tint;
        Raylib.DrawMesh(_gpu, _material, Matrix4x4.Identity);
    }

    protected override void OnDestroy()
    {
        if (_uploaded)
        {
            Raylib.UnloadMesh(_gpu);
            _uploaded = false;
        }
    }

    private void Upload()
    {
        var count = Mesh.VertexCount;
        _gpu = new Mesh(count, Mesh.Indices.Length / 3)
        {
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            Colors = Raylib.New<byte>((uint)(count * 4)),
            Indices = Raylib.New<ushort>((uint)Mesh.Indices.Length),
        };
        for (var i = 0; i < _positions.Length; i++)
        {
            _gpu.Vertices[i] = _positions[i];
            _gpu.Normals[i] = _normals[i];
        }

        for (var i = 0; i < _colors.Length; i++)
        {
            _gpu.Colors[i] = _colors[i];
        }

        for (var i = 0; i < Mesh.Indices.Length; i++)
        {
            _gpu.Indices[i] = Mesh.Indices[i];
        }

        Raylib.UploadMesh(ref _gpu, true);
        _uploaded = true;
    }

    private static byte Shade(byte value, float light, float glow) =>
        (byte)Math.Clamp((value * light) + (255f * glow), 0f, 255f);

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-8f ? v / length : fallback;
    }
}
