using Pack;

using Zuva.Client.Avatar;
using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Controllers;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Services;

/// <summary>
/// The right panel of the shop and of the bag as its list panel drives it: the type tab's page, the bonuses of the
/// outfit tried on, the reset to the outfit worn when the panel opened, and the detail box of a chosen item.
/// </summary>
public abstract class PropDetailPanel : UiComponent
{
    private Action<int>? _resetUpdate;

    [Child("typeCtrl")]
    private UiController? TypeCtrl { get; set; }

    [Child("comPerExp")]
    private UiLabel? ComPerExp { get; set; }

    [Child("comPerGold")]
    private UiLabel? ComPerGold { get; set; }

    [Child("btnReset")]
    private UiButton? BtnReset { get; set; }

    [Child("comPropDetail")]
    private UiComponent? ComPropDetail { get; set; }

    /// <summary>The item in the detail box, or none.</summary>
    public ClientPropInfo? propData { get; protected set; }

    public PropDetail? detail { get; private set; }

    public UiButton? resetButton => BtnReset;

    public string ExpText => ComPerExp?.Title ?? string.Empty;

    public string GoldText => ComPerGold?.Title ?? string.Empty;

    /// <summary>The try-on character of the current opening.</summary>
    protected Body? Body { get; private set; }

    /// <summary>The detail box's effect page for this panel's items.</summary>
    protected abstract int DetailEffect { get; }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        detail = new PropDetail(ComPropDetail);
        Widgets.OnClick(BtnReset, Reset);
    }

    /// <summary>Prepares the panel for an opening on a type tab with the try-on character; the detail box starts hidden.</summary>
    /// <param name="resetUpdate">Told (with 0) when a reset has put the outfit back.</param>
    public void Init(int type, Body? body, Action<int>? resetUpdate)
    {
        SetButtonIcons();
        UiUtil.SetButtonIcon(BtnReset, EnumPackageType.Main, "text_reset", UiUtil.ImageLang);
        _resetUpdate = resetUpdate;
        SetType(type);
        detail?.SelectEffect(DetailEffect);
        Body = body;
        ActionUpdate();
        HideDetail();
    }

    /// <summary>Selects the type tab's page.</summary>
    public virtual void SetType(int type)
    {
        if (TypeCtrl is not null && type >= 0 && type < TypeCtrl.PageCount)
        {
            TypeCtrl.SelectedIndex = type;
        }
    }

    /// <summary>Refreshes what follows from the try-on: the bonuses of the outfit.</summary>
    public virtual void ActionUpdate()
    {
        if (ComPerExp is not null)
        {
            ComPerExp.Title = ShopText.Bonus(Body?.GetUpExp() ?? 0);
        }

        if (ComPerGold is not null)
        {
            ComPerGold.Title = ShopText.Bonus(Body?.GetUpGold() ?? 0);
        }
    }

    /// <summary>Shows an item in the detail box.</summary>
    public abstract void SetDetail(ClientPropInfo data);

    public void HideDetail()
    {
        detail?.Hide();
        propData = null;
    }

    /// <summary>Puts the captions in the current language on the panel's own buttons.</summary>
    protected abstract void SetButtonIcons();

    /// <summary>Opens the purchase window with the clothing tried on; with none, says to choose some.</summary>
    protected void BuyTriedOn()
    {
        AudioMgr.instance?.PlaySoundButton();
        List<ClientPropInfo> props = Body?.GetBuyProps() ?? [];
        if (props.Count == 0)
        {
            Main.instance.ShowTip(LangMgr.instance.current.ShopSelectHint);
            return;
        }

        WinMgr.instance.ShowWindow(typeof(WinShopBuy), props, true, null);
    }

    private void Reset()
    {
        AudioMgr.instance?.PlaySoundButton();
        if (Body is null)
        {
            return;
        }

        Main.instance.ShowWait(true);
        Body.ReturnReset(false, () =>
        {
            Main.instance.ShowWait(false);
            _resetUpdate?.Invoke(0);
        });
    }
}
