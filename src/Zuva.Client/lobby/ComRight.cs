using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Lobby;

/// <summary>
/// The lobby's right-hand panel: the stake levels of one game type (4017) in pooled items with quick start, the
/// player's 2D try-on character, and the mode buttons the lobby window binds. It hears 4017 for its whole life and
/// keeps only the reply to its latest request, so the list always belongs to the game type shown.
/// </summary>
public sealed class ComRight : UiComponent
{
    // How long Cancel waits for the try-on to be undone before it leaves anyway (a part that never loads).
    private const float UndoTryOnLimit = 3f;

    private readonly Subscriptions _subscriptions = new();
    private Body? _body;
    private int _pending;

    /// <summary>The game type of the list shown.</summary>
    public EnumGameType gameType { get; private set; } = EnumGameType.Zuva4;

    /// <summary>The level items on the list, in order.</summary>
    public IEnumerable<ItemSegment> Items => ListItem?.Items.OfType<ItemSegment>() ?? [];

    public UiList? listItem => ListItem;

    public Body? GetBody() => _body;

    [Child("ComModel")]
    private ComModel? ComModel { get; set; }

    [Child("EffectCtrl")]
    private UiController? EffectCtrl { get; set; }

    [Child("typeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("ListItem")]
    private UiList? ListItem { get; set; }

    [Child("BtnStart")]
    private UiButton? BtnStart { get; set; }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(BtnStart, QuickStart);
        _subscriptions.OnReply<QueueRoomOptionList>(ActionType.QueueRoomOptions, OnServerHandle);
    }

    /// <summary>Dresses the panel's character in the player's clothes; a second call drops the character before it.</summary>
    public void Init(GameLoginResp userData)
    {
        _body?.Dispose();
        _body = null;
        if (BodyServices.shared is null)
        {
            return;
        }

        _body = new Body();
        _body.Init2D(ComModel?.GraphModel, (EnumSexType)(userData.Player?.Sex ?? 1), userData.BodyParts, 0.85f, null, true, EnumModelClipType.Stand);
    }

    /// <summary>Asks for the stake levels of a game type, starting from an empty list.</summary>
    public void Show(EnumGameType type)
    {
        gameType = type;
        ListItem?.RemoveChildrenToPool();
        ListItem?.EnsureBoundsCorrect();
        LangChanged();
        Main.instance.ShowWait(true);
        _pending++;
        ModeMgr.instance.SendQueueRoomOptions(type);
    }

    public void Hide() => SetEffectCtrl(0);

    public void SetEffectCtrl(int page)
    {
        if (EffectCtrl is not null && page >= 0 && page < EffectCtrl.PageCount)
        {
            EffectCtrl.SelectedIndex = page;
        }
    }

    public void SetShopType(int page)
    {
        if (TypeCtrl is not null && page >= 0 && page < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = page;
        }
    }

    public void LangChanged()
    {
        if (Visible)
        {
            UiUtil.SetButtonIcon(BtnStart, EnumPackageType.Main, "btn_quickstart_text", UiUtil.ImageLang);
        }
    }

    public void InitData(IEnumerable<QueueRoomOption> options)
    {
        if (ListItem is null)
        {
            return;
        }

        foreach (QueueRoomOption option in options)
        {
            if (ListItem.AddItemFromPool() is ItemSegment item)
            {
                item.Init(option);
            }
        }
    }

    /// <summary>Undoes the try-on, then leaves; the wait mask goes and the view changes even if the undo never finishes.</summary>
    public void UndoTryOn(Action leave) => UndoThenLeave(finish =>
    {
        if (_body is null)
        {
            finish();
        }
        else
        {
            _body.ReturnReset(true, finish);
        }
    }, leave);

    /// <summary>
    /// Runs an undo under the wait mask and leaves once, when the undo finishes or after a few seconds at the latest,
    /// so a part that never loads cannot hold the player in the shop behind the mask.
    /// </summary>
    public static void UndoThenLeave(Action<Action> undo, Action leave)
    {
        bool done = false;
        Action<object?>? finish = null;
        finish = _ =>
        {
            if (done)
            {
                return;
            }

            done = true;
            UiUtil.stage.Timers.Remove(finish!);
            Main.instance.ShowWait(false);
            leave();
        };

        Main.instance.ShowWait(true);
        UiUtil.stage.Timers.Add(UndoTryOnLimit, 1, finish);
        undo(() => finish(null));
    }

    private void OnServerHandle(int code, QueueRoomOptionList? list)
    {
        // Replies come in the order of the requests: only the answer to the latest one is shown, and never a list
        // of another game type, so a click always joins the game the panel shows.
        _pending = Math.Max(0, _pending - 1);
        if (_pending > 0 || (list is not null && list.Options.Any(o => o.GameType != (int)gameType)))
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code == ErrorCode.GoldNotEnough)
        {
            return;
        }

        if (code != 0 || list is null)
        {
            Main.instance.ShowTip(LangMgr.instance.current.Get(code));
            return;
        }

        InitData(list.Options);
    }

    private void QuickStart()
    {
        AudioMgr.instance?.PlaySoundButton();
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendJoinQueueRoom(gameType, EnumRoomType.Gold, null);
    }

    public override void Dispose()
    {
        _subscriptions.Clear();
        _body?.Dispose();
        _body = null;
        base.Dispose();
    }
}
