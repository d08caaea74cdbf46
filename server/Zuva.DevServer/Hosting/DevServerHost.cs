using System.Net;
using System.Text.Json.Serialization;

using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

using Zuva.DevServer.Actions;
using Zuva.DevServer.Control;
using Zuva.DevServer.Net;
using Zuva.DevServer.Storage;

namespace Zuva.DevServer.Hosting;

/// <summary>
/// A running development server: Kestrel on 127.0.0.1 with the account service (POST /zvqhaccount), the game
/// server (a WebSocket at the root path) and, when enabled, the control surface (/control). Tests start one
/// in-process on port 0 and read the port it got.
/// </summary>
public sealed class DevServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly DevStore _store;
    private int _stopped;

    private DevServerHost(WebApplication app, DevStore store, DevServerServices services, string databaseDescription)
    {
        _app = app;
        _store = store;
        Services = services;
        DatabaseDescription = databaseDescription;
    }

    public DevServerServices Services { get; }

    public int Port => Services.Port;

    /// <summary>The base address, "http://127.0.0.1:port/".</summary>
    public Uri BaseAddress => new("http://" + Services.AccountServer + "/");

    /// <summary>The account service's address as the client composes it.</summary>
    public Uri AccountUrl => new(BaseAddress, AccountEndpoint.Path.TrimStart('/'));

    /// <summary>The game server's address as the client composes it from the account-login reply.</summary>
    public Uri GameUrl => new("ws://" + Services.AccountServer);

    /// <summary>Where the state is kept: the database file, or "memory".</summary>
    public string DatabaseDescription { get; }

    /// <summary>Starts a server; time is the source of the server clock (the system's unless a test gives a fake one).</summary>
    public static async Task<DevServerHost> StartAsync(DevServerOptions options, TimeProvider? time = null, CancellationToken cancellation = default)
    {
        string databasePath = options.InMemoryDatabase ? "" : (string.IsNullOrEmpty(options.DatabasePath) ? DevServerOptions.DefaultDatabasePath() : options.DatabasePath);
        DevStore store = options.InMemoryDatabase ? DevStore.OpenInMemory() : DevStore.OpenFile(databasePath);
        try
        {
            (WebApplication app, DevServerServices services) = Build(options, store, time ?? TimeProvider.System);
            try
            {
                await app.StartAsync(cancellation).ConfigureAwait(false);
            }
            catch
            {
                await app.DisposeAsync().ConfigureAwait(false);
                services.Dispose();
                throw;
            }

            services.Port = BoundPort(app);
            return new DevServerHost(app, store, services, options.InMemoryDatabase ? "memory" : databasePath);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Completes when the host is told to stop (Ctrl+C, a termination signal, or <see cref="StopAsync"/>).</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellation = default) => _app.WaitForShutdownAsync(cancellation);

    public async Task StopAsync()
    {
        if (Interlocked.Exchange(ref _stopped, 1) == 1)
        {
            return;
        }

        foreach (GameSession session in Services.Sessions.All())
        {
            session.Abort();
        }

        await _app.StopAsync(CancellationToken.None).ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        Services.Dispose();
        _store.Dispose();
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);

    private static (WebApplication App, DevServerServices Services) Build(DevServerOptions options, DevStore store, TimeProvider time)
    {
        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(DevServerHost).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
        });
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // Loopback only: the server is a peer for one machine and has no business on the network.
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.AddServerHeader = false;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
        builder.Logging.SetMinimumLevel(options.VerboseLogging ? LogLevel.Information : LogLevel.Warning);
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(5));
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.Converters.Add(new JsonStringEnumConverter()));

        WebApplication app = builder.Build();
        var services = new DevServerServices(options, store, time, app.Services.GetRequiredService<ILoggerFactory>());
        var dispatcher = new PacketDispatcher(services, app.Services.GetRequiredService<ILogger<PacketDispatcher>>(), ActionCatalog.Http(), ActionCatalog.Socket());
        var account = new AccountEndpoint(services, dispatcher, app.Lifetime.ApplicationStopping);
        var game = new GameSocketEndpoint(services, dispatcher, app.Services.GetRequiredService<ILogger<GameSocketEndpoint>>());

        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        app.MapPost(AccountEndpoint.Path, account.HandleAsync);
        Recharge.StoreReceiptEndpoint.Map(app, services);
        app.MapGet(ServicePage.Path, () => Results.Content(ServicePage.Html, "text/html; charset=utf-8"));
        app.MapGet(Players.HeadPictures.Path + "/{name}", (string name) => Players.HeadPictures.Get(name) is { } picture ? Results.Bytes(picture, "image/png") : Results.NotFound());
        app.Map("/", async context =>
        {
            if (context.WebSockets.IsWebSocketRequest)
            {
                await game.HandleAsync(context).ConfigureAwait(false);
                return;
            }

            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync("Zuva development server\n").ConfigureAwait(false);
        });
        if (options.ControlEnabled)
        {
            ControlEndpoints.Map(app, services);
        }

        return (app, services);
    }

    private static int BoundPort(WebApplication app)
    {
        IServerAddressesFeature? addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        string address = addresses?.Addresses.FirstOrDefault() ?? throw new InvalidOperationException("The server reported no address.");
        return new Uri(address).Port;
    }
}
