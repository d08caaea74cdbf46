using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// One voter's row of the dissolution vote: name and vote; the own undecided row has the agree and refuse buttons,
/// which send the vote and wait for its push.
/// </summary>
public sealed class ItemPlayerDissolve : UiButton
{
    [Child("LabelName")]
    private UiTextField? _labelName { get; set; }

    [Child("LabelDesc")]
    private UiTextField? _labelDesc { get; set; }

    [Child("BtnEnter")]
    private UiButton? _btnEnter { get; set; }

    [Child("BtnCancel")]
    private UiButton? _btnCancel { get; set; }

    /// <summary>The voter.</summary>
    public int userId { get; private set; }

    public string Desc => _labelDesc?.Text ?? string.Empty;

    /// <summary>True while the row offers its vote buttons.</summary>
    public bool CanVote => _btnEnter?.Visible == true;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Widgets.OnClick(_btnEnter, () => Vote(EnumRoomApplyStatus.Agree));
        Widgets.OnClick(_btnCancel, () => Vote(EnumRoomApplyStatus.Refuse));
        Visible = false;
    }

    public void Init(RoomOpDissolveResp player, int applyUserId)
    {
        userId = player.UserId;
        UiUtil.SetButtonIcon(_btnEnter, EnumPackageType.RoomZV, "btn_agree_text", UiUtil.ImageLang);
        UiUtil.SetButtonIcon(_btnCancel, EnumPackageType.RoomZV, "btn_refuse_text", UiUtil.ImageLang);
        Widgets.SetText(_labelName, player.NickName);
        bool voting = false;
        TextList texts = LangMgr.instance.current.RoomApplyDissolveActions;
        if (player.UserId == applyUserId)
        {
            Widgets.SetText(_labelDesc, texts[0]);
        }
        else if (player.Action is (int)EnumRoomApplyStatus.Agree or (int)EnumRoomApplyStatus.Refuse)
        {
            Widgets.SetText(_labelDesc, texts[player.Action]);
        }
        else if (player.UserId == Main.instance.userId)
        {
            Widgets.SetText(_labelDesc, string.Empty);
            voting = true;
        }
        else
        {
            Widgets.SetText(_labelDesc, ActionText(3));
        }

        Widgets.SetVisible(_btnEnter, voting);
        Widgets.SetVisible(_btnCancel, voting);
        Visible = true;
    }

    /// <summary>Records a vote that the server announced.</summary>
    public void Action(int action)
    {
        Widgets.SetText(_labelDesc, ActionText(action));
        Widgets.SetVisible(_btnEnter, false);
        Widgets.SetVisible(_btnCancel, false);
    }

    /// <summary>A vote's text; a vote the text list does not know reads as "still choosing".</summary>
    public static string ActionText(int action)
    {
        TextList texts = LangMgr.instance.current.RoomApplyDissolveActions;
        return (uint)action < (uint)texts.Count ? texts[action] : texts[3];
    }

    private static void Vote(EnumRoomApplyStatus action)
    {
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendRoomOpDissolve(action);
    }
}
