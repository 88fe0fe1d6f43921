/*
 * Checks which events a reply announces, so that the requests waiting for them can end. Each case
 * opens the connection, pushes one refusal and compares the announced events with the expected
 * list.
 */
using Game.Foundation;

namespace Game.Tests.Reply;

public sealed class CompletionTests : ReplyTestBase
{
    /// <summary>
    /// One reply can complete several requests, as 11601 does with four. The empty list for 11210
    /// means that nothing may be announced.
    /// </summary>
    public static TheoryData<int, EventType[]> Completions => new()
    {
        { 505630, [EventType.WSRepayment] },
        { 11213, [EventType.WSSplitGift] },
        { 11282, [EventType.WSBuyStock] },
        { 11310, [EventType.WSFindCumulativeCe] },
        { 11076, [EventType.WSFindShop, EventType.WSHospital] },
        { 11268, [EventType.WSLoan, EventType.WSFindLoanIsFirst] },
        { 11601, [EventType.WSAddMineWorker, EventType.WSAddMineWorkerLv, EventType.WSAddMineGetVipExp, EventType.WSAddMineGetBox] },
        { 11425, [EventType.WSAddAtk, EventType.WSRecoveryBld, EventType.WSFireBall] },
        { 11467, [EventType.WSAddAtk, EventType.WSAddInv, EventType.WSSilent] },
        { 11571, [EventType.WSRevive] },
        { 21370, [EventType.WSNoticeHorn] },
        { 11271, [EventType.WSTower] },
        { 11210, [] },
    };

    // A refusal is announced by every default handling, so the completions show without data.
    [Theory]
    [MemberData(nameof(Completions))]
    public void A_reply_completes_the_requests_it_answers(int cmd, EventType[] members)
    {
        Open();
        Push(new { cmd, code = -1, msg = "" });

        // Compares the whole sequence, so an extra event, a missing one or a changed order fails.
        Assert.Equal(members, Announced);
    }
}
