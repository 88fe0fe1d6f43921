/*
 * Starts the client with platform settings in place and checks two results: the permission
 * requests made during start-up and the web request sent by the identity form. Settings and the
 * permission service must be set before StartClient, since start-up uses them. The permission
 * service counts the requests it gets, and the loopback log-in server records the form's request.
 */
using Engine.Res;
using Engine.Sdk;
using Game.Account;
using Game.Account.Platform;
using Game.Foundation;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>What the platform wiring does when the client starts: the permission step, and the identity form's check.</summary>
public sealed class PlatformStartupTests : PlatformSessionTestBase
{
    [Fact]
    public void The_permissions_of_the_setting_are_asked_in_order_at_start_up()
    {
        // The uneven spaces around the commas check that each name is trimmed.
        GameSettings.Current.Set(PlatformSettings.PermissionsKey, "perm.A, perm.B ,perm.C");
        GameSettings.Current.Set(PlatformSettings.PermissionPauseKey, "0.5");
        var service = new DesktopPermissionService(refused: ["perm.B"], runtime: Host.Runtime);
        AndroidPermissionMgr.DefaultService = service;

        StartClient();
        Host.RunFor(3);

        Assert.Equal(["perm.A", "perm.B", "perm.C"], AndroidPermissionMgr.ins!.permissionList);
        // A granted permission is asked once. The refused perm.B is repeated up to the limit, and
        // perm.C is still reached after it.
        Assert.Equal((1, AndroidPermissionMgr.MaxRequestsPerPermission, 1), (service.RequestsOf("perm.A"), service.RequestsOf("perm.B"), service.RequestsOf("perm.C")));
        Assert.True(service.HasPermission("perm.C"));
        // Five more seconds show that the limit ends the asking for good, not just for one round.
        Host.RunFor(5);
        Assert.Equal(AndroidPermissionMgr.MaxRequestsPerPermission, service.RequestsOf("perm.B"));
    }

    [Fact]
    public void The_identity_form_sends_the_real_name_check_with_the_store_client_and_the_players_uid()
    {
        GameSettings.Current.Set(AccountSettings.StoreApiUrlKey, Login.UrlOf("/store"));
        GameSettings.Current.Set(AccountSettings.StoreClientIdKey, "client123456789012");
        StartClient();
        // The form is loaded straight from its template under the UI root, not through the UI
        // manager; the frame after it lets the form start before anything is typed.
        var form = Assets.LoadLayout(IdPanel.TemplatePath, UiRoot.Current!.Transform)!;
        Host.Step();

        Host.Type("NamePanel", "张三");
        Host.Type("IdPanel", "11010119900307001X");
        Host.Click("sureBtn");
        Host.RunUntilExternal(() => Login.Requests.Any(r => r.Path.Contains("/real-name/")), 300, "the real-name check");

        var request = Login.Requests.Single(r => r.Path.Contains("/real-name/"));
        // The path joins the store address from the settings, the client id and the player's uid,
        // so a mix-up of the two ids would show here.
        Assert.Equal("/store/real-name/v1/clients/client123456789012/users/" + Uid + "/check", request.Path);
        Assert.Equal(("张三", "11010119900307001X"), (request.QueryValue("name"), request.QueryValue("idCard")));
        Assert.True(form.ActiveSelf);
        // The identity number goes out in the query, so a logged request address would expose it;
        // no log line may contain it.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("11010119900307001X"));
    }
}
