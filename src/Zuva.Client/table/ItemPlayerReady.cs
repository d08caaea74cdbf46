using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Services;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// A seat's card on a ready screen: ready picture, head, name, a countdown mark and the 2D character. The table
/// package registers it but no screen of the table shows it: it is built hidden and untouchable.
/// </summary>
public class ItemPlayerReady : UiButton
{
    private Body? _body;

    [Child("ComModel")]
    private ComModel? ComModel { get; set; }

    [Child("LoaderFlash")]
    private UiLoader? LoaderFlash { get; set; }

    [Child("ComHead")]
    private Zuva.Gui.Core.UiComponent? ComHead { get; set; }

    [Child("LoaderReady")]
    private UiLoader? LoaderReady { get; set; }

    [Child("LabelName")]
    private UiTextField? LabelName { get; set; }

    [Child("ImageTime")]
    private UiImage? ImageTime { get; set; }

    public int serverPos { get; private set; }

    public int userId { get; private set; }

    /// <summary>Shows a seat: ready or waiting picture, name, the countdown mark while not ready, the character at 0.85.</summary>
    public void Init(ZVSeatPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        serverPos = player.Seat;
        userId = player.Player?.PlayerInfo?.UserId ?? 0;
        bool ready = Game.HasFlag(player.State, (int)ZVPlayerState.Ready);
        UiUtil.SetLoaderUrl(LoaderReady, EnumPackageType.RoomZV, ready ? "room_ready" : "room_readying", UiUtil.ImageLang);
        Widgets.SetText(LabelName, player.Player?.PlayerInfo?.NickName ?? string.Empty);
        Widgets.SetVisible(ImageTime, !ready && player.OpSecond > 0);
        _body?.Dispose();
        _body = null;
        if (BodyServices.shared is not null && ComModel?.GraphModel is { } graph)
        {
            _body = new Body();
            _body.Init2D(graph, (EnumSexType)(player.Player?.PlayerInfo?.Sex ?? 1), player.Player?.BodyParts, 0.85f, null, false, EnumModelClipType.Stand);
        }
    }

    /// <summary>The seat became ready: the ready picture, no countdown.</summary>
    public void Ready()
    {
        UiUtil.SetLoaderUrl(LoaderReady, EnumPackageType.RoomZV, "room_ready", UiUtil.ImageLang);
        Widgets.SetVisible(ImageTime, false);
    }

    public override void Dispose()
    {
        _body?.Dispose();
        _body = null;
        base.Dispose();
    }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        Touchable = false;
    }
}
