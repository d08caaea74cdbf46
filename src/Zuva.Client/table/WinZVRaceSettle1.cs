using Pack;

using Zuva.Client.Core;
using Zuva.Client.Text;
using Zuva.Gui.Kinds;
using Zuva.Gui.Lists;

namespace Zuva.Client.Table;

/// <summary>
/// The result of one hand in a race room: a row per player and a countdown that only informs. It has no button:
/// it stays until the next hand's result replaces it or the race's end moves the player to the race scene.
/// </summary>
public sealed class WinZVRaceSettle1 : WinBase
{
    /// <summary>Seconds of the countdown line.</summary>
    public const int ContinueSeconds = 4;

    [Child("frame")]
    private UiLabel? _frame { get; set; }

    [Child("ListItem")]
    private UiList? _listItem { get; set; }

    [Child("LabelTime")]
    private UiTextField? _labelTime { get; set; }

    public IEnumerable<ZVItemPlayerRaceSettle1> Rows => _listItem?.Items.OfType<ZVItemPlayerRaceSettle1>() ?? [];

    public override EnumPackageType pkgName => EnumPackageType.RoomZV;

    public override string resName => "WinZVRaceSettle1";

    protected override void DoShowAnimation()
    {
        Open(data as ZVSettleInfo);
        base.DoShowAnimation();
    }

    private void Open(ZVSettleInfo? info)
    {
        UiUtil.SetFrameIcon(_frame, EnumPackageType.RoomZV, "title_settle", UiUtil.ImageLang);
        _listItem?.RemoveChildrenToPool();
        foreach (ZVSettlePlayerInfo player in info?.Players ?? [])
        {
            GamePlayerInfo? identity = SettleSeat.Identity(player);
            if (identity is null)
            {
                continue;
            }

            (_listItem?.AddItemFromPool() as ZVItemPlayerRaceSettle1)?.Init(player);
            if (SettleSeat.IsOwn(identity))
            {
                WinZVSettle1.PlayResultSound(player.Score);
                if (player.UpLevel is { } up)
                {
                    WinMgr.instance.ShowWindow<WinLvUp>(up);
                }
            }
        }

        ShowTip(true, LangMgr.instance.current.RoomContinueText, ContinueSeconds);
    }

    public void ShowTip(bool enable, string msg, int second) => SettleCountdown.ShowTip(_labelTime, enable, msg, second);

    public override void Dispose()
    {
        _listItem?.Pool.Clear();
        base.Dispose();
    }
}
