using Engine.Platform;
using Game.Tests.Foundation;
using Game.WorkWorld.Mining;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The mining queries without a session (the screens' demos and benchmarks).</summary>
public sealed class MiningRequestsTests : FoundationTestBase
{
    [Fact]
    public void Without_a_session_a_query_logs_that_it_was_not_sent_and_the_screens_repeated_poll_makes_nothing()
    {
        for (var i = 0; i < 16; i++) MiningManager.Request_FindGoinMiningArea();
        Assert.Equal(16, Logs.Lines.Count(l => l == (LogLevel.Info, "发送 查看 矿区信息 的 请求")));
        Assert.Equal(16, Logs.Lines.Count(l => l == (LogLevel.Warning, "请求 WSFindGoinMiningArea 没有发送: 没有会话")));
        MiningManager.Request_FindGemMerchant();
        Assert.Equal((LogLevel.Warning, "请求 WSFindGemMerchant 没有发送: 没有会话"), Logs.Lines[^1]);
        Logs.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 8; i++) MiningManager.Request_FindGoinMiningArea();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(16, Logs.Lines.Count);
    }
}
