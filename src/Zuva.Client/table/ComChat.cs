using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Animation;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;
using Zuva.Gui.Text;

namespace Zuva.Client.Table;

/// <summary>
/// A seat's chat bubble: a text, an emoji or a voice of the seat's player, faded in, held and faded out. The
/// bubbles of the seats on the right grow leftwards. Contents come from other players: an emoji or a voice shows
/// only when it names one of the client's own, and text is shown as plain text, never as markup.
/// </summary>
public sealed class ComChat : UiComponent
{
    public const float FadeIn = 0.5f;
    public const float Hold = 2f;
    public const float FadeOut = 0.35f;

    /// <summary>How much wider the bubble is than its text.</summary>
    public const float TextMargin = 20;

    [Child("TypeCtrl")]
    private UiController? _typeCtrl { get; set; }

    [Child("LoaderEm")]
    private UiLoader? _loaderEm { get; set; }

    [Child("BoxText")]
    private UiImage? _boxText { get; set; }

    [Child("LabelText")]
    private UiTextField? _labelText { get; set; }

    private bool _leftwards;

    public string ChatText => _labelText?.Text ?? string.Empty;

    public float BoxWidth => _boxText?.Width ?? 0;

    public int Page => _typeCtrl?.SelectedIndex ?? 0;

    public string EmojiUrl => _loaderEm?.Url ?? string.Empty;

    public bool GrowsLeftwards => _leftwards;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Touchable = false;
    }

    /// <summary>Orients the bubble for its seat (1 and 2 sit on the right and grow leftwards) and hides it.</summary>
    public void Init(int localPos)
    {
        _leftwards = localPos is 1 or 2;
        float px = _leftwards ? 1 : 0;
        SetPivot(px, 0.5f, true);
        float mid = Height / 2;
        if (_boxText is not null)
        {
            _boxText.SetPivot(px, 0.5f, true);
            _boxText.SetXY(_leftwards ? Width : 0, mid);
        }

        if (_labelText is not null)
        {
            _labelText.SetPivot(px, 0.5f, true);
            _labelText.SetXY(_leftwards ? Width - (TextMargin / 2) : TextMargin / 2, mid);
            _labelText.Align = _leftwards ? TextAlign.Right : TextAlign.Left;
            _labelText.AutoSize = AutoSizeType.Both;
        }

        if (_loaderEm is not null)
        {
            _loaderEm.SetPivot(px, 0.5f, true);
            _loaderEm.SetXY(_leftwards ? Width : 0, mid);
        }

        if (_typeCtrl is not null)
        {
            _typeCtrl.SelectedIndex = 0;
        }

        UiUtil.stage.Tweens.Kill(this, false);
        Visible = false;
    }

    /// <summary>Shows one message; a message that names nothing of the client's is logged and dropped.</summary>
    public void PlayChat(EnumChatType type, string content, EnumSexType sexType, int gameType)
    {
        switch (type)
        {
            case EnumChatType.Text:
                Widgets.SetText(_labelText, content);
                if (_boxText is not null && _labelText is not null)
                {
                    _boxText.Width = _labelText.TextWidth + TextMargin;
                }

                break;
            case EnumChatType.Voice:
                if (!ChatContent.IsVoice(content))
                {
                    Refuse(type, content);
                    return;
                }

                if (_boxText is not null)
                {
                    _boxText.Width = Width;
                }

                AudioMgr.instance?.PlaySound(content, sexType, EnumLangType.None, null);
                break;
            case EnumChatType.Emoji:
                if (!ChatContent.IsEmoji(content))
                {
                    Refuse(type, content);
                    return;
                }

                UiUtil.SetLoaderUrl(_loaderEm, EnumPackageType.RoomZV, content, EnumLangType.None);
                break;
        }

        // A kind the bubble has no page for shows the empty page, never the last message again.
        if (_typeCtrl is not null)
        {
            _typeCtrl.SelectedIndex = (int)type < _typeCtrl.PageCount && (int)type >= 0 ? (int)type : 0;
        }

        Show();
    }

    /// <summary>From alpha 0: fade in, hold, fade out, hide; a new message starts it again.</summary>
    private void Show()
    {
        TweenManager tweens = UiUtil.stage.Tweens;
        tweens.Kill(this, false);
        Alpha = 0;
        Visible = true;
        TweenFade(1, FadeIn).SetEase(EaseType.SineOut).OnComplete(static t =>
        {
            ComChat chat = (ComChat)t.Target!;
            UiUtil.stage.Tweens.DelayedCall(Hold, static d =>
            {
                ComChat held = (ComChat)d.Target!;
                held.TweenFade(0, FadeOut).SetEase(EaseType.SineIn).OnComplete(static f => ((ComChat)f.Target!).Visible = false);
            }).SetTarget(chat);
        });
    }

    private static void Refuse(EnumChatType type, string content) =>
        Log.WarningFormat("room chat {0} refused: {1}", type, content.Length > 32 ? content[..32] : content);
}
