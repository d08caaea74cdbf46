using Zuva.Engine.Hosting;
using Zuva.Engine.Platform;
using Zuva.Gui.Core;
using Zuva.Gui.Text;

namespace Zuva.Client.Core;

/// <summary>
/// How the root component is set up: the services it calls, the feature classes and set-up it is handed, and the
/// settings of the run. The client's composition root makes them; core names no feature itself.
/// </summary>
public sealed record MainOptions
{
    /// <summary>The network, player-data and platform managers start-up creates and calls.</summary>
    public required IMainServices Services { get; init; }

    /// <summary>True only inside an editor; a built client ignores the editor's values.</summary>
    public bool InEditor { get; init; }

    /// <summary>Read "config_info.json" from the streaming-assets folder (the desktop build).</summary>
    public bool ReadDesktopConfig { get; init; } = true;

    /// <summary>The scene the version check leads to and <see cref="Main.ReloadGame"/> returns to.</summary>
    public Type LoginScene { get; init; } = typeof(SceneLoginPlaceholder);

    /// <summary>The custom component classes of the Base package, each bound to the item of its own name once Base is loaded.</summary>
    public IReadOnlyList<Type> BaseComponentClasses { get; init; } = [];

    /// <summary>Sets up what the features need from the managers as soon as the resource manager exists; nothing when none.</summary>
    public Action<GameHost, ResMgr, UiStage>? Features { get; init; }

    /// <summary>A UI root made by the caller (tests); none makes one.</summary>
    public UiStage? Stage { get; init; }

    /// <summary>The font chain of a new UI root; none draws no text (headless runs).</summary>
    public FontChain? Fonts { get; init; }

    /// <summary>Opens an address in the system browser.</summary>
    public Action<string> OpenUrl { get; init; } = url => UrlLauncher.Open(url);
}
