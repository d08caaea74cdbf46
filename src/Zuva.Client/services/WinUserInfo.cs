/*
 * Hosts three profile pages of different classes, each in its own field, with at most one of them
 * set. A show or a tab change first runs ResetTabList, which removes and disposes the current
 * page, and then RefreshTabDetail, which creates the new one under GroupItem and calls its Init.
 * The Page property finds the open page by checking the three fields, and ResetTabList relies on
 * it. Hiding the window also clears the page, so none outlives a show.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// The own profile: the info (0), title (1) and head-frame (2) pages on tabs stacked down the left, one page at a
/// time; every show and every tab change builds the page anew, and it asks the server again. The data is the tab
/// to open (none for the info page).
/// </summary>
public sealed class WinUserInfo : WinBase
{
    /// <summary>The pages by tab index.</summary>
    private static readonly string[] ListBtnTypes = ["Info", "Title", "Head"];

    /// <summary>
    /// The position is used as the tab index for the captions, which holds as long as "BtnTab0" to
    /// "BtnTab2" are all found, since a missing child is not added.
    /// </summary>
    private readonly List<UiButton> _tabButtons = [];
    private UserTabInfo? _userTabInfo;
    private UserTabTitle? _userTabTitle;
    private UserTabHead? _userTabHead;

    [Child("GroupItem")]
    private UiComponent? GroupItem { get; set; }

    [Child("frame")]
    private UiLabel? Frame { get; set; }

    [Child("ViewBtnList")]
    private UiComponent? ViewBtnList { get; set; }

    [Child("ViewBtnList/TypeCtrl")]
    private UiController? TypeCtrl { get; set; }

    public override EnumPackageType pkgName => EnumPackageType.Base;

    public override string resName => nameof(WinUserInfo);

    public UiController? typeCtrl => TypeCtrl;

    public IReadOnlyList<UiButton> TabButtons => _tabButtons;

    /// <summary>The page shown: one of the three, or none.</summary>
    public UiComponent? Page => (UiComponent?)_userTabInfo ?? (UiComponent?)_userTabTitle ?? _userTabHead;

    public UserTabInfo? InfoPage => _userTabInfo;

    public UserTabTitle? TitlePage => _userTabTitle;

    public UserTabHead? HeadPage => _userTabHead;

    protected override void OnInit()
    {
        base.OnInit();
        for (int i = 0; i < ListBtnTypes.Length; i++)
        {
            if (ViewBtnList?.GetChild("BtnTab" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is UiButton button)
            {
                _tabButtons.Add(button);
            }
        }

        Widgets.OnClick(BtnClose, Close);
        Widgets.OnClick(BlackBg, Close);
        if (TypeCtrl is not null)
        {
            // Clears before building, because RefreshTabDetail does not remove the page already
            // there.
            TypeCtrl.Changed += c =>
            {
                AudioMgr.instance?.PlaySoundButton();
                ResetTabList();
                RefreshTabDetail(c.SelectedIndex);
            };
        }
    }

    protected override void DoShowAnimation()
    {
        base.DoShowAnimation();
        Subscriptions.OnEvent(EnumEventType.LangChanged, _ => LangChanged());
        // Data that is no int, or a negative one, opens the info page. An index that is too large
        // is kept and rejected by the checks further down.
        int index = data is int tab && tab >= 0 ? tab : 0;
        TextList titles = LangMgr.instance.current.UserTabText;
        int shown = 0;
        for (int i = 0; i < _tabButtons.Count; i++)
        {
            UiButton button = _tabButtons[i];
            // A tab is shown only if the language has a caption for it: two captions leave the
            // third button hidden.
            bool has = i < titles.Count;
            button.Visible = has;
            if (has)
            {
                button.Title = titles[i];
                // Stacks by the number shown so far, so with a height of 70 the buttons stand at
                // 0, 70 and 140.
                button.SetXY(button.X, button.Height * shown);
                shown++;
            }
            else
            {
                button.SetXY(button.X, 0);
            }
        }

        // Only the upper bound is tested, as index was already made 0 or more above.
        if (TypeCtrl is not null && index < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = index;
        }

        // The change of index above may have built a page through the Changed handler, so it is
        // cleared before the wanted page is built.
        ResetTabList();
        RefreshTabDetail(index);
        LangChanged();
    }

    protected override void OnHide()
    {
        ResetTabList();
        base.OnHide();
    }

    /// <summary>Takes the page off and disposes it, with its character and listeners.</summary>
    public void ResetTabList()
    {
        // The page must be read before the fields are cleared, since Page looks at those very
        // fields. Clearing them ahead of the disposal means no property hands out a page that is
        // being disposed.
        UiComponent? page = Page;
        _userTabInfo = null;
        _userTabTitle = null;
        _userTabHead = null;
        if (page is not null)
        {
            GroupItem?.RemoveChild(page, true);
            page.Dispose();
        }
    }

    /// <summary>Builds the page of a tab and starts it; nothing for an index past the pages.</summary>
    public void RefreshTabDetail(int index)
    {
        // Without GroupItem there is no parent for a page, so none is built. An index of 3 or more
        // also ends here, leaving the window without a page after the reset.
        if (index < 0 || index >= ListBtnTypes.Length || GroupItem is null)
        {
            return;
        }

        switch (ListBtnTypes[index])
        {
            case "Info":
                _userTabInfo = UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabInfo), null, GroupItem) as UserTabInfo;
                // The info page is given the player's own id, while the other two pages start
                // without one.
                _userTabInfo?.Init(Main.instance.userId);
                break;
            case "Title":
                _userTabTitle = UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabTitle), null, GroupItem) as UserTabTitle;
                _userTabTitle?.Init();
                Widgets.SetVisible(_userTabTitle, true);
                break;
            case "Head":
                _userTabHead = UiUtil.CreateObject(EnumPackageType.Base, nameof(UserTabHead), null, GroupItem) as UserTabHead;
                _userTabHead?.Init();
                break;
        }
    }

    /// <summary>
    /// Skipped while hidden; DoShowAnimation calls it at each show, so the title image is brought
    /// up to date then.
    /// </summary>
    public void LangChanged()
    {
        if (Visible)
        {
            UiUtil.SetFrameIcon(Frame, EnumPackageType.Base, "title_userinfo", UiUtil.ImageLang);
        }
    }

    private static void Close() => WinMgr.instance.HideWindow(typeof(WinUserInfo));
}
