using Raylib_cs;

using Zuva.Engine.Objects;

namespace Zuva.Engine.Rendering;

/// <summary>
/// A 3D view drawn into a texture each frame, so that it can sit inside a UI component: the host
/// renders <see cref="Root"/> through <see cref="Camera"/> into <see cref="Texture"/> before the
/// main scene and the UI, and the UI draws the texture. raylib render textures are stored bottom
/// up: draw <see cref="Texture"/> with a negative source height to see it upright.
/// </summary>
/// <remarks>
/// raylib's render textures are not multisampled, so the view renders at <see cref="Supersample"/> times its size and
/// the texture is filtered down where it is drawn: edges of the 3D content come out smooth instead of stepped.
/// </remarks>
public sealed class RenderView
{
    /// <summary>How many texture pixels a view pixel has along each axis.</summary>
    public const int Supersample = 2;

    private const int MaxTextureSide = 4096;

    private RenderTexture2D _target;
    private bool _hasTarget;

    public RenderView(GameObject root, Camera camera, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(camera);
        Root = root;
        Camera = camera;
        Resize(width, height);
    }

    public GameObject Root { get; set; }

    public Camera Camera { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public Color Background { get; set; } = new(0, 0, 0, 0);

    /// <summary>True once the texture exists (after the first drawn frame on a host with GL).</summary>
    public bool HasTexture => _hasTarget;

    /// <summary>The rendered colour texture; valid only when <see cref="HasTexture"/>.</summary>
    public Texture2D Texture => _target.Texture;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Where a world point appears inside this view's texture, in its pixels.</summary>
    public System.Numerics.Vector2 WorldToView(System.Numerics.Vector3 world) =>
        Camera.WorldToScreen(world, Width, Height);

    internal void Render()
    {
        int textureWidth = Math.Min(Width * Supersample, MaxTextureSide);
        int textureHeight = Math.Min(Height * Supersample, MaxTextureSide);
        if (_hasTarget && (_target.Texture.Width != textureWidth || _target.Texture.Height != textureHeight))
        {
            Release();
        }

        if (!_hasTarget)
        {
            _target = Raylib.LoadRenderTexture(textureWidth, textureHeight);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _hasTarget = true;
        }

        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Background);
        SceneDrawer.Draw(Root, Camera);
        Raylib.EndTextureMode();
    }

    internal void Release()
    {
        if (_hasTarget)
        {
            Raylib.UnloadRenderTexture(_target);
            _hasTarget = false;
        }
    }
}
