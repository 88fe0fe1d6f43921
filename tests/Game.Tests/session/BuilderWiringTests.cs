/*
 * Checks the way from a raised command to the JSON on the wire: each catalogued request has one
 * listener on EventCenter, and its builder turns the arguments into the message text. The wiring
 * test counts listeners over the client's life, while the others connect, raise commands and
 * compare what was sent.
 */
using Engine.Scene;
using Game.Foundation;
using Game.Protocol;
using Game.Session;

namespace Game.Tests.Session;

public sealed class BuilderWiringTests : SessionTestBase
{
    [Fact]
    public void Every_request_command_has_one_listener_while_the_client_lives_and_none_after()
    {
        StartClient();
        var shapes = RequestCatalogue.All.ToList();
        Assert.Equal(141, shapes.Count);
        Assert.All(shapes, shape => Assert.Equal(1, EventCenter.ListenerCount((EventType)shape.Code)));

        // A doubled listener would show up here as a count of 2.
        Client.EventInit(); // a second call adds nothing
        Assert.All(shapes, shape => Assert.Equal(1, EventCenter.ListenerCount((EventType)shape.Code)));

        EngineObject.Destroy(Client.GameObject);
        // The counts are read after a frame has run, so that the destruction has taken effect.
        Host.Step(1);
        Assert.All(shapes, shape => Assert.Equal(0, EventCenter.ListenerCount((EventType)shape.Code)));
    }

    /// <summary>
    /// Arguments do not map one to one onto the body: the false given to WSBuyStock appears nowhere
    /// in its message.
    /// </summary>
    [Theory]
    [InlineData(EventType.WSFindGamerMsg, 511050, null, null, "{\"cmd\":11050,\"body\":{}}")]
    [InlineData(EventType.WSBuyStock, "600519", 2, false, "{\"cmd\":11282,\"body\":{\"symbol\":\"600519\",\"hands\":2}}")]
    [InlineData(EventType.WSNoticeHorn, 1, 2021, "喊一声", "{\"cmd\":11022,\"body\":{\"id\":1,\"item_id\":2021,\"content\":\"喊一声\"}}")]
    [InlineData(EventType.WSChallengeTarget, 77, 0, null, "{\"cmd\":11301,\"body\":{\"target\":77,\"item\":0}}")]
    public void A_request_goes_out_as_its_builder_makes_it(EventType command, object arg, object? arg1, object? arg2, string expected)
    {
        StartClient();
        Connect();
        Raise(command, arg, arg1, arg2);
        Host.RunUntil(() => Sent.Count == 1, 100, "the send");
        Assert.Equal(expected, Sent[0].Text);
    }

    [Fact]
    public void Untyped_arguments_of_the_account_services_reach_the_builder_with_their_own_types()
    {
        StartClient();
        Connect();
        var requests = new SessionRequests();
        requests.WebSocketRequest(EventType.WSStartLookAdvert, 3105);
        // The order number is above int's limit of 2147483647, so it must stay a long. The advert
        // id ends as the text "3105" whether it is given as a number or a string.
        requests.WebSocketRequest(EventType.WSEndLookAdvert, 20240305, 9_000_000_001L, "3105");
        Host.RunUntil(() => Sent.Count == 2, 100, "both sends");

        Assert.Equal("{\"cmd\":11531,\"body\":{\"adv_id\":\"3105\"}}", Sent[0].Text);
        Assert.Equal("{\"cmd\":11532,\"body\":{\"date\":20240305,\"ord_no\":9000000001,\"finish\":1,\"adv_id\":\"3105\",\"skip\":0}}", Sent[1].Text);
    }

    // The pipeline is generic in its arguments' types, as the screens call it.
    private void Raise(EventType command, object arg, object? arg1, object? arg2)
    {
        // The type patterns turn the boxed theory data back into int, string and bool, so that the
        // generic call infers those types and not object.
        switch (arg, arg1, arg2)
        {
            case (int a, null, null): Session.WebSocketRequest(command, a); break;
            case (string a, int b, bool c): Session.WebSocketRequest(command, a, b, c); break;
            case (int a, int b, string c): Session.WebSocketRequest(command, a, b, c); break;
            case (int a, int b, null): Session.WebSocketRequest(command, a, b); break;
            default: throw new ArgumentException("no such argument kinds in this test");
        }
    }
}
