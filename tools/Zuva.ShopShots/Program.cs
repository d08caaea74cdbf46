using Zuva.Tours;

namespace Zuva.ShopShots;

/// <summary>
/// A new player in the shop and the bag, in a real window against an in-process development server: the shop's tabs,
/// a prop's detail, the purchase window, the bag's tabs and the recharge window's tabs, each in Chinese and English,
/// saved as screenshots.
/// Run under a virtual screen: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project tools/Zuva.ShopShots -- OUT
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        string output = TourHost.OutputFolder(args, "artifacts/screenshots/shop");
        await using TourHost tours = await TourHost.StartAsync("shop");
        return TourHost.Report("shop", tours.Run(new ShopTour(output)));
    }
}
