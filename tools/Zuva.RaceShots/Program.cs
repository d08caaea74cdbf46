using Zuva.Tours;

namespace Zuva.RaceShots;

/// <summary>
/// The races as a new player finds them, in a real window against an in-process development server: the race lists,
/// a race's details and the rules, then a gold race through its pages and a prize race from its countdown to its end,
/// in English and in Chinese. Screenshots go to the folder given.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.RaceShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = TourHost.OutputFolder(args, "artifacts/screenshots/race");

        // Quick races: seats after a moment, tables the tour ends itself (or the engine after a few seconds), sign-up always open.
        await using TourHost tours = await TourHost.StartAsync("race", new TourSetup
        {
            Server = o =>
            {
                o.Race.GatherSeconds = 2.5;
                o.Race.TableSeconds = 5;
                o.Race.TableStaggerSeconds = 1;
                o.Race.NextRoundSeconds = 3;
                o.Race.SignOpenSeconds = 295;
            },
            DevelopmentAccount = true,
        });
        return TourHost.Report("race", tours.Run(new RaceTour(output, tours.Control)));
    }
}
