using Raylib_cs;

using Zuva.Engine.Objects;

namespace Zuva.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's world transform in a tint colour, over its texture when it has
/// one. Renderers showing the same <see cref="MeshTexture"/> share its one texture and material,
/// and renderers of the same <see cref="MeshData"/> share its one upload. The mesh goes to the GPU
/// on the first draw, so renderers can be made and tested on the headless host, which never draws.
/// </summary>
public sealed class MeshRenderer : Component, ICopyableComponent
{
    private GpuMesh? _gpu;
    private MeshData? _uploaded;
    private MeshData? _mesh;
    private Material _material;
    private bool _hasMaterial;

    public MeshRenderer(MeshData mesh, Color tint)
    {
        _mesh = mesh;
        Tint = tint;
    }

    /// <summary>A textured mesh in its texture's own colours.</summary>
    public MeshRenderer(MeshData mesh, MeshTexture texture)
        : this(mesh, Color.White)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
    }

    /// <summary>The mesh; replacing it uploads the new one on the next draw.</summary>
    public MeshData? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            ReleaseGpu();
        }
    }

    public Color Tint { get; set; }

    /// <summary>The image the mesh's texture coordinates map onto, or none for a plain tint. Not owned.</summary>
    public MeshTexture? Texture { get; set; }

    /// <summary>A renderer of the same mesh, tint and texture; the two share one upload and one material.</summary>
    public Component CopyComponent() => new MeshRenderer(_mesh!, Tint) { Texture = Texture };

    internal unsafe void Draw()
    {
        if (_mesh is null)
        {
            return;
        }

        if (_gpu is null)
        {
            _gpu = SharedGpuMeshes.Acquire(_mesh);
            _uploaded = _mesh;
        }

        Material material;
        if (Texture is not null)
        {
            material = Texture.Material;
        }
        else
        {
            if (!_hasMaterial)
            {
                _material = Raylib.LoadMaterialDefault();
                _hasMaterial = true;
            }

            material = _material;
        }

        // A shared material takes each renderer's tint just before that renderer draws.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Tint;
        _gpu.Draw(material, GameObject.Transform.WorldMatrix);
    }

    protected override void OnDestroy()
    {
        // GPU objects exist only where something was drawn, i.e. with a GL context.
        ReleaseGpu();
    }

    private void ReleaseGpu()
    {
        if (_uploaded is not null)
        {
            SharedGpuMeshes.Release(_uploaded);
        }

        _gpu = null;
        _uploaded = null;
    }
}
