/*
 * Builds a web application whose pipeline ends in the delegate given to Start, which returns only
 * once the server listens, so Address is usable at once. The caller owns the instance and ends it
 * with Dispose. Both methods block their thread on asynchronous work.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace LoopbackServers;

/// <summary>A Kestrel server on 127.0.0.1 at a free port, running one request handler.</summary>
internal sealed class LoopbackHost : IDisposable
{
    private readonly WebApplication _app;
    private int _disposed;

    private LoopbackHost(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>"http://127.0.0.1:PORT" (or https).</summary>
    public Uri Address { get; }

    public static LoopbackHost Start(RequestDelegate handler, X509Certificate2? certificate = null, bool webSockets = false)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ApplicationName = "LoopbackServers", ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(options =>
        {
            options.AddServerHeader = false;
            // Port 0 lets the system pick a free port, so several hosts can run side by side.
            options.Listen(IPAddress.Loopback, 0, listen =>
            {
                if (certificate is not null) listen.UseHttps(certificate);
            });
        });
        var app = builder.Build();
        // Must precede Run, which is terminal: middleware added after it is never reached.
        if (webSockets) app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(30) });
        app.Run(handler);
        app.StartAsync().GetAwaiter().GetResult();
        // Read only after the start, when the bound port has replaced the 0.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        return new LoopbackHost(app, new Uri(addresses.First()));
    }

    public void Dispose()
    {
        // The first call swaps 0 for 1 and goes on; later or concurrent ones get 1 and return,
        // perhaps before shutdown ends.
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        try
        {
            // Running requests get up to five seconds before the graceful stop is cut short.
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(5));
            _app.StopAsync(wait.Token).GetAwaiter().GetResult();
        }
        finally
        {
            _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }
}
