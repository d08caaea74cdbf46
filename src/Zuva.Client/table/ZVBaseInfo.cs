using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Animation;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Rules;

namespace Zuva.Client.Table;

/// <summary>
/// A seat's panel at the table: head, name, score and cards left, the Aces and jokers the player has shown, the
/// banker, auto-play and fold badges, the ring that counts the turn down and the player's chat bubble. Panel i
/// shows local seat i; a tap on it opens the player's profile.
/// </summary>
public sealed class ZVBaseInfo : UiComponent
{
    // Seat state bits the panel reads.
    private const int BitAutoOp = 2;
    private const int BitMaker = 3;
    private const int BitQi = 11;
    private const int BitShaoYan = 12;
    private const int BitExitRoom = 15;

    private Tweener? _ringTween;

    private Tweener? _badgeTween;

    [Child("PosCtrl")]
    private UiController? _posCtrl { get; set; }

    [Child("StartCtrl")]
    private UiController? _startCtrl { get; set; }

    [Child("ComHead")]
    private UiComponent? _comHead { get; set; }

    [Child("LoaderZhuang")]
    private UiLoader? _loaderZhuang { get; set; }

    [Child("LoaderAuto")]
    private UiLoader? _loaderAuto { get; set; }

    [Child("LoaderOver")]
    private UiLoader? _loaderOver { get; set; }

    [Child("LabelName")]
    private UiTextField? _labelName { get; set; }

    [Child("LabelScore")]
    private UiTextField? _labelScore { get; set; }

    [Child("LabelId")]
    private UiTextField? _labelId { get; set; }

    [Child("LabelCardNum")]
    private UiTextField? _labelCardNum { get; set; }

    [Child("BtnANum")]
    private UiButton? _btnANum { get; set; }

    [Child("BtnJNum")]
    private UiButton? _btnJNum { get; set; }

    [Child("ImageTime")]
    private UiGraph? _imageTime { get; set; }

    [Child("ComChat")]
    private ComChat? _comChat { get; set; }

    /// <summary>The local seat, set by the table window when it makes the panels.</summary>
    public int localPos { get; set; }

    public int serverPos { get; private set; }

    public EnumSexType sexType { get; private set; }

    /// <summary>The shown player; none before the first <see cref="Login"/> and after <see cref="Logout"/>.</summary>
    public GamePlayerInfo? player => _player;

    /// <summary>The id the seat is shown under when above 0: its profile and the gifts sent to it address that id.</summary>
    public int falseUserId => _falseUserId;

    public ComChat? comChat => _comChat;

    private GamePlayerInfo? _player;

    private int _falseUserId;

    private EnumGameType _gameType;

    private int _playerANum;

    private int _playerJNum;

    private int _playerCardNum;

    public int playerANum => _playerANum;

    public int playerJNum => _playerJNum;

    public int playerCardNum => _playerCardNum;

    /// <summary>The turn ring's fill, 1 full to 0 empty; the ring shows only while a turn counts down.</summary>
    public float ringFill => _imageTime?.FillAmount ?? 0;

    public bool ringShown => _imageTime?.Visible == true;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        SetClickHandler(_ => OpenProfile());
        Visible = false;
    }

    /// <summary>Takes the seat's data; with <paramref name="isStart"/> it also shows it for a running hand.</summary>
    public void Login(ZVSeatPlayer seat, int gameType, bool isStart)
    {
        GamePlayerInfo info = seat.Player?.PlayerInfo ?? new GamePlayerInfo();
        serverPos = seat.Seat;
        sexType = (EnumSexType)info.Sex;
        _player = info;
        _gameType = (EnumGameType)gameType;
        _playerANum = 0;
        _playerJNum = 0;
        _falseUserId = seat.FalseUserId;
        _playerCardNum = seat.HandCards.Count;
        if (!isStart)
        {
            return;
        }

        EnumLangType lang = UiUtil.ImageLang;
        UiUtil.SetLoaderUrl(_loaderZhuang, EnumPackageType.RoomZV, "play_zhuang", lang);
        UiUtil.SetLoaderUrl(_loaderAuto, EnumPackageType.RoomZV, "title_auto", lang);
        if (_posCtrl is not null)
        {
            _posCtrl.SelectedIndex = localPos;
        }

        if (_startCtrl is not null)
        {
            _startCtrl.SelectedIndex = 1;
        }

        ResMgr.instance?.SetComHeadImage(_comHead, info.HeadIcon, info.HeadBox);
        Widgets.SetText(_labelName, info.NickName);
        bool tester = Main.instance?.isTester == true;
        Widgets.SetText(_labelId, string.Format(CultureInfo.InvariantCulture, "{0}/{1}-{2}", localPos, serverPos, info.UserId));
        Widgets.SetVisible(_labelId, tester);
        Widgets.SetVisible(_loaderZhuang, Game.HasFlag(seat.State, BitMaker));
        foreach (ZVOutCardInfo meld in seat.OutCards)
        {
            Count(meld.Cards);
        }

        if (IsOwn)
        {
            Count(seat.HandCards);
        }

        ShowCounters();
        if (Game.HasFlag(seat.State, BitShaoYan))
        {
            PlayEffectQiPai(true, true, false);
            Widgets.SetVisible(_loaderAuto, false);
        }
        else if (Game.HasFlag(seat.State, BitQi) || Game.HasFlag(seat.State, BitExitRoom))
        {
            PlayEffectQiPai(true, false, false);
            Widgets.SetVisible(_loaderAuto, false);
        }
        else
        {
            PlayEffectQiPai(false, false, false);
            Widgets.SetVisible(_loaderAuto, Game.HasFlag(seat.State, BitAutoOp));
        }

        _comChat?.Init(localPos);
        PlayTimeCount(false, 0);
        UpdateScore(seat.Player?.Score ?? 0);
        Touchable = true;
        Visible = true;
    }

    /// <summary>
    /// Stops the ring, takes the gray off and hides the panel. The player is forgotten, so a chat or gift of a player
    /// who has left finds no seat.
    /// </summary>
    public void Logout()
    {
        PlayTimeCount(false, 0);
        Grayed = false;
        Visible = false;
        _player = null;
        _falseUserId = 0;
    }

    public bool IsUser(int userId) => _player is not null && _player.UserId == userId;

    /// <summary>True when a chat or gift for that id belongs to this seat: its player's id or the id it is shown under.</summary>
    public bool IsChatUser(int userId) => IsUser(userId) || (_player is not null && _falseUserId > 0 && _falseUserId == userId);

    /// <summary>Shows a text, emoji or voice of the seat's player in its bubble, in the player's voice.</summary>
    public void PlayChat(EnumChatType type, string content) => _comChat?.PlayChat(type, content, sexType, (int)_gameType);

    public void AutoOp(bool isAutoOp) => Widgets.SetVisible(_loaderAuto, isAutoOp);

    /// <summary>Runs the turn ring from full to empty over the seconds, linearly; none for 0 or fewer.</summary>
    public void PlayTimeCount(bool enable, float second)
    {
        Kill(ref _ringTween);
        if (_imageTime is null)
        {
            return;
        }

        if (!enable || second <= 0)
        {
            _imageTime.Visible = false;
            return;
        }

        _imageTime.FillAmount = 1;
        _imageTime.Visible = true;
        _ringTween = UiUtil.stage.Tweens.To(1, 0, second).SetEase(EaseType.Linear).SetTarget(_imageTime)
            .OnUpdate(static t => ((UiGraph)t.Target!).FillAmount = t.Value)
            .OnComplete(t =>
            {
                ((UiGraph)t.Target!).Visible = false;
                _ringTween = null;
            });
    }

    public void UpdateScore(int score) => Widgets.SetText(_labelScore, Game.GetNumberFormatString(score));

    public void QiPai(bool isShaoYan)
    {
        PlayTimeCount(false, 0);
        PlayEffectQiPai(true, isShaoYan, true);
    }

    /// <summary>Shows the fold or ShaoYan badge; animated it drops in from scale 3 with a bounce, then grays the panel.</summary>
    public void PlayEffectQiPai(bool enable, bool isShaoYan, bool anim)
    {
        Kill(ref _badgeTween);
        if (_loaderOver is null)
        {
            return;
        }

        if (!enable)
        {
            _loaderOver.Visible = false;
            return;
        }

        UiUtil.SetLoaderUrl(_loaderOver, EnumPackageType.RoomZV, isShaoYan ? "play_shaoyan" : "play_qipai", UiUtil.ImageLang);
        _loaderOver.SetPivot(0.5f, 0.5f);
        if (!anim)
        {
            _loaderOver.SetScale(1, 1);
            Grayed = true;
            _loaderOver.Visible = true;
            return;
        }

        _loaderOver.SetScale(3, 3);
        _loaderOver.Visible = true;
        _badgeTween = _loaderOver.TweenScale(new System.Numerics.Vector2(1, 1), 1).SetEase(EaseType.BounceOut).OnComplete(_ =>
        {
            _loaderOver.SetScale(1, 1);
            Grayed = true;
            _badgeTween = null;
        });
    }

    public bool badgeShown => _loaderOver?.Visible == true;

    /// <summary>After a play of this seat: the ring stops, the cards left drop, another seat's shown cards are counted.</summary>
    public void OutCard(ZVOutCardInfo? info)
    {
        if (info is null)
        {
            return;
        }

        PlayTimeCount(false, 0);
        _playerCardNum = Math.Max(0, _playerCardNum - info.Cards.Count);
        Widgets.SetText(_labelCardNum, _playerCardNum.ToString(CultureInfo.InvariantCulture));
        if (!IsOwn)
        {
            Count(info.Cards);
            ShowCounters();
        }
    }

    /// <summary>The last-card voice, in the player's voice, when one card is left.</summary>
    public void DoLastOneCard()
    {
        if (_playerCardNum == 1)
        {
            AudioMgr.instance?.PlaySound(EnumAudioType.zv_lastone, sexType, EnumLangType.None, null);
        }
    }

    /// <summary>
    /// The id whose profile a tap on the panel opens: the seat's stand-in id when it has one, else the player's
    /// own; <paramref name="own"/> tells the own profile from another player's.
    /// </summary>
    public int ProfileUserId(out bool own)
    {
        own = IsOwn;
        return own || _falseUserId <= 0 ? _player?.UserId ?? 0 : _falseUserId;
    }

    private static void Kill(ref Tweener? tween)
    {
        if (tween is not null)
        {
            UiStage.instance?.Tweens.Kill(tween, false);
            tween = null;
        }
    }

    private bool IsOwn => _player is not null && Main.instance is not null && _player.UserId == Main.instance.userId;

    // A card counts as an Ace when its rank is 0 and it is not a joker; every joker counts as a joker, whatever it stands for.
    private void Count(IEnumerable<int> cards)
    {
        foreach (int code in cards)
        {
            if (ZVLogic.IsJoker(code))
            {
                _playerJNum++;
            }
            else if (ZVLogic.IsAcer(code))
            {
                _playerANum++;
            }
        }
    }

    private void ShowCounters()
    {
        if (_btnANum is not null)
        {
            _btnANum.Title = _playerANum.ToString(CultureInfo.InvariantCulture);
        }

        if (_btnJNum is not null)
        {
            _btnJNum.Title = _playerJNum.ToString(CultureInfo.InvariantCulture);
        }

        Widgets.SetText(_labelCardNum, _playerCardNum.ToString(CultureInfo.InvariantCulture));
    }

    private void OpenProfile()
    {
        if (_player is null)
        {
            return;
        }

        AudioMgr.instance?.PlaySoundButton();
        int id = ProfileUserId(out bool own);
        // The own seat opens the ordinary profile view; another seat its table profile, which offers the gifts.
        Type? window = own ? RoomScreens.OwnProfile : typeof(WinOtherRoomUserInfo);
        if (window is not null)
        {
            WinMgr.instance.ShowWindow(window, id, true, null);
        }
    }
}
