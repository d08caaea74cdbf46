using System.Globalization;

using Pack;

using Zuva.Client.Text;

namespace Zuva.Client.Lobby;

/// <summary>
/// What one race row shows, decided from its race and the gold race the player may continue: the groups, the buttons
/// with their titles and icons, and the countdown to run. Icons are items of package Main in the current language.
/// </summary>
public sealed record RaceSketchView
{
    public bool ShowGroups { get; init; }

    public string Num { get; init; } = "";

    public string Time { get; init; } = "";

    /// <summary>Seconds of the sign-up countdown; 0 runs none.</summary>
    public int Countdown { get; init; }

    public string? Date { get; init; }

    public bool ShowContinue { get; init; }

    public bool ShowStart { get; init; }

    public string StartTitle { get; init; } = "";

    public string StartIcon { get; init; } = "";

    public bool ShowNot { get; init; }

    public string NotTitle { get; init; } = "";

    public string NotIcon { get; init; } = "";

    public static RaceSketchView Of(RaceData race, LangBase lang)
    {
        switch ((EnumRaceType)race.Type)
        {
            case EnumRaceType.Gold:
                return race.Status == (int)EnumRaceStatus.Racing
                    ? new RaceSketchView { ShowContinue = true }
                    : SignUp(new RaceSketchView(), race);
            case EnumRaceType.Prize:
                DateTime? start = RaceRules.ParseStart(race.StartTime);
                var view = new RaceSketchView
                {
                    ShowGroups = true,
                    Num = race.Num.ToString(CultureInfo.InvariantCulture),
                    Time = RaceRules.TimeText(start),
                };
                if (race.Status == (int)EnumRaceStatus.Signing)
                {
                    view = view with { Countdown = Math.Max(0, race.SignSecond) };
                    return race.IsSign > 0
                        ? view with { ShowStart = true, StartTitle = string.Empty, StartIcon = "text_seg_join" }
                        : SignUp(view, race);
                }

                view = view with { Date = RaceRules.DateText(start), ShowNot = true };
                return race.Status == (int)EnumRaceStatus.Racing
                    ? view with { NotTitle = string.Empty, NotIcon = "text_seg_begun" }
                    : view with { NotTitle = LangFormat.Format(lang.RaceOpening, race.SignSecond / 60), NotIcon = "text_seg_soon" };
            default:
                return new RaceSketchView();
        }
    }

    private static RaceSketchView SignUp(RaceSketchView view, RaceData race) =>
        view with { ShowStart = true, StartTitle = RaceRules.SignTitle(race), StartIcon = "text_seg_start" };
}
