using Engine.Platform;
using Game.Foundation;
using Game.Tables;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Finance;
using Game.Session.WS;
using Game.Session;
using Game.UI;

namespace Game.Finance.Loans;

/// <summary>
/// The loan replies: the loan list (11262 and 11268), the debts (11264), the borrow (11263), the
/// repayment ("05630", completing 11265) and the forced-repayment push ("11560"). Registered once
/// on the session's parser and dispatcher. Main loop only.
/// </summary>
public static class LoanReplies
{
    public const string BorrowTitle = "借款结果";
    public const string RepayTitle = "还款结果";

    /// <summary>The server's text of a refused borrow, which the error handling keeps silent.</summary>
    public const string QuotaExceeded = "超过借款限额";

    /// <summary>The lid of a loan or repayment the server did not make.</summary>
    public const string Refused = "0";

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register(GameManager session, WebSocketConnect connect)
    {
        ReplyCases.Parser(connect, "11560", ForcedRepayment);
        ReplyCases.Parser(connect, "11263", frame => RefusalPrompts.Keep(connect, frame, "选择贷款数据获取失败!!"));
        ReplyCases.Parser(connect, "05630", frame => RefusalPrompts.Keep(connect, frame, "查询欠款数据获取失败!!"));
        ReplyCases.Parser(connect, "11262", frame => RefusalPrompts.Store(connect, frame, "查询贷款列表数据获取失败!!"));
        ReplyCases.Parser(connect, "11268", frame => RefusalPrompts.Store(connect, frame, "查询贷款列表数据获取失败!!"));
        ReplyCases.Parser(connect, "11264", frame => RefusalPrompts.Store(connect, frame, "查询欠款数据获取失败!!"));
        ReplyCases.Dispatcher(session, EventType.WSLoan, LoanListForProduct);
        ReplyCases.Dispatcher(session, EventType.WSFindArrears, ArrearsFound);
        ReplyCases.Dispatcher(session, EventType.WSFindLoanIsFirst, LoanListForTotals);
        ReplyCases.Dispatcher(session, EventType.WSLoanAmount, Borrowed);
        session.TakeNotices(EventType.WSLoanAmount);
        ReplyCases.Dispatcher(session, EventType.WSRepayment, Repaid);
    }

    // ---- parser cases ------------------------------------------------------------------------

    private static void ForcedRepayment(ReplyFrame frame)
    {
        var reply = frame.Read<SpeedRepaymend>();
        if (reply.code < 0 || reply.data?.force is null)
        {
            Log.Warning("强制还款推送没有数据, 忽略");
            return;
        }
        Cache._speedRepaymend = reply.data.force;
        LocalData.isSpeedRepayment = true;
        if (Screens.Shown(EnumUIType.SpeedRepaymentPopPanel) is SpeedRepaymentPopPanel shown)
        {
            shown.Restart();
            return;
        }
        Screens.Open(EnumUIType.SpeedRepaymentPopPanel);
    }

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void LoanListForProduct()
    {
        Log.Info("WS-------查询借贷列表");
        if (Cache.request_Code < 0) return;
        LoanScreens.CheckLoanPanel();
        EventCenter.Broadcast(EventType.LoanChange);
    }

    private static void ArrearsFound()
    {
        Log.Info("WS-------查询欠款列表");
        if (Cache.request_Code < 0) return;
        EventCenter.Broadcast(EventType.LoanChange);
    }

    private static void LoanListForTotals()
    {
        Log.Info("WS-------查询是否首次进入借贷界面");
        if (Cache.request_Code < 0) return;
        EventCenter.Broadcast(EventType.UpdateLoanShowData);
    }

    /// <summary>
    /// The borrow's result. A granted loan shows the cash its own notice paid; a loan the
    /// server did not make ("0") shows no cash line, as it paid nothing.
    /// </summary>
    private static void Borrowed()
    {
        Log.Info("WS-------借款");
        if (Cache.request_Code < 0)
        {
            var reason = RefusalPrompts.Take();
            Screens.ShowPopup(new PopupData
            {
                title = BorrowTitle,
                Content = QuotaExceeded,
                closeAction = () =>
                {
                    Screens.Close(EnumUIType.LoanPanel);
                    reason();
                },
            });
            return;
        }
        var granted = Cache._selectLoan.lid is { Length: > 0 } lid && lid != Refused;
        var popup = new PopupData
        {
            title = BorrowTitle,
            Content = granted ? "借款成功" : "借款失败",
            closeAction = () =>
            {
                LoanRequests.FindLoanList();
                LoanRequests.FindArrears();
                Screens.Close(EnumUIType.LoanPanel);
            },
        };
        if (!granted)
        {
            Screens.ShowPopup(popup);
            return;
        }
        GameManager.OwnNoticeOf(EventType.WSLoanAmount, notice =>
        {
            if (notice is not null) popup.items.Add(new PopupSampleItem { item = RepaymentPanel.CashItem, num = notice.acct.addCash });
            Screens.ShowPopup(popup);
        });
    }

    /// <summary>The repayment's result: a refusal, by code or by lid "0", says so even after an earlier success.</summary>
    private static void Repaid()
    {
        Log.Info("WS-------还款");
        var failed = Cache.request_Code < 0 || Cache._payBackMoney.lid is not { Length: > 0 } lid || lid == Refused;
        var reason = RefusalPrompts.Take();
        Screens.ShowPopup(new PopupData
        {
            title = RepayTitle,
            Content = failed ? "还款失败" : "还款成功",
            closeAction = () =>
            {
                Screens.Close(EnumUIType.RepaymentPanel);
                LoanRequests.FindLoanList();
                LoanRequests.FindArrears();
                reason();
            },
        });
    }
}
