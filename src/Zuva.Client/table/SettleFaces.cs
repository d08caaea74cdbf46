using Zuva.Gui.Lists;

namespace Zuva.Client.Table;

/// <summary>
/// A seat's cards in a settlement row: the cards it laid on the table darkened, then those left in its hand. A row
/// of many cards is packed closer so that the last card still ends inside the list.
/// </summary>
public static class SettleFaces
{
    /// <summary>Refills the list; <paramref name="looseGap"/> is the gap of a short row (the package's).</summary>
    public static void Fill(UiList? list, float looseGap, IReadOnlyList<int> laid, IReadOnlyList<int> hand)
    {
        if (list is null)
        {
            return;
        }

        list.RemoveChildrenToPool();
        WinZVSettle1.AddFaces(list, laid, true);
        WinZVSettle1.AddFaces(list, hand, false);
        float cardWidth = list.Items.Count > 0 ? list.Items[0].Width : 0;
        list.ColumnGap = FitGap(list.Width, cardWidth, list.Items.Count, looseGap);
    }

    /// <summary>The gap between cards that fits the row into the width, never wider than the loose gap.</summary>
    public static float FitGap(float width, float cardWidth, int count, float looseGap) =>
        count < 2 ? looseGap : Math.Min(looseGap, ((width - cardWidth) / (count - 1)) - cardWidth);
}
