using Zuva.Tours;

namespace Zuva.TableShots;

/// <summary>
/// A new player's road to the table in a real window, against an in-process development server whose clock moves
/// only when the tour says so (the bots wait): a private room before and after the ready button, the room settings,
/// a stake table whose hand has started and its quit box, in Chinese and in English. Screenshots go to the folder
/// given. Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.TableShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = TourHost.OutputFolder(args, "artifacts/screenshots/table");
        await using TourHost tours = await TourHost.StartAsync("table", new TourSetup { Server = o => o.Table.Seed = 11, ClockStandsStill = true });
        return TourHost.Report("table", tours.Run(new TableTour(output, tours.Control)));
    }
}
