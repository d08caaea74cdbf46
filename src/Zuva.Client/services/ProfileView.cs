using System.Globalization;

using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// The profile fill that the own profile's info page, another player's profile and the table's profile share: the
/// dressed character, head and frame, title, boosts, name, balances, games, win rate, level, experience and
/// trophies, found by their names under one component. Children a screen does not have (the id label, the balances
/// at the table) are left out. Owns the character, which goes with <see cref="Dispose"/>.
/// </summary>
public sealed class ProfileView : IDisposable
{
    /// <summary>The most trophy buttons a profile has: "btnCup0" to "btnCup5".</summary>
    public const int MaxCups = 6;

    private readonly List<UiButton> _cupList = [];
    private Body? _body;
    private bool _disposed;

    /// <summary>Finds the children under <paramref name="root"/>; the character is made by the first <see cref="InitData"/> unless given.</summary>
    public ProfileView(UiComponent? root, Body? body = null)
    {
        DeclaredChildren.Bind(this, root);
        for (int i = 0; i < MaxCups && root is not null; i++)
        {
            if (root.GetChild("btnCup" + i.ToString(CultureInfo.InvariantCulture)) is UiButton cup)
            {
                cup.Title = "x0";
                _cupList.Add(cup);
            }
        }

        _body = body;
    }

    [Child("comModel")]
    public ComModel? ComModel { get; private set; }

    [Child("loaderTitle")]
    public UiLoader? LoaderTitle { get; private set; }

    [Child("labelName")]
    public UiTextField? LabelName { get; private set; }

    [Child("labelId", Optional = true)]
    public UiTextField? LabelId { get; private set; }

    [Child("expBar")]
    public UiProgressBar? ExpBar { get; private set; }

    [Child("comLv")]
    public UiLabel? ComLv { get; private set; }

    [Child("comHead")]
    public UiComponent? ComHead { get; private set; }

    [Child("labelGold", Optional = true)]
    public UiTextField? LabelGold { get; private set; }

    [Child("labelDiamond", Optional = true)]
    public UiTextField? LabelDiamond { get; private set; }

    [Child("labelTotalGame")]
    public UiTextField? LabelTotalGame { get; private set; }

    [Child("labelRate")]
    public UiTextField? LabelRate { get; private set; }

    [Child("labelHint1")]
    public UiTextField? LabelHint1 { get; private set; }

    [Child("labelHint2")]
    public UiTextField? LabelHint2 { get; private set; }

    [Child("labelHint3")]
    public UiTextField? LabelHint3 { get; private set; }

    [Child("groupModelBottom")]
    public UiComponent? GroupModelBottom { get; private set; }

    [Child("groupModelBottom/btnUpExp")]
    public UiButton? BtnUpExp { get; private set; }

    [Child("groupModelBottom/btnUpGold")]
    public UiButton? BtnUpGold { get; private set; }

    /// <summary>The trophy buttons in order, those the screen has.</summary>
    public IReadOnlyList<UiButton> CupList => _cupList;

    /// <summary>The character, none before the first profile and once disposed.</summary>
    public Body? Body => _body;

    /// <summary>The hints of the games, win-rate and trophy labels in the current language, and the lower group hidden until a profile arrives.</summary>
    public void ShowHints()
    {
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelHint1, lang.UserTotalGame);
        Widgets.SetText(LabelHint2, lang.UserRate);
        Widgets.SetText(LabelHint3, lang.UserGlory);
        Widgets.SetVisible(GroupModelBottom, false);
    }

    /// <summary>Shows one profile. The boosts are read as the dressing starts and again once it finishes, when every part is worn.</summary>
    public void InitData(GamePlayerResp reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        GamePlayerInfo player = reply.Player ?? new GamePlayerInfo();
        if (!_disposed)
        {
            _body ??= new Body();
        }

        _body?.Init2D(ComModel?.GraphModel, (EnumSexType)player.Sex, reply.BodyParts, 0.75f, ShowBoosts, true, EnumModelClipType.Stand);
        ShowHead(player);
        UiUtil.SetPropIcon(LoaderTitle, player.Title, false);
        ShowBoosts();
        Widgets.SetText(LabelName, player.NickName);
        Widgets.SetText(LabelId, "(ID:" + player.UserId.ToString(CultureInfo.InvariantCulture) + ")");
        Widgets.SetText(LabelGold, reply.Gold.ToString(CultureInfo.InvariantCulture));
        Widgets.SetText(LabelDiamond, reply.Diamond.ToString(CultureInfo.InvariantCulture));
        Widgets.SetText(LabelTotalGame, reply.Part.ToString(CultureInfo.InvariantCulture));
        Widgets.SetText(LabelRate, ProfileText.WinRate(reply.WinPart, reply.Part));
        if (ComLv is not null)
        {
            ComLv.Title = player.Lv.ToString(CultureInfo.InvariantCulture);
        }

        ShowExp(reply.Exp, reply.ExpNext);
        string[] cups = ProfileText.Trophies(reply.RaceRewards, _cupList.Count);
        for (int i = 0; i < cups.Length; i++)
        {
            _cupList[i].Title = cups[i];
        }

        Widgets.SetVisible(GroupModelBottom, true);
    }

    /// <summary>The character's experience and gold boosts, summed over what it wears now.</summary>
    public void ShowBoosts()
    {
        if (BtnUpExp is not null)
        {
            BtnUpExp.Title = "+" + (_body?.GetUpExp() ?? 0).ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (BtnUpGold is not null)
        {
            BtnUpGold.Title = "+" + (_body?.GetUpGold() ?? 0).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _body?.Dispose();
        _body = null;
    }

    /// <summary>
    /// The head picture over the default head of the player's sex, so an address the loader refuses (not http or
    /// https) or one that fails leaves the default rather than the previous player's picture.
    /// </summary>
    private void ShowHead(GamePlayerInfo player)
    {
        if (ComHead?.GetChild("LoaderIcon") is UiLoader icon)
        {
            icon.Url = ProfileHeads.DefaultHead(player.Sex);
        }

        ResMgr.instance?.SetComHeadImage(ComHead, player.HeadIcon, player.HeadBox);
    }

    private void ShowExp(int exp, int expNext)
    {
        if (ExpBar is null)
        {
            return;
        }

        ExpBarState state = ProfileText.ExpBar(exp, expNext);
        ExpBar.Max = state.Max;
        ExpBar.Value = state.Value;
        if (state.Text is not null)
        {
            Widgets.SetText(ExpBar.GetChild("title") as UiTextField, state.Text);
        }
    }
}
