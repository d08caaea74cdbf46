using System.Globalization;

using Zuva.Engine.Hosting;

namespace Zuva.Client.Core;

public sealed partial class Main
{
    /// <summary>The folder under the client's data folder that F12 saves screenshots into.</summary>
    public string screenshotFolder => Path.Combine(RequireHost().Platform.PersistentDataPath, "screenshots");

    /// <summary>Saves a screenshot of the next drawn frame under the data folder and logs where it went.</summary>
    public void SaveScreenshot()
    {
        GameHost host = RequireHost();
        string folder = screenshotFolder;
        string name = "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png";
        string path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.ErrorFormat("Screenshot folder unavailable,folder={0},error={1}", folder, ex.Message);
            return;
        }

        host.RequestScreenshot(path, written =>
        {
            if (written)
            {
                Log.DebugFormat("Screenshot saved,path={0}", path);
            }
            else
            {
                Log.ErrorFormat("Screenshot not saved,path={0}", path);
            }
        });
    }
}
