/*
 * Starts the client on a headless host, gives it two frames, and checks that the version label
 * begins with its fixed prefix; the version after it is left open.
 */
using Engine.Headless;
using Engine.UI;

namespace Game.Tests;

public sealed class BootTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_client_starts_headless_and_shows_its_version()
    {
        ClientApp.Start(_host.Runtime);
        _host.Step(2);
        var version = _host.Get("txt_Version").GetComponent<Text>();
        Assert.NotNull(version);
        Assert.StartsWith("版本号 ： ", version!.Content);
    }
}
