using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// One card of the own hand, a check button: a tap toggles its selection and tells the row. A card sent to the
/// server and not yet confirmed stays in its place with alpha 0.
/// </summary>
public sealed class ZVItemCardShou : UiButton
{
    private int _cardIndex;

    private Action? _change;

    [Child("LockCtrl")]
    private UiController? _lockCtrl { get; set; }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            _change?.Invoke();
        });
        Selected = false;
        Visible = false;
    }

    public void Init(int cardIndex, Action? change, bool lockCard)
    {
        Refresh(cardIndex);
        _change = change;
        LockCard(lockCard);
        Selected = false;
        Alpha = 1;
        Visible = true;
    }

    /// <summary>Shows a code: its face (every joker as 4F), its name in decimal and, for testers, "code-HEX".</summary>
    public void Refresh(int cardIndex)
    {
        _cardIndex = cardIndex;
        Name = cardIndex.ToString(CultureInfo.InvariantCulture);
        Title = Main.instance?.isTester == true ? TesterTitle(cardIndex) : string.Empty;
        UiUtil.SetButtonIcon(this, EnumPackageType.RoomZV, FaceName(cardIndex), EnumLangType.None);
    }

    public void LockCard(bool lockCard)
    {
        if (_lockCtrl is not null)
        {
            _lockCtrl.SelectedIndex = lockCard ? 1 : 0;
        }

        Touchable = !lockCard;
    }

    public int GetCardIndex() => _cardIndex;

    public bool IsSame(int cardIndex) => IsSameCard(_cardIndex, cardIndex);

    public bool IsCardTemp() => Alpha == 0;

    public void OutCardTemp() => Alpha = 0;

    public void OutCardFail() => Alpha = 1;

    /// <summary>Two codes are one card when they are equal once every joker is taken as the hand joker.</summary>
    public static bool IsSameCard(int a, int b) => ZVLogic.ToPokerIndex(a) == ZVLogic.ToPokerIndex(b);

    /// <summary>The picture of a code: "card_{XX}", every joker showing the hand joker's face.</summary>
    public static string FaceName(int cardIndex) =>
        string.Format(CultureInfo.InvariantCulture, "card_{0:X2}", ZVLogic.ToPokerIndex(cardIndex));

    public static string TesterTitle(int cardIndex) => string.Format(CultureInfo.InvariantCulture, "{0}-{0:X2}", cardIndex);
}
