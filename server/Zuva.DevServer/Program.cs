using Microsoft.Extensions.Configuration;

using Zuva.DevServer.Hosting;

namespace Zuva.DevServer;

/// <summary>
/// Runs the development server until Ctrl+C or a termination signal. Settings come from the "DevServer" section of
/// appsettings.json beside the program, from ZUVA_DevServer__* environment variables, and from the command line
/// (--port N, --db PATH, --in-memory true, or any --DevServer:Name value).
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        var switches = new Dictionary<string, string>
        {
            ["--port"] = "DevServer:Port",
            ["--db"] = "DevServer:DatabasePath",
            ["--in-memory"] = "DevServer:InMemoryDatabase",
            ["--control"] = "DevServer:ControlEnabled",
        };
        IConfigurationRoot configuration = new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
            .AddEnvironmentVariables("ZUVA_")
            .AddCommandLine(args, switches)
            .Build();
        var options = new DevServerOptions();
        configuration.GetSection("DevServer").Bind(options);

        DevServerHost host;
        try
        {
            host = await DevServerHost.StartAsync(options).ConfigureAwait(false);
        }
        catch (IOException e)
        {
            await Console.Error.WriteLineAsync("Zuva development server could not start: " + e.Message).ConfigureAwait(false);
            return 1;
        }

        await using (host.ConfigureAwait(false))
        {
            Console.WriteLine("Zuva development server listening on " + host.BaseAddress);
            Console.WriteLine("  account service " + host.AccountUrl);
            Console.WriteLine("  game server     " + host.GameUrl);
            if (options.ControlEnabled)
            {
                Console.WriteLine("  control         " + new Uri(host.BaseAddress, "control/"));
            }

            Console.WriteLine("  state           " + host.DatabaseDescription);
            Console.Out.Flush();
            await host.WaitForShutdownAsync().ConfigureAwait(false);
        }

        return 0;
    }
}
