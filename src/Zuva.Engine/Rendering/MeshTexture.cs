using Raylib_cs;

namespace Zuva.Engine.Rendering;

/// <summary>
/// An image for meshes, shared by every renderer that shows it: one texture and one material on
/// the GPU however many meshes use it (the table's cards all show one atlas). Kept as encoded
/// bytes until the first draw, so it can be made and tested on the headless host; mipmapped and
/// trilinear- and anisotropically filtered, so small and tilted card faces stay crisp instead of shimmering or blurring.
/// </summary>
public sealed unsafe class MeshTexture : IDisposable
{
    private readonly byte[] _encoded;
    private readonly string _fileType;
    private Material _material;
    private bool _uploaded;

    /// <param name="encoded">The image file's bytes.</param>
    /// <param name="fileType">Its type as raylib names it, such as ".png".</param>
    public MeshTexture(byte[] encoded, string fileType = ".png")
    {
        ArgumentNullException.ThrowIfNull(encoded);
        ArgumentException.ThrowIfNullOrEmpty(fileType);
        _encoded = encoded;
        _fileType = fileType;
    }

    /// <summary>The image file's bytes as given.</summary>
    public ReadOnlySpan<byte> Encoded => _encoded;

    /// <summary>The material holding the texture, made on first use. Needs a GL context.</summary>
    internal Material Material
    {
        get
        {
            if (!_uploaded)
            {
                Upload();
            }

            return _material;
        }
    }

    public void Dispose()
    {
        if (_uploaded)
        {
            // Unloading the material unloads the texture in its albedo map with it.
            Raylib.UnloadMaterial(_material);
            _uploaded = false;
        }
    }

    private void Upload()
    {
        var image = Raylib.LoadImageFromMemory(_fileType, _encoded);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        // Cards lie at a slant to the camera: anisotropic sampling keeps their indices sharp there.
        Raylib.SetTextureFilter(texture, TextureFilter.Anisotropic16X);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _material = Raylib.LoadMaterialDefault();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _uploaded = true;
    }
}
