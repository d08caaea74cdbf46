using System.Numerics;

using Raylib_cs;

using Zuva.Engine.Objects;
using Zuva.Engine.Rendering;
using Zuva.Gui.Kinds;
using Zuva.Gui.Rendering;

namespace Zuva.Client.Avatar;

/// <summary>
/// The holder that shows a 3D object inside a UI graph: the object hangs under a node of its own
/// on <see cref="Layer"/> (which scene cameras leave out), is filmed by the holder's camera into a
/// texture, and the graph draws that texture. The camera frames a standing character of scale one
/// placed at <see cref="ContentPosition"/>, feet at the bottom, to fill the graph's height.
/// </summary>
public sealed class ModelWrapper : ITextureProvider, IDisposable
{
    /// <summary>The render layer of 3D objects shown inside screens.</summary>
    public const int Layer = 5;

    /// <summary>The culling mask for scene cameras: everything but the characters shown inside screens.</summary>
    public const int SceneCullingMask = ~(1 << Layer);

    /// <summary>Where a screen placement puts its character under the holder.</summary>
    public static readonly Vector3 ContentPosition = new(0, 0, 1000);

    private const float FramedHeight = 196f;
    private const float FovY = 30f;
    private const int MaxTextureSide = 1024;

    private readonly UiGraph _graph;
    private readonly RenderView _view;
    private bool _disposed;

    public ModelWrapper(UiGraph graph, GameObject holderRoot)
    {
        ArgumentNullException.ThrowIfNull(graph);
        ArgumentNullException.ThrowIfNull(holderRoot);
        _graph = graph;
        Root = holderRoot.CreateChild("ModelWrapper");
        Root.Layer = Layer;
        var distance = FramedHeight * 0.5f / MathF.Tan(float.DegreesToRadians(FovY * 0.5f));
        var centre = ContentPosition + new Vector3(0, (FramedHeight * 0.5f) - 8f, 0);
        Camera = new Camera
        {
            Position = centre - new Vector3(0, -6f, distance),
            Target = centre,
            FovY = FovY,
            NearClip = distance * 0.5f,
            FarClip = distance * 2f,
            CullingMask = 1 << Layer,
        };
        _view = new RenderView(Root, Camera, 1, 1);
        Resize();
        Root.Host?.AddRenderView(_view);
        graph.SetTextureProvider(this);
    }

    /// <summary>The holder's node; its content hangs below it.</summary>
    public GameObject Root { get; }

    public Camera Camera { get; }

    public RenderView View => _view;

    public GameObject? Content { get; private set; }

    public Texture2D Texture
    {
        get
        {
            if (_disposed)
            {
                return default;
            }

            Resize();
            return _view.HasTexture ? _view.Texture : default;
        }
    }

    /// <summary>Makes <paramref name="content"/> the object shown (under the holder's node).</summary>
    public void SetContent(GameObject content)
    {
        ArgumentNullException.ThrowIfNull(content);
        Root.AddChild(content);
        Content = content;
    }

    /// <summary>Called when meshes were added below the content; this holder draws its whole tree, so nothing is cached.</summary>
    public void CacheRenderers()
    {
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        Root.Host?.RemoveRenderView(_view);
        if (!_graph.IsDisposed)
        {
            _graph.SetTextureProvider(null);
        }

        Root.Destroy();
        Content = null;
    }

    private void Resize()
    {
        // Twice the design size keeps edges smooth when the window is scaled up.
        var w = (int)Math.Clamp(_graph.Width * 2f, 1f, MaxTextureSide);
        var h = (int)Math.Clamp(_graph.Height * 2f, 1f, MaxTextureSide);
        if (w != _view.Width || h != _view.Height)
        {
            _view.Resize(w, h);
        }
    }
}
