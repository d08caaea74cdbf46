using Pack;

using Zuva.Tours;

namespace Zuva.HandShots;

/// <summary>
/// A hand at a four-seat table in a real window, against an in-process development server whose clock stands still
/// (its table never acts by itself; the tour makes the other seats' plays): the own turn with a selection and the melds'
/// pointers, the play picker, a meld banner, a fold, twelve melds later in the hand and the instant win, in Chinese and
/// in English, each language against a server of its own.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24 -noreset" dotnet run --project tools/Zuva.HandShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = TourHost.OutputFolder(args, "artifacts/screenshots/table");
        bool passed = true;
        foreach (EnumLangType lang in new[] { EnumLangType.Chinese, EnumLangType.English })
        {
            await using TourHost tours = await TourHost.StartAsync("hand", new TourSetup { Server = o => o.Table.TurnSeconds = 600, ClockStandsStill = true, DevelopmentAccount = true });
            passed &= tours.Run(new HandTour(output, lang, tours.Control));
        }

        return TourHost.Report("hand", passed);
    }
}
