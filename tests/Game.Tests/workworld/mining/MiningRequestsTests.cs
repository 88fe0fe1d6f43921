using Engine.Platform;
using Game.Tests.Foundation;
using Game.WorkWorld.Mining;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The mining queries without a session (the screens' demos and benchmarks).</summary>
public sealed class MiningRequestsTests : FoundationTestBase
{
    [Fact]
    public void Without_a_session_a_query_logs_that_it_was_not_sent_and_the_screens_poll_makes_nothing_from_the_first()
    {
        // The screen asks for the merchant as it opens; its poll of the mine comes later.
        MiningManager.Request_FindGemMerchant();
        Assert.Equal([(LogLevel.Warning, "请求 WSFindGemMerchant 没有发送: 没有会话")], Logs.Lines);
        Logs.Clear();

        for (var poll = 0; poll < 8; poll++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            MiningManager.Request_FindGoinMiningArea();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal([(LogLevel.Info, "发送 查看 矿区信息 的 请求"), (LogLevel.Warning, "请求 WSFindGoinMiningArea 没有发送: 没有会话")], Logs.Lines);
            Logs.Clear();
        }
        MiningManager.Request_orderList();
        Assert.Equal([(LogLevel.Warning, "请求 WSFindGemOrder 没有发送: 没有会话")], Logs.Lines);
    }
}
