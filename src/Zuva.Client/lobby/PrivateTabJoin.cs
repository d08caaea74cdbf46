using System.Globalization;

using Zuva.Client.Core;
using Zuva.Client.Net;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Lobby;

/// <summary>
/// The join tab: a keypad for a six-digit room number. The sixth digit sends the join request once; the digits stay,
/// so after a failed join a delete and a new digit send again. The lobby window takes the reply.
/// </summary>
public sealed class PrivateTabJoin : UiComponent
{
    /// <summary>Digits in a room number.</summary>
    public const int RoomIdLength = 6;

    private readonly UiButton?[] _digits = new UiButton?[10];

    [Child("LabelRoomId")]
    private UiTextField? LabelRoomId { get; set; }

    [Child("BtnNum10")]
    private UiButton? BtnClear { get; set; }

    [Child("BtnNum11")]
    private UiButton? BtnDelete { get; set; }

    [Child("LabelHint1")]
    private UiTextField? LabelHint1 { get; set; }

    /// <summary>The digits typed so far.</summary>
    public string roomId => LabelRoomId?.Text ?? string.Empty;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
        for (int i = 0; i < _digits.Length; i++)
        {
            UiButton? digit = GetChild("BtnNum" + i.ToString(CultureInfo.InvariantCulture)) as UiButton;
            _digits[i] = digit;
            digit?.SetClickHandler(_ => Press(digit.Title));
        }

        BtnClear?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            Widgets.SetText(LabelRoomId, string.Empty);
        });
        BtnDelete?.SetClickHandler(_ =>
        {
            AudioMgr.instance?.PlaySoundButton();
            string typed = roomId;
            if (typed.Length > 0)
            {
                Widgets.SetText(LabelRoomId, typed[..^1]);
            }
        });
    }

    /// <summary>Empties the number, places the page, applies the texts and shows it.</summary>
    public void Init()
    {
        Widgets.SetText(LabelRoomId, string.Empty);
        SetXY(0, 0);
        LangChanged();
        Visible = true;
    }

    public void LangChanged()
    {
        LangBase lang = LangMgr.instance.current;
        Widgets.SetText(LabelHint1, lang.FriedJoinHint);
        for (int i = 0; i < 12; i++)
        {
            if (GetChild("BtnNum" + i.ToString(CultureInfo.InvariantCulture)) is UiButton button && i < lang.FriedJoinBtnNum.Count)
            {
                button.Title = lang.FriedJoinBtnNum[i];
            }
        }
    }

    /// <summary>A digit key: appended while fewer than six are typed; the sixth sends the join.</summary>
    public void Press(string digit)
    {
        AudioMgr.instance?.PlaySoundButton();
        string typed = roomId;
        if (typed.Length >= RoomIdLength)
        {
            return;
        }

        typed += digit;
        Widgets.SetText(LabelRoomId, typed);
        if (typed.Length == RoomIdLength && int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            Main.instance.ShowWait(true);
            ModeMgr.instance.SendJoinPrivateRoom(id);
        }
    }
}
