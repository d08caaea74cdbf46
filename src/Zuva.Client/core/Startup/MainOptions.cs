using Zuva.Engine.Platform;
using Zuva.Gui.Core;
using Zuva.Gui.Text;

namespace Zuva.Client.Core;

/// <summary>How the root component is set up: the services it calls and the settings of the run.</summary>
public sealed class MainOptions
{
    /// <summary>The network, player-data and platform managers start-up creates and calls.</summary>
    public required IMainServices Services { get; init; }

    /// <summary>True only inside an editor; a built client ignores the editor's values.</summary>
    public bool InEditor { get; init; }

    /// <summary>Read "config_info.json" from the streaming-assets folder (the desktop build).</summary>
    public bool ReadDesktopConfig { get; init; } = true;

    /// <summary>The scene the version check leads to and <see cref="Main.ReloadGame"/> returns to.</summary>
    public Type LoginScene { get; init; } = typeof(SceneLoginPlaceholder);

    /// <summary>A UI root made by the caller (tests); none makes one.</summary>
    public UiStage? Stage { get; init; }

    /// <summary>The font chain of a new UI root; none draws no text (headless runs).</summary>
    public FontChain? Fonts { get; init; }

    /// <summary>Opens an address in the system browser.</summary>
    public Action<string> OpenUrl { get; init; } = url => UrlLauncher.Open(url);
}
