/*
 * Opens tips, boxes and windows in both languages and measures them with LayoutCheck. The
 * constructor brings up a CoreWorld and hides the loading screen. A test then picks the language
 * through Use, opens something through Main, WinMgr or the window's own method, and steps frames
 * until it shows. AssertLaidOut comes last, as it needs a window that is already on the stage. The
 * theories feed in long texts and large numbers because those are the first to leave their boxes.
 */
using Pack;

using Zuva.Client.Core;
using Zuva.Client.Login;
using Zuva.Client.Tests.Core.Support;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;
using Zuva.Gui.Core;
using Zuva.Gui.Text;


namespace Zuva.Client.Tests.Core.Dialogs;

/// <summary>
/// The windows and items of the Base package laid out with the longest texts of each language that
/// they show, under the headless host with the real fonts and bundles; any text outside its box or
/// the screen, and any two texts or buttons on each other, fail (see <see cref="LayoutCheck"/>).
/// </summary>
public sealed class BaseLayoutTests : IDisposable
{
    /// <summary>
    /// Static and lazy, because xUnit creates a new instance for every case and the system fonts
    /// need to be read only once.
    /// </summary>
    private static readonly Lazy<FontChain> Fonts = new(() => FontChain.FromSystem());
    private readonly CoreWorld _world = new(fonts: Fonts.Value);

    public BaseLayoutTests()
    {
        _world.StartUp();
        SceneMgr.instance.HideLoading();
    }

    public void Dispose() => _world.Dispose();

    public static TheoryData<EnumLangType> Languages => new() { EnumLangType.Chinese, EnumLangType.English };

    /// <summary>The longest texts a prompt may carry: the error-code texts and every plain text of the table.</summary>
    private static IEnumerable<string> LongestTexts(LangBase table, int count)
    {
        // Reflection picks up every public string property, so a text added to the table is
        // covered without a change here. Indexers are left out because they cannot be read without
        // an argument.
        IEnumerable<string> plain = typeof(LangBase).GetProperties()
            .Where(p => p.PropertyType == typeof(string) && p.GetIndexParameters().Length == 0)
            .Select(p => p.GetValue(table) as string ?? string.Empty);
        // Covers codes 100 to 2099; numbers without a text are dropped.
        IEnumerable<string> codes = Enumerable.Range(100, 2000).Select(table.Get).Where(t => !string.IsNullOrEmpty(t));
        // Duplicates go first so that each of the count places holds a different text. Length is
        // counted in characters, not in drawn width.
        return plain.Concat(codes).Distinct().OrderByDescending(t => t.Length).Take(count);
    }

    /// <summary>
    /// Changes the language and lets a frame pass before the test opens anything.
    /// </summary>
    private void Use(EnumLangType lang)
    {
        LangMgr.instance.Change(lang, false, true);
        _world.Step();
    }

    private void AssertLaidOut(UiObject root)
    {
        // Positions and sizes are brought up to date first; otherwise the check could measure the
        // layout from before the last change.
        _world.Stage.PrepareFrame();
        List<string> faults = LayoutCheck.Faults(root);
        // All faults go into one message, so a single run shows everything that does not fit.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Tips_fit_the_longest_texts(EnumLangType lang)
    {
        Use(lang);
        // The text of code 202 is added whatever its length, so it is measured even when it is not
        // among the six longest.
        foreach (string text in LongestTexts(LangMgr.instance.current, 6).Append(LangMgr.instance.current.Get(202)))
        {
            Main.instance.ShowTip(text);
            // Other children may be on the stage, so the tip is found by its resource and the last
            // match is taken.
            UiComponent tip = (UiComponent)_world.Stage.Children.Last(c => c.ResourceUrl == "ui://Base/ItemTip");
            AssertLaidOut(tip);
            UiObject bg = tip.GetChild("bg")!;
            UiObject label = tip.GetChild("LabelText")!;
            // The background has to reach around the label on both sides, so it must grow with the
            // text.
            Assert.True(label.X >= bg.X && label.X + label.Width <= bg.X + bg.Width, $"the pill does not hold \"{text}\"");
            // Taken off by hand so that the next text is measured without this tip still on the
            // stage.
            tip.RemoveFromParent();
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Confirm_boxes_fit_the_longest_texts_below_their_title(EnumLangType lang)
    {
        Use(lang);
        foreach (string text in LongestTexts(LangMgr.instance.current, 4))
        {
            // With all three actions present the box shows two buttons and the close button, its
            // most crowded form.
            Main.instance.ShowConfirm(text, _ => { }, _ => { }, _ => { });
            Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinConfirmBox>()));
            WinConfirmBox box = _world.Window<WinConfirmBox>()!;
            AssertLaidOut(box);
            // The box must be gone before the next round, because a confirm asked for while one is
            // showing is dropped. The step carries out the hide.
            WinMgr.instance.HideWindow<WinConfirmBox>();
            _world.Step();
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_level_up_window_keeps_its_level_line_above_the_rewards(EnumLangType lang)
    {
        Use(lang);
        UpLevelData level = new() { UpLv = 100 };
        // Nine digits of gold and a three-digit level make the lines about as wide as they are
        // expected to get.
        level.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.Gold, Num = 999999999 });
        level.Rewards.Add(new RewardInfo { Type = (int)EnumPropType.Diamond, Num = 99999 });
        WinMgr.instance.ShowWindow(typeof(WinLvUp), level, true, null);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinLvUp>()));
        AssertLaidOut(_world.Window<WinLvUp>()!);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_reward_window_fits_its_rows(EnumLangType lang)
    {
        Use(lang);
        WinRewardResult.ShowRewards(new List<RewardInfo>
        {
            new() { Type = (int)EnumPropType.Gold, Num = 999999999 },
            new() { Type = (int)EnumPropType.Diamond, Num = 99999 },
            new() { Type = 201, Num = 99 },
        });
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing<WinRewardResult>()));
        AssertLaidOut(_world.Window<WinRewardResult>()!);
    }

    /// <summary>
    /// Pairs each language with each window: two by three gives six cases.
    /// </summary>
    public static TheoryData<EnumLangType, Type> PlainWindows()
    {
        TheoryData<EnumLangType, Type> data = new();
        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            foreach (Type type in new[] { typeof(WinSetting), typeof(WinReName), typeof(WinContent) })
            {
                data.Add(lang, type);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PlainWindows))]
    public void Windows_fit_their_own_texts(EnumLangType lang, Type window)
    {
        Use(lang);
        WinMgr.instance.ShowWindow(window, null, true, null);
        Assert.True(_world.StepUntil(() => WinMgr.instance.IsShowing(window)));
        // Showing is not the end of the set-up, so a few more frames pass before the window is
        // measured.
        _world.Step(5);
        AssertLaidOut(WinMgr.instance.GetWindow(window)!);
    }
}
