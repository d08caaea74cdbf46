using Zuva.Tours;

namespace Zuva.LoginShots;

/// <summary>
/// The new player's first road in a real window, against an in-process development server: a
/// fresh start through the agreement, the guest login and role creation to the lobby, then a
/// second start that logs in silently with the stored token. Screenshots go to the folder given.
/// Run under a virtual screen: xvfb-run -a dotnet run --project tools/Zuva.LoginShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = TourHost.OutputFolder(args, "artifacts/screenshots/login");
        await using TourHost tours = await TourHost.StartAsync("login");
        bool passed = tours.Run(new LoginTour(output, firstStart: true, tours.Control)) && tours.Run(new LoginTour(output, firstStart: false));
        return TourHost.Report("login", passed);
    }
}
