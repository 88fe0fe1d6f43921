/*
 * Checks how the permission manager walks its list, using a desktop permission service that counts
 * requests and can be told to refuse names. The manager works over time, so each test starts it
 * and then runs the host's frames before reading the service's counts and the manager's state.
 */
using Engine.Scene;
using Engine.Sdk;
using Game.Account;

namespace Game.Tests.Account;

public sealed class AndroidPermissionMgrTests : AccountTestBase
{
    private static readonly string[] Names = ["android.permission.READ_PHONE_STATE", "android.permission.CAMERA", "android.permission.WRITE_EXTERNAL_STORAGE"];

    /// <summary>
    /// The default service is static and is set before the component is added, so it is in place
    /// whenever the manager first reads it. The names are queued in array order.
    /// </summary>
    private AndroidPermissionMgr Make(DesktopPermissionService service)
    {
        AndroidPermissionMgr.DefaultService = service;
        var mgr = new GameObject("Permissions").AddComponent<AndroidPermissionMgr>();
        foreach (var name in Names) mgr.AddpermissionList(name);
        return mgr;
    }

    [Fact]
    public void Every_permission_is_asked_once_in_order_and_granted_on_the_desktop()
    {
        var service = new DesktopPermissionService(runtime: Host.Runtime);
        var mgr = Make(service);

        mgr.StartCheckPermission(1f);
        Host.RunFor(5);

        Assert.All(Names, n => Assert.Equal((1, true), (service.RequestsOf(n), service.HasPermission(n))));
        // The index ends on the last of the three entries and does not run past it.
        Assert.Equal(2, mgr.index);
        Assert.True(Logs.Contains("granted (desktop)"));
    }

    [Fact]
    public void A_refused_permission_is_asked_again_once_and_then_left_for_the_next()
    {
        // Only the middle name is refused, so the test sees both the repeated request and the move
        // on to the third.
        var service = new DesktopPermissionService(refused: [Names[1]], runtime: Host.Runtime);
        var mgr = Make(service);

        mgr.StartCheckPermission(1f);
        Host.RunFor(30);

        Assert.Equal(AndroidPermissionMgr.MaxRequestsPerPermission, service.RequestsOf(Names[1]));
        Assert.True(service.HasPermission(Names[2]));
        Assert.Equal([Names[1]], mgr.Refused);
    }

    [Fact]
    public void An_empty_list_asks_nothing_and_a_second_manager_removes_itself()
    {
        var service = new DesktopPermissionService(runtime: Host.Runtime);
        var mgr = Make(service);
        // Empties the list that Make has just filled.
        mgr.Clear();
        mgr.StartCheckPermission(1f);
        Host.Step(3);
        Assert.All(Names, n => Assert.Equal(0, service.RequestsOf(n)));

        var second = new GameObject("Permissions 2").AddComponent<AndroidPermissionMgr>();
        // The frame lets the second manager's removal take effect, and the first one stays the
        // shared instance.
        Host.Step();
        Assert.Same(mgr, AndroidPermissionMgr.ins);
        Assert.True(second.IsDestroyed);
    }
}
