using System.Globalization;

using Pack;

using Zuva.Client.Core;
using Zuva.Engine.Scoping;

namespace Zuva.Client.Text;

/// <summary>
/// Chooses the language at start-up and switches it on the player's request. Screens read every
/// text as <c>LangMgr.instance.current.Member</c> when they show it, and listen for "LangChanged"
/// to set their texts again. Main thread only.
/// </summary>
public sealed class LangMgr
{
    /// <summary>Preference key of the chosen language, a 32-bit <see cref="EnumLangType"/> value (0: follow the system).</summary>
    public const string LangTypeKey = nameof(EnumLocalType.LangType);

    private static readonly AmbientSlot<LangMgr> s_instance = new();

    private readonly EventMgr? _bus;
    private LangBase? _current;

    internal LangMgr(IPreferenceStore preferences, Func<CultureInfo> systemLanguage, EventMgr? bus)
    {
        Preferences = preferences;
        SystemLanguage = systemLanguage;
        _bus = bus;
    }

    private LangMgr()
        : this(new MemoryPreferenceStore(), () => CultureInfo.CurrentUICulture, null)
    {
    }

    /// <summary>The one manager of the current scope, made (with no table yet) on first access.</summary>
    public static LangMgr instance => s_instance.GetOrAdd(static () => new LangMgr());

    /// <summary>Where the choice is stored; the client core puts the engine's store here before <see cref="Init"/>.</summary>
    public IPreferenceStore Preferences { get; set; }

    /// <summary>Gives the system language; the UI culture of the process unless replaced.</summary>
    public Func<CultureInfo> SystemLanguage { get; set; }

    /// <summary>The language last given to <see cref="Change"/>, unchanged (it may be <see cref="EnumLangType.None"/> or another number).</summary>
    public EnumLangType currentLangType { get; private set; }

    /// <summary>The text table in use: Chinese for <see cref="EnumLangType.Chinese"/>, English for any other value.</summary>
    public LangBase current => _current ?? throw new InvalidOperationException("LangMgr.Init has not run");

    /// <summary>
    /// Picks the start-up language: the stored choice, or the system language when none is stored
    /// (any Chinese gives Chinese, everything else English). Nothing is stored and no event is posted.
    /// </summary>
    public void Init()
    {
        var stored = Preferences.GetInt(LangTypeKey, 0);
        var system = SystemLanguage();
        Log.DebugFormat("Lang Init={0},SystemLanguage={1}", (EnumLangType)stored, system.Name.Length > 0 ? system.Name : "Invariant");
        var type = stored != 0 ? (EnumLangType)stored : FromSystemLanguage(system);
        Change(type, false, false);
    }

    /// <summary>
    /// Installs a new table for <paramref name="type"/> (also when it is already in use). With
    /// <paramref name="save"/> the choice is stored and flushed; with <paramref name="dispatch"/>
    /// "LangChanged" is posted with <paramref name="type"/> as data, delivered on the next frame.
    /// <see cref="current"/> answers in the new language at once.
    /// </summary>
    public void Change(EnumLangType type, bool save, bool dispatch)
    {
        currentLangType = type;
        if (save)
        {
            Preferences.SetInt(LangTypeKey, (int)type);
            Preferences.Save();
        }

        _current = type == EnumLangType.Chinese ? new LangChinese() : new LangEnglish();
        Log.DebugFormat("Lang Change={0},save={1},dispatch={2}", type, save, dispatch);
        if (dispatch)
        {
            (_bus ?? EventMgr.instance)?.DispatchEvent(nameof(EnumEventType.LangChanged), type, this);
        }
    }

    /// <summary>
    /// The name of the current language's variant of an image that shows text ("name_1", "name_2").
    /// It follows the table in use, so a language number without a table of its own gives the English image.
    /// </summary>
    public string ImageName(string itemName) =>
        ImageName(itemName, currentLangType == EnumLangType.Chinese ? EnumLangType.Chinese : EnumLangType.English);

    /// <summary>
    /// The language variant of an item name: the name, an underscore and the language's number;
    /// <see cref="EnumLangType.None"/> (images without text) gives the name unchanged.
    /// </summary>
    public static string ImageName(string itemName, EnumLangType lang) =>
        lang == EnumLangType.None ? itemName : LangFormat.Format("{0}_{1}", itemName, (int)lang);

    /// <summary>Chinese for any Chinese system language (simplified, traditional or unspecified), English for every other.</summary>
    public static EnumLangType FromSystemLanguage(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "zh" ? EnumLangType.Chinese : EnumLangType.English;
}
