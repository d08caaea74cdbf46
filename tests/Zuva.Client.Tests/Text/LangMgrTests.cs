/*
 * Tests how LangMgr picks, switches, stores and announces the language, and how the text tables
 * answer bad indexes. Make builds a manager on the test's preference store and event bus, with the
 * system language supplied as a culture name. Since a second manager from Make sees the same
 * store, it plays the part of the next program start. The captured log is read for debug lines and
 * warnings and is released in Dispose.
 */
using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Client.Tests.Support;
using Zuva.Client.Text;

namespace Zuva.Client.Tests.Text;

public sealed class LangMgrTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly EventMgr _bus = new();

    public void Dispose() => _log.Dispose();

    private LangMgr Make(string systemCulture) => new(_prefs, () => new CultureInfo(systemCulture), _bus);

    /// <summary>
    /// Columns are the stored number (null for no entry), the system culture, the expected table
    /// and the expected reported type. A stored 0 counts as no choice, so zh-CN decides and gives
    /// Chinese. A stored 7 beats the system language: the English table is installed, yet
    /// currentLangType keeps the 7.
    /// </summary>
    public static TheoryData<int?, string, Type, EnumLangType> StartUps => new()
    {
        { null, "zh-TW", typeof(LangChinese), EnumLangType.Chinese },
        { null, "zh-CN", typeof(LangChinese), EnumLangType.Chinese },
        { null, "zh-Hant", typeof(LangChinese), EnumLangType.Chinese },
        { null, "zh", typeof(LangChinese), EnumLangType.Chinese },
        { null, "en-US", typeof(LangEnglish), EnumLangType.English },
        { null, "ja-JP", typeof(LangEnglish), EnumLangType.English },
        { null, "", typeof(LangEnglish), EnumLangType.English },
        { 0, "zh-CN", typeof(LangChinese), EnumLangType.Chinese },
        { 2, "zh-CN", typeof(LangEnglish), EnumLangType.English },
        { 1, "en-GB", typeof(LangChinese), EnumLangType.Chinese },
        { 7, "zh-CN", typeof(LangEnglish), (EnumLangType)7 },
        { -1, "zh-CN", typeof(LangEnglish), (EnumLangType)(-1) },
    };

    [Theory]
    [MemberData(nameof(StartUps))]
    public void Start_up_takes_the_stored_choice_over_the_system_language_and_stores_and_posts_nothing(
        int? stored, string system, Type table, EnumLangType type)
    {
        if (stored is { } value)
        {
            _prefs.SetInt(LangMgr.LangTypeKey, value);
        }

        var mgr = Make(system);
        mgr.Init();

        Assert.IsType(table, mgr.current);
        Assert.Equal(type, mgr.currentLangType);
        // The key exists afterwards only if the test put it there, so Init has not turned the
        // system language into a stored choice.
        Assert.Equal(stored.HasValue, _prefs.HasKey(LangMgr.LangTypeKey));
        Assert.Equal(0, _prefs.SaveCount);
        Assert.Equal(0, _bus.PendingCount);
    }

    [Fact]
    public void Init_and_Change_write_their_debug_lines()
    {
        var mgr = Make("zh-TW");
        mgr.Init();
        mgr.Change(EnumLangType.English, true, false);

        var lines = _log.Lines.Where(l => l.Line.StartsWith("Lang ", StringComparison.Ordinal)).Select(l => l.Line);
        // The middle line is written during Init: its own choice reports itself like a Change with
        // saving and dispatching off.
        Assert.Equal(
            ["Lang Init=None,SystemLanguage=zh-TW", "Lang Change=Chinese,save=False,dispatch=False", "Lang Change=English,save=True,dispatch=False"],
            lines);
    }

    [Fact]
    public void Picking_a_language_stores_it_announces_it_next_frame_and_wins_at_every_later_start()
    {
        var mgr = Make("zh-CN");
        mgr.Init();
        var heard = new List<(object? Data, object Initiator, int Frame)>();
        var frame = 0;
        // The lambda captures the variable frame, not its value, so it records the frame in which
        // the event arrives: 1 shows delivery by OnUpdate, 0 would show delivery inside Change.
        _bus.AddEventListener(nameof(EnumEventType.LangChanged), c => heard.Add((c.data, c.initiator, frame)));

        mgr.Change(EnumLangType.English, true, true);

        Assert.IsType<LangEnglish>(mgr.current);
        Assert.Empty(heard);
        frame = 1;
        _bus.OnUpdate();
        Assert.Equal([((object?)EnumLangType.English, (object)mgr, 1)], heard);
        // The default of -1 tells a missing entry apart from a stored one.
        Assert.Equal(2, _prefs.GetInt(LangMgr.LangTypeKey, -1));
        Assert.Equal(1, _prefs.SaveCount);

        var nextStart = Make("zh-CN");
        nextStart.Init();
        Assert.IsType<LangEnglish>(nextStart.current);
    }

    [Fact]
    public void Picking_the_language_in_use_still_makes_a_new_table_stores_and_posts()
    {
        var mgr = Make("en-US");
        mgr.Init();
        var before = mgr.current;

        mgr.Change(EnumLangType.English, true, true);

        // Change builds a table even when the type stays the same, so a reference to current taken
        // earlier is no longer the table in use.
        Assert.NotSame(before, mgr.current);
        Assert.IsType<LangEnglish>(mgr.current);
        Assert.Equal(1, _bus.PendingCount);
        Assert.Equal(2, _prefs.GetInt(LangMgr.LangTypeKey, -1));
    }

    [Fact]
    public void Choosing_none_installs_English_and_hands_the_next_start_back_to_the_system_language()
    {
        var mgr = Make("zh-CN");
        mgr.Change(EnumLangType.Chinese, true, false);

        mgr.Change(EnumLangType.None, true, true);

        Assert.IsType<LangEnglish>(mgr.current);
        Assert.Equal(EnumLangType.None, mgr.currentLangType);
        // None is stored as 0 rather than removed, which the default of -1 would reveal. The next
        // Init reads 0 as no choice and follows zh-CN.
        Assert.Equal(0, _prefs.GetInt(LangMgr.LangTypeKey, -1));
        var nextStart = Make("zh-CN");
        nextStart.Init();
        Assert.IsType<LangChinese>(nextStart.current);
    }

    /// <summary>
    /// The instance method takes its suffix from the installed table, so None and the undefined 9
    /// give _2 like English.
    /// </summary>
    [Theory]
    [InlineData(EnumLangType.Chinese, "btn_ok_1")]
    [InlineData(EnumLangType.English, "btn_ok_2")]
    [InlineData(EnumLangType.None, "btn_ok_2")]
    [InlineData((EnumLangType)9, "btn_ok_2")]
    public void Text_images_follow_the_table_in_use(EnumLangType type, string expected)
    {
        var mgr = Make("en-US");
        mgr.Change(type, false, false);
        Assert.Equal(expected, mgr.ImageName("btn_ok"));
    }

    /// <summary>
    /// The static overload goes by the type passed in, so None leaves the name without a suffix,
    /// unlike the instance method.
    /// </summary>
    [Theory]
    [InlineData(EnumLangType.None, "icon")]
    [InlineData(EnumLangType.Chinese, "icon_1")]
    [InlineData(EnumLangType.English, "icon_2")]
    public void Language_variant_of_an_item_name(EnumLangType type, string expected) =>
        Assert.Equal(expected, LangMgr.ImageName("icon", type));

    /// <summary>
    /// Each row has a label, a read of one entry outside its list, and the name the warning must
    /// carry. NetServerOfflineTexts has 8 entries, so index 8 is the first beyond the end.
    /// </summary>
    public static TheoryData<string, Func<LangBase, string>, string> OutOfRange => new()
    {
        { "offline reason", t => t.NetServerOfflineTexts[8], "NetServerOfflineTexts[8]" },
        { "negative platform error", t => t.SdkErrorInfos[-1], "SdkErrorInfos[-1]" },
        { "purchase limit", t => t.ShopPropLimitTexts[5], "ShopPropLimitTexts[5]" },
        { "room title", t => t.ZVRoomTitles[17], "ZVRoomTitles[17]" },
        { "logout reason", t => t.RoomLogoutTexts[13], "RoomLogoutTexts[13]" },
        { "grid", t => t.ActivityTabText[2, 0], "ActivityTabText[2,0]" },
        { "mail parameter", t => t.GetMailTitleAndDesc(2, ["t"])[1], "GetMailTitleAndDesc[1]" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void An_index_from_outside_the_list_gives_the_empty_text_and_a_warning(string what, Func<LangBase, string> read, string named)
    {
        Assert.True(read(new LangChinese()) == "", what);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Line.StartsWith("Lang " + named, StringComparison.Ordinal));
    }

    [Fact]
    public void The_empty_entries_of_a_list_are_empty_texts_not_warnings()
    {
        var table = new LangEnglish();
        // Indexes 0 and 7 lie inside the list and hold empty texts, so reading them must stay
        // silent.
        Assert.Equal("", table.NetServerOfflineTexts[0]);
        Assert.Equal("", table.NetServerOfflineTexts[7]);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Warning);
    }
}
