using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Services;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;
using Zuva.Protocol;

namespace Zuva.Client.Table;

/// <summary>
/// Another seated player's profile at the table, asked of the server when shown: the character, head, title,
/// boosts, games, win rate, level and experience, race cups and the gifts that can be sent to the player.
/// </summary>
public sealed class WinOtherRoomUserInfo : WinBase
{
    /// <summary>How many race cups the profile has room for.</summary>
    public const int Cups = 6;

    public const float ModelScale = 0.75f;

    private readonly List<UiButton> _cupList = [];
    private Body? _body;
    private int _askedId;

    [Child("comModel")]
    private ComModel? _comModel { get; set; }

    [Child("frame")]
    private UiLabel? _frame { get; set; }

    [Child("loaderTitle")]
    private UiLoader? _loaderTitle { get; set; }

    [Child("labelName")]
    private UiTextField? _labelName { get; set; }

    [Child("expBar")]
    private UiProgressBar? _expBar { get; set; }

    [Child("comLv")]
    private UiLabel? _comLv { get; set; }

    [Child("comHead")]
    private UiComponent? _comHead { get; set; }

    [Child("labelTotalGame")]
    private UiTextField? _labelTotalGame { get; set; }

    [Child("labelRate")]
    private UiTextField? _labelRate { get; set; }

    [Child("labelHint1")]
    private UiTextField? _labelHint1 { get; set; }

    [Child("labelHint2")]
    private UiTextField? _labelHint2 { get; set; }

    [Child("labelHint3")]
    private UiTextField? _labelHint3 { get; set; }

    [Child("btnUpExp")]
    private UiButton? _btnUpExp { get; set; }

    [Child("btnUpGold")]
    private UiButton? _btnUpGold { get; set; }

    [Child("listGift")]
    private UiList? _listGift { get; set; }

    [Child("groupModelBottom")]
    private UiObject? _groupModelBottom { get; set; }

    /// <summary>The character shown.</summary>
    public Body? body => _body;

    public IReadOnlyList<UiButton> CupButtons => _cupList;

    public IEnumerable<UserItemGift> Gifts => _listGift?.Items.OfType<UserItemGift>() ?? [];

    public override EnumWinLayerType winLayer => EnumWinLayerType.Frame;

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => "WinOtherRoomUserInfo";

    protected override void OnInit()
    {
        base.OnInit();
        for (int i = 0; i < Cups; i++)
        {
            if (contentPane?.GetChild("btnCup" + i.ToString(CultureInfo.InvariantCulture)) is UiButton cup)
            {
                cup.Title = "x0";
                _cupList.Add(cup);
            }
        }

        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        _body = new Body();
    }

    protected override void DoShowAnimation()
    {
        UiUtil.SetFrameIcon(_frame, EnumPackageType.Base, "title_userinfo", UiUtil.ImageLang);
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(_labelHint1, lang.UserTotalGame);
        Widgets.SetText(_labelHint2, lang.UserRate);
        Widgets.SetText(_labelHint3, lang.UserGlory);
        _listGift?.RemoveChildrenToPool();
        Widgets.SetVisible(_groupModelBottom, false);
        Subscriptions.Clear();
        Subscriptions.OnReply<GamePlayerResp>(ActionType.GamePlayerInfo, OnGameInfo);
        if (data is int userId)
        {
            _askedId = userId;
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendGameInfo(userId, "Room");
        }

        base.DoShowAnimation();
    }

    private void OnGameInfo(int code, GamePlayerResp? resp)
    {
        // A reply for someone else (a late one, or the own profile's) is not this window's.
        if (resp?.Player is { } player && player.UserId != _askedId)
        {
            return;
        }

        Main.instance.ShowWait(false);
        if (code != 0 || resp is null)
        {
            Main.instance.ShowErrorTip(code);
            return;
        }

        Fill(resp);
    }

    private void Fill(GamePlayerResp resp)
    {
        GamePlayerInfo player = resp.Player ?? new GamePlayerInfo();
        SetBoosts(0, 0);
        _body?.Init2D(_comModel?.GraphModel, (EnumSexType)player.Sex, resp.BodyParts, ModelScale, () => SetBoosts(_body!.GetUpExp(), _body.GetUpGold()), true, EnumModelClipType.Stand);
        // The sex's default head first: a head without a picture, or one whose address is refused, must not keep the
        // previous player's.
        if (_comHead?.GetChild("LoaderIcon") is UiLoader icon)
        {
            icon.Url = ProfileHeads.DefaultHead(player.Sex);
        }

        ResMgr.instance.SetComHeadImage(_comHead, player.HeadIcon, player.HeadBox);
        UiUtil.SetPropIcon(_loaderTitle, player.Title, false);
        Widgets.SetText(_labelName, player.NickName);
        Widgets.SetText(_labelTotalGame, resp.Part.ToString(CultureInfo.InvariantCulture));
        Widgets.SetText(_labelRate, ProfileText.WinRate(resp.WinPart, resp.Part));
        if (_comLv is not null)
        {
            _comLv.Title = player.Lv.ToString(CultureInfo.InvariantCulture);
        }

        SetExp(_expBar, ProfileText.ExpBar(resp.Exp, resp.ExpNext));
        string[] cups = ProfileText.Trophies(resp.RaceRewards, _cupList.Count);
        for (int i = 0; i < _cupList.Count; i++)
        {
            _cupList[i].Title = cups[i];
        }

        // Emptied here too: two replies must not double the gifts.
        _listGift?.RemoveChildrenToPool();
        foreach (RewardInfo gift in resp.Gifts)
        {
            (_listGift?.AddItemFromPool() as UserItemGift)?.Init(gift, Main.instance.userId, player.UserId);
        }

        Widgets.SetVisible(_groupModelBottom, true);
    }

    /// <summary>The boosts of the worn clothing, known once the character is dressed.</summary>
    private void SetBoosts(int upExp, int upGold)
    {
        if (_btnUpExp is not null)
        {
            _btnUpExp.Title = LangFormat.Format("+{0}%", upExp);
        }

        if (_btnUpGold is not null)
        {
            _btnUpGold.Title = LangFormat.Format("+{0}%", upGold);
        }
    }

    /// <summary>The experience bar as the profiles all show it; a text of its own replaces the bar's numbers.</summary>
    public static void SetExp(UiProgressBar? bar, ExpBarState state)
    {
        if (bar is null)
        {
            return;
        }

        bar.Max = state.Max;
        bar.Value = state.Value;
        if (state.Text is not null && bar.GetChild("title") is UiTextField title)
        {
            title.Text = state.Text;
        }
    }

    private void Close() => WinMgr.instance.HideWindow<WinOtherRoomUserInfo>();

    public override void Dispose()
    {
        _body?.Dispose();
        _listGift?.Pool.Clear();
        base.Dispose();
    }
}
