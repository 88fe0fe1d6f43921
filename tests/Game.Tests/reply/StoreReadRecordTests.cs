/*
 * Checks that StoreAndAnnounce keeps a record the case has already read, and falls back to the
 * frame's text when the record's type does not fit the command. Frames are built by hand, so no
 * socket is opened.
 */
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Stock;

namespace Game.Tests.Reply;

/// <summary>A case that has read its frame gives the record to the default store, which keeps that one and reads the text no second time.</summary>
public sealed class StoreReadRecordTests : ReplyTestBase
{
    private const string Text = """{"cmd":511534,"code":0,"data":{"adv_times":[]},"msg":""}""";

    private ReplyFrame AdsFrame()
    {
        Assert.True(Game.Session.WS.WebSocketConnect.TryReadEnvelope(Text, out var envelope, out _));
        return new ReplyFrame("11534", Text, envelope, Cache);
    }

    [Fact]
    public void The_record_given_is_stored_and_announced_and_one_of_another_type_is_read_again_from_the_text()
    {
        StartClient();
        // Open is not called here, so the listener it would add is added by hand.
        EventCenter.AddListener<EventType>(EventType.WSRespose, e => Announced.Add(e));

        var frame = AdsFrame();
        var read = frame.Read<GetADSLeft>();
        Assert.Same(read, Client.StoreAndAnnounce(frame, read));
        Assert.Same(read.data, Cache._getADSLeftData);
        Assert.Equal(new[] { EventType.WSCheckAdsNum }, frame.Announced);

        var other = AdsFrame();
        // This record is no GetADSLeft, so the text is read again and the cache gets a new data
        // object.
        var stored = Client.StoreAndAnnounce(other, new R_SimulatedStockMarket());
        Assert.IsType<GetADSLeft>(stored);
        Assert.NotSame(read.data, Cache._getADSLeftData);
        Assert.Same(((GetADSLeft)stored!).data, Cache._getADSLeftData);
        Assert.Equal(new[] { EventType.WSCheckAdsNum, EventType.WSCheckAdsNum }, Announced);
    }
}
