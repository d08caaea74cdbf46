using Pack;

using Zuva.Client.Core;
using Zuva.Client.Table;
using Zuva.Client.Tests.Support;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Tests.Table.Support;

/// <summary>Plays the own seat of a table window as a player would: taps cards, the play and hint buttons, picker rows and pointers.</summary>
public sealed class HandDriver(ClientWorld world, WinZVRoom window)
{
    // The left of a card and low on it: the next card of the row lies over its right part.
    private static readonly System.Numerics.Vector2 CardSpot = new(20, 100);

    public WinZVRoom Window => window;

    public UiButton Button(string name) => Assert.IsAssignableFrom<UiButton>(window.contentPane!.GetChild(name));

    public ZVCardShouCtrl Hand => Assert.IsType<ZVCardShouCtrl>(window.contentPane!.GetChild("CardShouCtrl"));

    public ZVActionCtrl Picker => Assert.IsType<ZVActionCtrl>(window.contentPane!.GetChild("ActionCtrl"));

    /// <summary>True while the own turn is on: the play button is up, no play is on its way and no start is being built.</summary>
    public bool OwnTurn => Button("BtnPlay").Visible && !window.starting && !SceneMgr.instance.IsWaitingShown;

    public void AwaitOwnTurn(string what) => world.StepUntil(() => OwnTurn, what, 20000);

    /// <summary>Taps exactly the given cards (one hand card per code), leaving every other card unselected.</summary>
    public void Select(params int[] codes)
    {
        foreach (ZVItemCardShou card in Hand.Items.Where(c => c.Selected).ToList())
        {
            world.Click(card, CardSpot);
        }

        var left = new List<int>(codes);
        foreach (ZVItemCardShou card in Hand.Items.ToList())
        {
            int at = left.FindIndex(card.IsSame);
            if (at >= 0 && !card.IsCardTemp())
            {
                left.RemoveAt(at);
                world.Click(card, CardSpot);
            }
        }

        Assert.Empty(left);
        Assert.Equal(codes.Order(), Hand.GetSelectedCards().Order());
    }

    public void Play() => world.Click(Button("BtnPlay"));

    /// <summary>The meld on the table numbered so, with its join pointer.</summary>
    public ZVTableChuGroup Meld(int index) => window.tableCtrl!.ChuGroups.Single(g => g.outIndex == index);
}
