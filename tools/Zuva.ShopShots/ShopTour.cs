/*
 * Runs one long routine that signs in as a guest, walks the shop and the bag once per language,
 * then the recharge window once per language, and ends with Finish. Each step taps an element of
 * the live GUI and waits for the state it should bring before the next tap, so steps can't be
 * reordered freely. Both languages use the same account and session, and the lobby's panels are
 * fetched once before the loops. Settled is the usual wait after a tap, and Shot saves the
 * picture.
 */
using System.Collections;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Lobby;
using Zuva.Client.Login;
using Zuva.Client.Services;
using Zuva.Client.Text;
using Zuva.Engine.Objects;
using Zuva.Engine.Routines;
using Zuva.Gui.Core;
using Zuva.Tours;

namespace Zuva.ShopShots;

/// <summary>Walks a new player through the shop, the bag and the recharge window with their own buttons and saves a screenshot at each stop.</summary>
public sealed class ShopTour(string output) : Tour("shop", output)
{
    protected override void Start() => StartRoutine(Tour());

    private IEnumerator Tour()
    {
        // The guest road: the agreement accepted, a guest login, the role as suggested, into the lobby.
        yield return Until(() => WinMgr.instance?.IsShowing<WinLogin>() == true && !SceneMgr.instance.IsLoadingShown, "the login window");
        // The reference is kept because the same guest button is pressed twice: the first press
        // brings up the agreement, and the second, once that is accepted, leads to the role
        // window.
        WinLogin login = WinMgr.instance.GetWindow<WinLogin>()!;
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        // The window can be showing before its text is there, so the text's length is part of the
        // condition.
        yield return Until(() => WinMgr.instance.GetWindow<WinXieYi>() is { isShowing: true } w && w.AgreementText.Length > 0, "the agreement");
        Tap(WinMgr.instance.GetWindow<WinXieYi>()!.contentPane!.GetChild("BtnEnter")!);
        yield return Until(() => !WinMgr.instance.IsShowing<WinXieYi>(), "the agreement closing");
        Tap(login.contentPane!.GetChild("BtnGuest")!);
        yield return Until(() => WinMgr.instance.GetWindow<WinRole>() is { isShowing: true }, "the role window");
        yield return new WaitSeconds(0.5);
        Tap(WinMgr.instance.GetWindow<WinRole>()!.contentPane!.GetChild("BtnStart")!);
        yield return Until(() => SceneMgr.instance.current is SceneMain { lobbyShown: true } && !SceneMgr.instance.IsLoadingShown, "the lobby");
        WinMain lobby = WinMgr.instance.GetWindow<WinMain>()!;
        UiComponent content = lobby.contentPane!;
        // These casts fix the panel types the rest of the walk relies on. The instances serve both
        // passes, so they must outlive the language change at the top of the loop.
        var shop = (ComLeftShop)content.GetChild("ComLeftShop")!;
        var rightShop = (ComRightShop)content.GetChild("ComRightShop")!;
        var bag = (ComLeftBag)content.GetChild("ComLeftBag")!;
        var rightBag = (ComRightBag)content.GetChild("ComRightBag")!;

        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            string suffix = lang == EnumLangType.Chinese ? "zh" : "en";
            LangMgr.instance.Change(lang, true, true);
            Tap(lobby.Element("BtnShop")!);
            yield return Settled("the shop");
            Tap(Tab(shop, "btnTab0"));
            yield return Settled("the recommended tab");
            yield return Shot($"shop-recommended-{suffix}.png");

            Tap(Tab(shop, "btnTab1"));
            yield return Settled("the clothing tab");
            // This is the second row, so the clothing tab must list at least two, or ElementAt
            // throws.
            Tap(shop.Rows.ElementAt(1));
            yield return Settled("a try-on");
            yield return Shot($"shop-clothing-{suffix}.png");

            Tap(rightShop.buyButton!);
            yield return Settled("the purchase window");
            yield return Shot($"shop-purchase-{suffix}.png");
            // Closed without pressing its enter button, so nothing is bought here and the outfit
            // is still on when the bag is opened later.
            WinMgr.instance.HideWindow(typeof(WinShopBuy));
            yield return Settled("the purchase window closing");

            Tap(Tab(shop, "btnTab2"));
            yield return Settled("the props tab");
            // Picks by rule instead of position, so a reordered list still works. First throws
            // when no row has a LimitType above 1.
            Tap(shop.Rows.First(r => r.data!.LimitType > 1));
            yield return Settled("a prop's detail");
            yield return Shot($"shop-detail-{suffix}.png");

            Tap(rightShop.detailBuyButton!);
            yield return Settled("the prop's purchase window");
            Tap(WinMgr.instance.GetWindow<WinShopBuy>()!.enterButton!);
            // Settled would not do here, because it doesn't check that this particular window has
            // gone.
            yield return Until(() => !WinMgr.instance.IsShowing(typeof(WinShopBuy)) && !SceneMgr.instance.IsWaitingShown, "the purchase");
            yield return new WaitSeconds(2.5);

            // The outfit tried on is dropped at the guard, on the way to the bag.
            Tap(lobby.Element("btnBag")!);
            // The guard box may or may not come up, so there is no condition to wait for, only a
            // short pause before looking.
            yield return new WaitSeconds(0.3);
            if (WinMgr.instance.GetWindow<WinConfirmBox>() is { isShowing: true } guard)
            {
                // On this box the cancel button is the way on: the next step expects the bag to
                // open after it.
                Tap(guard.contentPane!.GetChild("BtnCancel")!);
            }

            yield return Until(() => bag.IsShow && !SceneMgr.instance.IsWaitingShown, "the bag");
            Tap(Tab(bag, "btnTab0"));
            yield return Settled("the bag's clothing");
            yield return Shot($"bag-clothing-{suffix}.png");
            Tap(Tab(bag, "btnTab1"));
            yield return Settled("the bag's props");
            // Only an item whose button is Use will do for this stop, and the bag must hold at
            // least one, or First throws.
            Tap(bag.Rows.First(r => ShopRules.BagButtonOf(r.data!.Id) == BagButton.Use));
            yield return Settled("an item's detail");
            yield return Shot($"bag-props-{suffix}.png");
            _ = rightBag;
            // Returning to the main view puts BtnShop within reach for the next language, and
            // BtnDiamond for the loop below.
            Tap(lobby.Element("BtnBack")!);
            yield return Settled("the main view");
        }

        // The recharge window's three tabs, from the lobby's diamond button and then by its own tabs.
        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            string suffix = lang == EnumLangType.Chinese ? "zh" : "en";
            LangMgr.instance.Change(lang, true, true);
            Tap(lobby.Element("BtnDiamond")!);
            yield return Settled("the recharge window");
            WinRecharge recharge = WinMgr.instance.GetWindow<WinRecharge>()!;
            string[] names = ["diamonds", "gold", "exchange"];
            for (int tab = 0; tab < 3; tab++)
            {
                // The diamond button already opens the first tab, so only the later ones are
                // tapped: tab 1 presses btnTab1 and saves recharge-gold-zh.png in the Chinese
                // pass.
                if (tab > 0)
                {
                    Tap(recharge.contentPane!.GetChild("btnTab" + tab.ToString(System.Globalization.CultureInfo.InvariantCulture))!);
                    yield return Settled("a recharge tab");
                }

                yield return Shot($"recharge-{names[tab]}-{suffix}.png");
            }

            WinMgr.instance.HideWindow(typeof(WinRecharge));
            yield return Settled("the recharge window closing");
        }

        yield return Finish();
    }

    /// <summary>
    /// Works for the shop and the bag alike, since both are PropListPanels that keep their tab
    /// buttons in viewBtnList.
    /// </summary>
    private static UiObject Tab(PropListPanel panel, string name) => ((UiComponent)panel.GetChild("viewBtnList")!).GetChild(name)!;

    /// <summary>
    /// Waits until no waiting layer is up and no window is pending, then half a second more. The
    /// text only names the step for Until.
    /// </summary>
    private IEnumerator Settled(string what)
    {
        yield return Until(() => !SceneMgr.instance.IsWaitingShown && WinMgr.instance.PendingCount == 0, what);
        yield return new WaitSeconds(0.5);
    }

    /// <summary>
    /// Yielding once lets a frame pass before the caller's next tap, so the GUI isn't changed in
    /// the same frame as the capture.
    /// </summary>
    private IEnumerator Shot(string fileName)
    {
        Capture(fileName);
        yield return null;
    }

}
