/*
 * Checks that DesktopPermissionService grants what is not on its refused list, and that it answers
 * through the host's loop rather than inside the request.
 */
using Engine.Headless;
using Engine.Sdk;

namespace Engine.Tests.Sdk;

public sealed class DesktopPermissionServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Requests_are_granted_at_once_except_those_set_as_refused_and_answered_on_the_loop()
    {
        var service = new DesktopPermissionService(refused: ["android.permission.CAMERA"], runtime: _host.Runtime);
        var answers = new List<(string, bool)>();

        service.RequestPermission("android.permission.READ_PHONE_STATE", (p, g) => answers.Add((p, g)));
        service.RequestPermission("android.permission.CAMERA", (p, g) => answers.Add((p, g)));
        // Both callbacks wait for the next frame, so a caller can finish its own set-up before
        // being answered.
        Assert.Empty(answers);
        _host.Step();

        Assert.Equal([("android.permission.READ_PHONE_STATE", true), ("android.permission.CAMERA", false)], answers);
        Assert.True(service.HasPermission("android.permission.READ_PHONE_STATE"));
        Assert.False(service.HasPermission("android.permission.CAMERA"));
        // A refused request is counted like a granted one.
        Assert.Equal(1, service.RequestsOf("android.permission.CAMERA"));
    }
}
