using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Lobby;

/// <summary>One stake level on the lobby's list: its card and name by the level number, the entry text, the stake and the joker point. A tap joins its queue.</summary>
public sealed class ItemSegment : UiComponent
{
    [Child("bg")]
    private UiLoader? LoaderBg { get; set; }

    [Child("title")]
    private UiLoader? LoaderTitle { get; set; }

    [Child("limit")]
    private UiTextField? LabelLimit { get; set; }

    [Child("left")]
    private UiTextField? LabelLeft { get; set; }

    [Child("right")]
    private UiTextField? LabelRight { get; set; }

    /// <summary>The level shown; a pooled item always joins the level it was last filled with.</summary>
    public QueueRoomOption? segmentData { get; private set; }

    /// <summary>The picture number of a level: its id modulo 10.</summary>
    public static int ArtNumber(int id) => ((id % 10) + 10) % 10;

    /// <summary>The join request's parameters for a level: exactly one, "SegmentId" with the level's id.</summary>
    public static List<ParamConfig> JoinParams(int id) =>
        [new ParamConfig { Key = nameof(EnumParamType.SegmentId), Value = id.ToString(CultureInfo.InvariantCulture) }];

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        SetClickHandler(_ => Join());
    }

    public void Init(QueueRoomOption option)
    {
        segmentData = option;
        string number = ArtNumber(option.Id).ToString(CultureInfo.InvariantCulture);
        UiUtil.SetLoaderUrl(LoaderBg, EnumPackageType.Main, "segment1_" + number, EnumLangType.None);
        UiUtil.SetLoaderUrl(LoaderTitle, EnumPackageType.Main, "text1_" + number, UiUtil.ImageLang);
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelLimit, option.LimitText);
        Widgets.SetText(LabelLeft, LangFormat.Format("{0}：{1}", lang.SegmentFan, option.FanNum));
        Widgets.SetText(LabelRight, LangFormat.Format("{0}：{1}", lang.SegmentAJ, option.AJPoint));
        Visible = true;
    }

    private void Join()
    {
        if (segmentData is not { } option)
        {
            return;
        }

        AudioMgr.instance?.PlaySoundButton();
        Main.instance.ShowWait(true);
        ModeMgr.instance.SendJoinQueueRoom((EnumGameType)option.GameType, EnumRoomType.Gold, JoinParams(option.Id));
    }
}
