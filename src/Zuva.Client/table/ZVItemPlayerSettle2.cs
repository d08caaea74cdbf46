/*
 * Fills one player's column of the match totals from a settle record. OnBuilt binds the child
 * fields and leaves the column hidden; Init then writes all the values and shows it, so OnBuilt
 * has to run first. Child fields are nullable, and a missing child just leaves its value unshown.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Table;

/// <summary>A player's column of the match totals: head, name, the title of each part, Ace and joker numbers and the total.</summary>
public sealed class ZVItemPlayerSettle2 : UiButton
{
    [Child("ComHead")]
    private UiComponent? _comHead { get; set; }

    [Child("LabelName")]
    private UiTextField? _labelName { get; set; }

    [Child("ListItem")]
    private UiList? _listItem { get; set; }

    [Child("BtnANum")]
    private UiButton? _btnANum { get; set; }

    [Child("BtnJNum")]
    private UiButton? _btnJNum { get; set; }

    [Child("LabelLoss")]
    private UiTextField? _labelLoss { get; set; }

    [Child("LabelWin")]
    private UiTextField? _labelWin { get; set; }

    /// <summary>The part lines shown, in part order.</summary>
    public IEnumerable<string> PartLines => _listItem?.Items.OfType<UiButton>().Select(b => b.Title) ?? [];

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        // The column only displays data, so it takes no touches, and it stays hidden until Init
        // has filled it.
        Touchable = false;
        Visible = false;
    }

    public void Init(ZVTotalSettlePlayerInfo player)
    {
        // A record without player info still gives a column: no head icon, box 0 and an empty
        // name, with titles and score as usual.
        GamePlayerInfo? info = player.Player;
        ResMgr.instance.SetComHeadImage(_comHead, info?.HeadIcon, info?.HeadBox ?? 0);
        Widgets.SetText(_labelName, info?.NickName ?? string.Empty);
        Selected = SettleSeat.IsOwn(info);

        // Rows from an earlier Init go back to the pool first; otherwise a second call would
        // append its titles below the old ones.
        _listItem?.RemoveChildrenToPool();
        LangBase lang = LangMgr.instance.current;
        for (int i = 0; i < player.Titles.Count; i++)
        {
            if (_listItem?.AddItemFromPool() is UiButton line)
            {
                line.Title = PartLine(lang, i + 1, player.Titles[i]);
            }
        }

        if (_btnANum is not null)
        {
            _btnANum.Title = player.ANum.ToString(CultureInfo.InvariantCulture);
        }

        if (_btnJNum is not null)
        {
            _btnJNum.Title = player.WNum.ToString(CultureInfo.InvariantCulture);
        }

        ZVItemPlayerSettle1Top.SetScore(_labelWin, _labelLoss, player.Score);
        SettleSeat.SetResultLook(this, player.Score);
        Visible = true;
    }

    /// <summary>"Part {i}: {title's text}"; a title outside the text list shows its number instead.</summary>
    public static string PartLine(LangBase lang, int part, int title)
    {
        // The unsigned cast covers both bounds in one test: -1 becomes 4294967295, fails the
        // comparison and is shown as "-1".
        string text = (uint)title < (uint)lang.ZVRoomTitles.Count
            ? lang.ZVRoomTitles[title]
            : title.ToString(CultureInfo.InvariantCulture);
        return LangFormat.Format(lang.ZVRoomPartTitle, part, text);
    }
}
