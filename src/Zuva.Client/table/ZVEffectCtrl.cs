using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>
/// The table's 2D effects over the 3D table: the start of a hand, the banner of each meld played, the end of a
/// hand and the instant win. Each effect is shown only while it plays; its length is its clip's or transition's own.
/// </summary>
public sealed class ZVEffectCtrl : UiComponent
{
    private const string TransitionName = "EffectType";

    private bool _tianHuTransitionDone;

    private bool _tianHuClipDone;

    [Child("EffectStart")]
    private UiMovieClip? _effectStartClip { get; set; }

    [Child("EffectType")]
    private UiComponent? _effectType { get; set; }

    [Child("EffectType/icon")]
    private UiLoader? _effectTypeIcon { get; set; }

    [Child("EffectOverGame")]
    private UiComponent? _effectOverGame { get; set; }

    [Child("EffectOverTianHu")]
    private UiComponent? _effectOverTianHu { get; set; }

    [Child("EffectOverTianHu/icon")]
    private UiLoader? _effectOverTianHuIcon { get; set; }

    [Child("EffectOverTianHu/MovieClip")]
    private UiMovieClip? _effectOverTianHuClip { get; set; }

    private UiTransition? _effectTypeTransition;

    private UiTransition? _effectOverGameTransition;

    private UiTransition? _effectOverTianHuTransition;

    /// <summary>The banner last shown, for the tests and the automation view.</summary>
    public string typeIconUrl => _effectTypeIcon?.Url ?? "";

    public bool startShown => _effectStartClip?.Visible == true;

    public bool typeShown => _effectType?.Visible == true;

    public bool overGameShown => _effectOverGame?.Visible == true;

    public bool overTianHuShown => _effectOverTianHu?.Visible == true;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        _effectTypeTransition = _effectType?.GetTransition(TransitionName);
        _effectOverGameTransition = _effectOverGame?.GetTransition(TransitionName);
        _effectOverTianHuTransition = _effectOverTianHu?.GetTransition(TransitionName);
        Touchable = false;
        Visible = false;
    }

    /// <summary>Hides the four effects and shows the layer; at each show of the table window.</summary>
    public void Init()
    {
        _effectStartClip?.Visible = false;
        _effectType?.Visible = false;
        _effectOverGame?.Visible = false;
        _effectOverTianHu?.Visible = false;
        Visible = true;
    }

    public void PlayStartEffect()
    {
        AudioMgr.instance?.PlaySound(EnumAudioType.game_start, EnumSexType.None, EnumLangType.None, null);
        if (_effectStartClip is not { } clip)
        {
            return;
        }

        clip.Visible = true;
        clip.PlayOnce(() => clip.Visible = false);
    }

    /// <summary>The banner of a meld play, "play_type{n}" in the current language.</summary>
    public void PlayTypeEffect(EnumZVEffectType type)
    {
        string item = string.Format(CultureInfo.InvariantCulture, "play_type{0}", (int)type);
        UiUtil.SetLoaderUrl(_effectTypeIcon, EnumPackageType.RoomZV, item, UiUtil.ImageLang);
        Play(_effectType, _effectTypeTransition);
    }

    public void PlayOverGameEffect(EnumSexType sexType)
    {
        AudioMgr.instance?.PlaySound(EnumAudioType.zv_game, sexType, EnumLangType.None, null);
        Play(_effectOverGame, _effectOverGameTransition);
    }

    /// <summary>The instant win: its banner, transition and clip together; hidden when the later of the two ends.</summary>
    public void PlayOverTianHuEffect(EnumSexType sexType)
    {
        AudioMgr.instance?.PlaySound(EnumAudioType.zv_game, sexType, EnumLangType.None, null);
        UiUtil.SetLoaderUrl(_effectOverTianHuIcon, EnumPackageType.RoomZV, "play_tianhu", UiUtil.ImageLang);
        if (_effectOverTianHu is null)
        {
            return;
        }

        _effectOverTianHu.Visible = true;
        _tianHuTransitionDone = _effectOverTianHuTransition is null;
        _tianHuClipDone = _effectOverTianHuClip is null;
        _effectOverTianHuTransition?.Play(1, 0, () =>
        {
            _tianHuTransitionDone = true;
            HideTianHuWhenDone();
        });
        _effectOverTianHuClip?.PlayOnce(() =>
        {
            _tianHuClipDone = true;
            HideTianHuWhenDone();
        });
        HideTianHuWhenDone();
    }

    private void HideTianHuWhenDone()
    {
        if (_tianHuTransitionDone && _tianHuClipDone && _effectOverTianHu is not null)
        {
            _effectOverTianHu.Visible = false;
        }
    }

    private static void Play(UiComponent? effect, UiTransition? transition)
    {
        if (effect is null)
        {
            return;
        }

        effect.Visible = true;
        if (transition is null)
        {
            effect.Visible = false;
            return;
        }

        transition.Play(1, 0, () => effect.Visible = false);
    }
}
