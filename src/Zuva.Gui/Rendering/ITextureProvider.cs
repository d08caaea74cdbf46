using Raylib_cs;

namespace Zuva.Gui.Rendering;

/// <summary>Something that hands out a texture to draw each frame, such as a 3D view rendered to a texture.</summary>
public interface ITextureProvider
{
    /// <summary>The texture to draw now; an id of 0 draws nothing.</summary>
    Texture2D Texture { get; }
}
