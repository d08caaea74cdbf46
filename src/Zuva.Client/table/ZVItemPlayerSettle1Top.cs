using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// The head of a seat's column in the hand settlement: head image, name, title picture, score and, for the own
/// seat, the boosts; it keeps what the detail area shows of the seat (its cards, Ace and joker numbers, card points
/// and experience). A tap chooses the column.
/// </summary>
public sealed class ZVItemPlayerSettle1Top : UiButton
{
    /// <summary>The highest title number with a picture "result_level{N}".</summary>
    public const int TitlePictures = 7;

    [Child("MeCtrl")]
    private UiController? _meCtrl { get; set; }

    [Child("ComHead")]
    private UiComponent? _comHead { get; set; }

    [Child("LabelName")]
    private UiTextField? _labelName { get; set; }

    [Child("LoaderTitle")]
    private UiLoader? _loaderTitle { get; set; }

    [Child("BtnUpExp")]
    private UiButton? _btnUpExp { get; set; }

    [Child("BtnUpGold")]
    private UiButton? _btnUpGold { get; set; }

    [Child("LabelLoss")]
    private UiTextField? _labelLoss { get; set; }

    [Child("LabelWin")]
    private UiTextField? _labelWin { get; set; }

    public List<int> outcards { get; } = [];

    public List<int> handcards { get; } = [];

    public int aNum { get; private set; }

    public int jNum { get; private set; }

    public int point { get; private set; }

    public int exp { get; private set; }

    public bool isMe => _meCtrl?.SelectedIndex == 1;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
    }

    public void Init(ZVSettlePlayerInfo player, int gameType)
    {
        GamePlayerInfo info = player.Player.Player.PlayerInfo;
        bool me = SettleSeat.IsOwn(info);
        ResMgr.instance.SetComHeadImage(_comHead, info.HeadIcon, info.HeadBox);
        Widgets.SetText(_labelName, info.NickName);
        if (_meCtrl is not null)
        {
            _meCtrl.SelectedIndex = me ? 1 : 0;
        }

        SetTitle(_loaderTitle, player.Title);
        SetScore(_labelWin, _labelLoss, player.Score);

        exp = player.Exp;
        Widgets.SetVisible(_btnUpExp, false);
        Widgets.SetVisible(_btnUpGold, false);
        if (me && player.UpAdder is { } adder)
        {
            ShowBoost(_btnUpExp, adder.UpExp);
            ShowBoost(_btnUpGold, adder.UpGold);
        }

        outcards.Clear();
        outcards.AddRange(SettleCards.PlayedCards(player.Player.OutCards));
        handcards.Clear();
        handcards.AddRange(player.Player.HandCards);
        point = SettleCards.HandPoints(handcards);
        List<int> all = [.. outcards, .. handcards];
        jNum = ZVLogic.GetGuiNum(all);
        aNum = SettleCards.AceNumber(all, gameType);
        Selected = false;
        Visible = true;
    }

    /// <summary>A title's picture for titles 1 to 7; no picture for 0, and none (logged) for a title the art does not have.</summary>
    public static void SetTitle(UiLoader? loader, int title)
    {
        if (loader is null)
        {
            return;
        }

        if (title is >= 1 and <= TitlePictures)
        {
            UiUtil.SetLoaderUrl(loader, EnumPackageType.RoomZV, "result_level" + title.ToString(CultureInfo.InvariantCulture), UiUtil.ImageLang);
            loader.Visible = true;
            return;
        }

        if (title != 0)
        {
            Log.WarningFormat("settlement title {0} has no picture", title);
        }

        loader.Url = string.Empty;
        loader.Visible = false;
    }

    /// <summary>A score of 1 or more in the win label as "+N"; anything else in the loss label.</summary>
    public static void SetScore(UiTextField? win, UiTextField? loss, int score)
    {
        (bool won, string text) = SettleCards.Score(score);
        Widgets.SetVisible(win, won);
        Widgets.SetVisible(loss, !won);
        Widgets.SetText(won ? win : loss, text);
    }

    private static void ShowBoost(UiButton? button, int percent)
    {
        if (button is not null && percent > 0)
        {
            button.Title = LangFormat.Format("+{0}%", percent);
            button.Visible = true;
        }
    }
}
