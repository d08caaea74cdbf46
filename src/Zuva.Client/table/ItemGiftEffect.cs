using System.Globalization;
using System.Numerics;

using Pack;

using Zuva.Client.Core;
using Zuva.Gui.Animation;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Table;

/// <summary>A gift in flight: its icon while it flies, then its own clip (gifts 601 to 606) or a short hold and shrink.</summary>
public sealed class ItemGiftEffect : UiComponent
{
    public const int FirstClip = 601;
    public const int LastClip = 606;
    public const float HoldSeconds = 1f;
    public const float ShrinkSeconds = 0.35f;

    [Child("LoaderIcon")]
    private UiLoader? _loaderIcon { get; set; }

    [Child("LoaderClip")]
    private UiLoader? _loaderClip { get; set; }

    private Action? _finish;
    private readonly Action _returned;
    private ComGiftEffectCtrl? _layer;
    private int _giftId;

    private readonly Action _clipEnded;

    public ItemGiftEffect()
    {
        _returned = () => _layer?.Return(this);
        _clipEnded = Finish;
    }

    /// <summary>Where the gift flies to.</summary>
    public Vector2 FlightTarget { get; private set; }

    private static readonly string?[] IconUrls = new string?[ChatContent.LastGift - ChatContent.FirstGift + 1];
    private static readonly string?[] ClipUrls = new string?[ChatContent.LastGift - ChatContent.FirstGift + 1];

    /// <summary>The icon shown, or the empty text while the icon is hidden.</summary>
    public string IconUrl => _loaderIcon is { Visible: true } icon ? icon.Url : string.Empty;

    /// <summary>The clip shown, or the empty text while the clip is hidden.</summary>
    public string ClipUrl => _loaderClip is { Visible: true } clip ? clip.Url : string.Empty;

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Touchable = false;
    }

    /// <summary>Shows the gift's icon at full size, no clip.</summary>
    public void Init(int type)
    {
        // The loaders are shown and hidden rather than emptied, so a pooled gift of a kind seen before loads nothing.
        Widgets.SetVisible(_loaderClip, false);
        if (_loaderIcon is not null)
        {
            UiUtil.stage.Tweens.Kill(_loaderIcon, false);
            _loaderIcon.SetScale(1, 1);
            _loaderIcon.Visible = true;
            SetUrl(_loaderIcon, IconUrls, type, EnumPackageType.Base, "icon_");
        }
    }

    /// <summary>Prepares a flight of the layer: the gift, where it lands, and who takes it back at its end.</summary>
    internal void Flight(ComGiftEffectCtrl layer, int id, Vector2 target)
    {
        _layer = layer;
        _giftId = id;
        FlightTarget = target;
    }

    /// <summary>The flight has arrived: the gift plays, then goes back to its layer.</summary>
    internal void Land() => Play(_giftId, _returned);

    /// <summary>Plays the gift at the receiver and calls finish at its end.</summary>
    public void Play(int type, Action finish)
    {
        _finish = finish;
        if (type is >= FirstClip and <= LastClip)
        {
            Widgets.SetVisible(_loaderIcon, false);
            if (_loaderClip is not null)
            {
                _loaderClip.Visible = true;
                SetUrl(_loaderClip, ClipUrls, type, EnumPackageType.RoomZV, "effect_");
            }

            if (_loaderClip?.Content is UiMovieClip clip)
            {
                clip.PlayOnce(_clipEnded);
            }
            else
            {
                // A clip the package lacks ends the gift at once; its loader stays empty.
                Finish();
            }

            return;
        }

        if (_loaderIcon is null)
        {
            Finish();
            return;
        }

        UiUtil.stage.Tweens.Kill(_loaderIcon, false);
        _loaderIcon.SetScale(1, 1);
        _loaderIcon.TweenScale(Vector2.Zero, ShrinkSeconds).SetDelay(HoldSeconds).SetEase(EaseType.BounceIn).SetUserData(this)
            .OnComplete(static t => ((ItemGiftEffect)t.UserData!).Finish());
    }

    /// <summary>The address of a gift's picture, made once per gift and kind; a picture the package lacks is logged and left empty.</summary>
    private static void SetUrl(UiLoader loader, string?[] cache, int id, EnumPackageType package, string prefix)
    {
        int slot = id - ChatContent.FirstGift;
        if ((uint)slot >= (uint)cache.Length)
        {
            UiUtil.SetLoaderUrl(loader, package, prefix + id.ToString(CultureInfo.InvariantCulture), EnumLangType.None);
            return;
        }

        string? url = cache[slot] ??= UiUtil.GetItemUrl(package, prefix + id.ToString(CultureInfo.InvariantCulture));
        if (url.Length == 0)
        {
            Log.ErrorFormat("SetLoaderUrl=null,packageName={0},resName={1}{2}", package.ToString(), prefix, id);
        }

        loader.Url = url;
    }

    /// <summary>Stops whatever the gift is playing without calling its end.</summary>
    public void Stop()
    {
        _finish = null;
        UiUtil.stage.Tweens.Kill(this, false);
        if (_loaderIcon is not null)
        {
            UiUtil.stage.Tweens.Kill(_loaderIcon, false);
        }

        if (_loaderClip?.Content is UiMovieClip clip)
        {
            clip.Playing = false;
        }
    }

    private void Finish()
    {
        Action? finish = _finish;
        _finish = null;
        finish?.Invoke();
    }
}
