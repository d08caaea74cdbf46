using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Controllers;
using Zuva.Gui.Kinds;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// One card face in a row of faces: the play options of the picker and the cards of a seat in the settlements.
/// "StateCtrl" page 1 darkens the face, which the settlements use for the cards a seat laid on the table.
/// The face takes no taps; the row around it does.
/// </summary>
public sealed class ZVItemCardChu : UiButton
{
    private UiController? _stateCtrl;

    /// <summary>The code shown.</summary>
    public int CardIndex { get; private set; }

    /// <summary>True while the face is darkened.</summary>
    public bool IsBlack => _stateCtrl?.SelectedIndex == 1;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        _stateCtrl = GetController("StateCtrl");
        Touchable = false;
        Visible = false;
    }

    /// <summary>Shows a code: its face (every joker as the hand joker's), its name in decimal, for testers "code-HEX" as title.</summary>
    public void Init(int cardIndex, bool black)
    {
        CardIndex = cardIndex;
        Name = cardIndex.ToString(CultureInfo.InvariantCulture);
        Title = Main.instance?.isTester == true ? TesterTitle(cardIndex) : string.Empty;
        UiUtil.SetButtonIcon(this, EnumPackageType.RoomZV, FaceName(cardIndex), EnumLangType.None);
        if (_stateCtrl is not null)
        {
            _stateCtrl.SelectedIndex = black ? 1 : 0;
        }

        Visible = true;
    }

    /// <summary>The picture of a code: "card_{XX}", every joker showing the hand joker's face.</summary>
    public static string FaceName(int cardIndex) =>
        string.Format(CultureInfo.InvariantCulture, "card_{0:X2}", ZVLogic.ToPokerIndex(cardIndex));

    /// <summary>A tester's line on a face: the code in decimal and in hexadecimal.</summary>
    public static string TesterTitle(int cardIndex) => string.Format(CultureInfo.InvariantCulture, "{0}-{0:X2}", cardIndex);
}
