namespace Zuva.Client.Core;

/// <summary>What the image part of <see cref="ResMgr"/> needs of a UI loader.</summary>
public interface IImageTarget
{
    /// <summary>False once the loader has been destroyed; a late download then shows nothing.</summary>
    bool Exists { get; }

    /// <summary>Shows a package item ("ui://...").</summary>
    void ShowItem(string url);

    /// <summary>Shows a downloaded texture.</summary>
    void ShowTexture(object texture);
}
