using Zuva.Client.Core;
using Zuva.Engine.Objects;
using Zuva.Gui.Core;

namespace Zuva.Client.Avatar;

/// <summary>
/// The development switch of the avatar test panel: waits until start-up has sent its version
/// check (the Base package and the managers are there by then), opens the test scene once, and
/// goes. The scene gets a UI root of its own that takes over the screen, since the client's
/// loading display and prompts would cover it; the client's screens stay where they were, no
/// longer drawn. A release build refuses at once.
/// </summary>
public sealed class AvatarTestOpener : Component
{
    private readonly Func<UiStage?> _readyStage;

    /// <param name="readyStage">The UI root once start-up is far enough, none before; by default the root component's.</param>
    public AvatarTestOpener(Func<UiStage?>? readyStage = null)
    {
        _readyStage = readyStage ?? (static () => Main.instance is { versionCheckSent: true } main ? main.stage : null);
    }

    /// <summary>The test scene once opened.</summary>
    public Test? Opened { get; private set; }

    protected override void Start()
    {
        if (!AvatarTestLauncher.IsAvailable)
        {
            Log.WarningFormat("{0}", "The avatar test panel is only in development builds.");
            GameObject.Destroy();
        }
    }

    protected override void Update(float deltaSeconds)
    {
        if (Host is not { } host || _readyStage() is not { } stage)
        {
            return;
        }

        var own = new UiStage(stage.Fonts);
        host.Ui = own;
        Opened = AvatarTestLauncher.Open(host, own);
        Log.DebugFormat("Avatar test panel opened={0}", Opened is not null);
        GameObject.Destroy();
    }
}
