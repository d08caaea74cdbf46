/*
 * Fills one reward row: building binds the named children and hides the row, then Init chooses cup
 * or rank text through RaceRules, writes the rewards and shows the row.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Kinds;

namespace Zuva.Client.Lobby;

/// <summary>One band of final ranks in the race details: a cup for ranks 1 to 3 alone, else the ranks; then the rewards.</summary>
public sealed class ItemRaceDetails : UiComponent
{
    [Child("labelRank")]
    private UiTextField? LabelRank { get; set; }

    [Child("loaderIcon")]
    private UiLoader? LoaderIcon { get; set; }

    [Child("labelDetail")]
    private UiTextField? LabelDetail { get; set; }

    protected override void OnBuilt()
    {
        base.OnBuilt();
        DeclaredChildren.Bind(this, this);
        Visible = false;
    }

    public void Init(RankRewardInfo data)
    {
        // Ranks 2 to 2 give "cup_2"; ranks 4 to 10 give null and the text "4-10", and a lone rank
        // 5 reads "5-5".
        string? cup = RaceRules.BandCup(data);
        // Both elements are set in either case, so calling Init again replaces the earlier band's
        // choice.
        Widgets.SetVisible(LoaderIcon, cup is not null);
        Widgets.SetVisible(LabelRank, cup is null);
        UiUtil.SetLoaderUrl(LoaderIcon, EnumPackageType.Base, cup ?? string.Empty, EnumLangType.None);
        Widgets.SetText(LabelRank, cup is null ? RaceRules.BandText(data) : string.Empty);
        Widgets.SetText(LabelDetail, RaceRules.RewardText(data.Rewards, LangMgr.instance.current));
        Visible = true;
    }
}
