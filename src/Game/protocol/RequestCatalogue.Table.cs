/*
 * Defines the table of client events that turn into server requests: each row pairs an event
 * number and name with argument types and a way to build the record. Rows made by NoArgs need only
 * a command, while rows made by With hand a RequestArgs to a lambda or to one of the builder
 * methods below the table. Builders pass a command value through Wire into cmd and, where the
 * command carries data, fill body from the arguments by position. Ranking and SplitGift can return
 * null instead of a record, and Login and EndLookAdvert cannot work without a session context.
 */
using System.Globalization;
using Engine.Platform;
using Game.Protocol.BossCopy;
using Game.Protocol.Common;
using Game.Protocol.Finance;
using Game.Protocol.GameWorld;
using Game.Protocol.Gift;
using Game.Protocol.Items;
using Game.Protocol.Ranking;
using Game.Protocol.Shop;
using Game.Protocol.Social;
using Game.Protocol.Stock;
using Game.Protocol.WorkWorld;

namespace Game.Protocol;

public static partial class RequestCatalogue
{
    // Properties, not fields: the table is built while the class initialises.
    private static Type Int => typeof(int);
    /// <summary>
    /// The order in which static field initialisers run across the parts of a partial class is not
    /// defined, so a field here could still be null when Define hands it to P. An expression-bodied
    /// property holds no state and yields the right type at any moment.
    /// </summary>
    private static Type Long => typeof(long);
    private static Type Bool => typeof(bool);
    private static Type Str => typeof(string);

    /// <summary>
    /// The array is created in one go, but the lambdas run later, when a request is built. The
    /// index in a.Int(n) or a.Str(n) must follow the order in P: WSRushBuy has the id in slot 0 and
    /// the command in slot 1, so reordering one side alone swaps values or breaks a cast. Writing
    /// body = { ... } sets members of the body the record already holds, which must not be null,
    /// while body = new ... replaces it. WSSubmitGem copies the caller's list, so later additions
    /// to that list do not reach the request.
    /// </summary>
    private static IEnumerable<RequestShape> Define() => new[]
    {
        // Commands without arguments (body {}); the wire command always equals the event's own.
        NoArgs(10051, "WSRemoveID", Codes.cmd_RemoveID),
        NoArgs(11050, "WSFindGamerMsg", Codes.cmd_Find),
        NoArgs(11056, "WSRootRedPots", Codes.cmd_RootRedPots),
        NoArgs(11057, "WSGetGuide", Codes.cmd_GuideGet),
        NoArgs(11060, "WSFindUserMail", Codes.cmd_MailBox),
        NoArgs(11062, "WSReceiveAllMail", Codes.cmd_OneKeyReadAllMail),
        NoArgs(11072, "WSHospitalRedPot", Codes.CMD_HospitalRedPot),
        NoArgs(11073, "WSMiningShopRedPot", Codes.CMD_MiningShopRedPot),
        NoArgs(11074, "WSShopRedPot", Codes.CMD_ShopRedPot), // no screen raises it
        NoArgs(11076, "WSHospital", Codes.cmd_FindHospital),
        NoArgs(11077, "WSFindStockEveryDayReceive", Codes.cmd_FindStockEveryDayReward),
        NoArgs(11078, "WSReceiveStockEveryDayReward", Codes.cmd_ReceiveStockEveryDayReward),
        NoArgs(11170, "WSMonthSign", Codes.cmd_SignIn),
        NoArgs(11171, "WSReceiveMonthSign", Codes.cmd_ReceiveSignReward),
        NoArgs(11172, "WSFirstRecharge", Codes.cmd_ReceiveFirstReChargeGiftList),
        NoArgs(11174, "WSOpenSever7Gift", Codes.cmd_OpenSever7Gift),
        NoArgs(11175, "WSSignOpenSever7Day", Codes.cmd_OpenSever7SGift),
        NoArgs(11202, "WSOpenKnapsack", Codes.cmd_OpenKnapsack),
        NoArgs(11208, "WSFindWornEquipMsg", Codes.cmd_FindWearEquip),
        NoArgs(11211, "WSFindOnlineReward", Codes.cmd_CurrentOnLine),
        NoArgs(11215, "WSFindOnlineRewardRedpots", Codes.cmd_OnlineRewardRedpots),
        NoArgs(11241, "WsFindVipRewardState", Codes.cmd_FindFundMinTime),
        NoArgs(11244, "WSFindMonthCard", Codes.cmd_MonthCard),
        NoArgs(11246, "WSFindBuyedMonthCard", Codes.cmd_FindReceiveMonthCard),
        NoArgs(11251, "WSFindReceivedSalary", Codes.cmd_CurrentReceiveWages),
        NoArgs(11252, "WSReceiveSalary", Codes.cmd_ReceiveWages),
        NoArgs(11253, "WSFindOccupation", Codes.cmd_FindGamerOccupationMsg),
        NoArgs(11260, "WSFindFund", Codes.cmd_FindFundDataList),
        NoArgs(11262, "WSLoan", Codes.cmd_FindToLoanLists),
        NoArgs(11264, "WSFindArrears", Codes.cmd_FindArrears),
        NoArgs(11268, "WSFindLoanIsFirst", Codes.cmd_FindLoanIsFirst),
        NoArgs(11269, "WSFindFundMinTime", Codes.cmd_FindMinFundTime),
        NoArgs(11270, "WSChallengeTower", Codes.cmd_ChallengeNextFloor),
        NoArgs(11271, "WSTower", Codes.cmd_FindCurrentFloorMessage),
        NoArgs(11272, "WSReceiveCumulativeCe", Codes.cmd_ReceiveCumulativeCe),
        NoArgs(11273, "WSFindCumulativeCe", Codes.cmd_FindTowerCumulativeIncome),
        NoArgs(11280, "WSStock", Codes.cmd_SimulatedStockMarket),
        NoArgs(11283, "WSFindHaveStock", Codes.cmd_FindHaveStockWinOrLose),
        NoArgs(11285, "WSCreateStockUser", Codes.cmd_CreateStockUser),
        NoArgs(11287, "WSFindStockMsg", Codes.cmd_FindStockMsg),
        NoArgs(11300, "WSMatchingChallenge", Codes.cmd_MatchingChallengeGamer),
        NoArgs(11303, "WSFindRecord", Codes.cmd_FindChallengedGamerMsg),
        NoArgs(11304, "WSFreeMatchingChallenge", Codes.cmd_FreeMatchingChallenger),
        NoArgs(11305, "WSPvpRedPot", Codes.cmd_PvpRedPot), // no screen raises it
        NoArgs(11332, "WSFindEquipMall", Codes.cmd_EquipMall),
        NoArgs(11370, "WSAllServerRushShop", Codes.cmd_RushShop),
        NoArgs(11427, "WSFindCopyChallengeCount", Codes.cmd_FindCopyChallengeCount),
        NoArgs(11428, "WSRecoveryCount", Codes.cmd_RecoveryCount),
        NoArgs(11470, "WSWarOrderTaskList", Codes.cmd_WarOrderTask),
        NoArgs(11471, "WSWarOrderList", Codes.cmd_WarOrder),
        NoArgs(11473, "WSBuyAddWOReward", Codes.cmd_BuyAddWOReward),
        NoArgs(11480, "WSGoExploreMiningArea", Codes.cmd_GoExploreMining),
        NoArgs(11482, "WSFindGoinMiningArea", Codes.cmd_FindGoinMiningArea),
        NoArgs(11483, "WSAddMineWorker", Codes.cmd_AddMineWorker),
        NoArgs(11484, "WSAddMineWorkerLv", Codes.cmd_AddMineWorkerLv),
        NoArgs(11485, "WSReopenMiningArea", Codes.cmd_ReopenMiningArea), // no screen raises it
        NoArgs(11486, "WSSubmitMine", Codes.cmd_SubmitMine),
        NoArgs(11488, "WSFindGemMerchant", Codes.cmd_FindGemMerchant),
        NoArgs(11489, "WSFindExploreMiningArea", Codes.cmd_FindExploreMining),
        NoArgs(11533, "WSFindGemOrder", Codes.cmd_WSFindGemOrder),
        NoArgs(11534, "WSCheckAdsNum", Codes.cmd_CheckAdsNum),
        NoArgs(11572, "WSReceiveBossReward", Codes.cmd_ReceiveBossReward),
        NoArgs(11600, "WSAddMineGetVipExp", Codes.cmd_AddMineGetVipExp),
        NoArgs(11601, "WSAddMineGetBox", Codes.cmd_AddMineGetBox),
        NoArgs(11602, "WSFindMineOutState", Codes.cmd_FindMineOutState),
        NoArgs(11603, "WSGetMiningVipExp", Codes.cmd_GetMiningVipExp),
        NoArgs(11604, "WSGetMiningBox", Codes.cmd_GetMiningBox),

        // Commands with arguments.
        With(10050, "WSLogin", P(), a => Login(a.RequireContext("the socket log-in").LoginValues())),
        With(11020, "WSSingleChat", P(Int, Int, Str), a => new SingleChatSystem
        {
            cmd = Wire(Codes.cmd_SingleChat),
            body = { to = a.Int(0), type = a.Int(1), content = a.Str(2) },
        }),
        With(11021, "WSAllServerChat", P(Int, Str), a => new AllServerChatSystem
        {
            cmd = Wire(Codes.cmd_AllServerChat),
            body = { type = a.Int(0), content = a.Str(1) },
        }),
        With(11023, "WSGetIntoChat", P(Bool), EnterOrLeaveChat),
        With(11024, "WSOutChat", P(Bool), EnterOrLeaveChat),
        With(11051, "WSChangeGamerNickname", P(Str), a => new ChangeGamerNickname
        {
            cmd = Wire(Codes.cmd_ChangeNickname),
            body = { nick = a.Str(0) },
        }),
        With(11054, "WSChangeGamerHeadPic", P(Str), a => new ChangeHeadPic
        {
            cmd = Wire(Codes.cmd_ChangeHeadPic),
            body = { headPic = a.Str(0) },
        }),
        With(11058, "WSSetGuide", P(Int), a => new R_SetGuideData { cmd = Wire(Codes.cmd_GuideSet), body = { step = a.Int(0) } }),
        With(11061, "WSOpenGamerMail", P(Long), a => new ReadMail { cmd = Wire(Codes.cmd_ReadMail), body = { mid = a.Long(0) } }),
        With(11063, "WSDeleteOneMail", P(Long), a => new DeleteReadMail { cmd = Wire(Codes.cmd_DeleteOneMail), body = { mid = a.Long(0) } }),
        With(11070, "WSFindShop", P(Int), a => new ShopPackage { cmd = Wire(Codes.cmd_Shop), body = { shop_id = a.Int(0) } }),
        With(11071, "WSBuyShopping", P(Str), a => new BuyShopPackage { cmd = Wire(Codes.cmd_BuyShoppingMall), body = { cid = a.Str(0) } }),
        With(11173, "WSReceiveFirstRechargeReward", P(Str), a => new ReceiveFirstRechargeGift
        {
            cmd = Wire(Codes.cmd_ReceiveFirstReChargeGift),
            body = { id = a.Str(0) },
        }),
        With(11176, "WSSupplementaySgin", P(Str), a => new OpenServerSupplementarySgin
        {
            cmd = Wire(Codes.cmd_OpenSever7SSGift),
            body = { date = a.Str(0) },
        }),
        With(11180, "WSHeart", P(Int, Str), a => new TempHeartBeat { cmd = Wire(a.Int(0)), body = new TempHeartBeatBody { t1 = a.Str(1) } }),
        With(11205, "WSFindEquipMsg", P(Int, Int, Int), Equipment),
        With(11206, "WSWearEquip", P(Int, Int, Int), Equipment),
        With(11207, "WSTakeOffEquip", P(Int, Int, Int), Equipment),
        With(11209, "WSEquipReform", P(Int, Int, Int), Equipment),
        With(11331, "WSSellEquip", P(Int, Int, Int), Equipment),
        With(11210, "WSRepaymentLineUp", P(Int), a => new RepaymentLineUp
        {
            cmd = Wire(Codes.cmd_RepaymentLineUp),
            body = new RepaymentLineUpBody { addCash = a.Int(0) },
        }),
        With(11212, "WSReceiveOnlineReward", P(Int), a => new GetOnLineReward { cmd = Wire(Codes.cmd_OnLine), body = { id = a.Int(0) } }),
        With(11214, "WSBuySplitGift", P(Str, Str, Int), a => new BuySplitGift
        {
            cmd = Wire(Codes.cmd_BuySplitGift),
            body = { gid = a.Str(0), id = a.Str(1), type = a.Int(2) },
        }),
        With(11216, "WSClearOnlineData", P(Str), a => new ClearOnlineData { cmd = Wire(Codes.cmd_OnlineClear), body = { adv_id = a.Str(0) } }),
        With(11242, "WsLuckyDisk", P(Int), a => new LuckyDisk { cmd = Wire(Codes.cmd_LuckyDisk), body = new LuckyDiskBody { day = a.Int(0) } }),
        With(11243, "WSBuyVipLvGift", P(Str), a => new BuyVipGift { cmd = Wire(Codes.cmd_BuyVipLvGift), body = new BuyVipGiftBody { vip = a.Str(0) } }),
        With(11245, "WSBuyMonthCard", P(Str), a => new BuyMonthCardPackage
        {
            cmd = Wire(Codes.cmd_BuyMonthCard),
            body = { card_id = a.Str(0) },
        }),
        With(11247, "WSReceiveMonthCardReward", P(Str), a => new ReceiveMonthCardPackBag
        {
            cmd = Wire(Codes.cmd_ReceiveMonthCardReward),
            body = { card_id = a.Str(0) },
        }),
        With(11248, "WSExchangeGiftCode", P(Str), a => new ReceiveCDKGift { cmd = Wire(Codes.cmd_ReceviceCDKGift), body = { code = a.Str(0) } }),
        With(11250, "WSSelectOccupation", P(Int), SelectOccupation),
        With(11254, "WSKillMe", P(), _ => new KryptonLife { cmd = Wire(Codes.cmd_KryptonLife) }),
        With(11261, "WSBuyFundGift", P(Str, Int), Fund),
        With(11266, "WSFindBuyedFund", P(Str, Int), Fund),
        With(11267, "WSReceiveFund", P(Str, Int), Fund),
        With(11263, "WSLoanAmount", P(Str, Int), a => new SelectToLoanProduct
        {
            cmd = Wire(Codes.cmd_SelectToLoanProduct),
            body = { lid = a.Str(0), amount = a.Int(1) },
        }),
        With(11265, "WSRepayment", P(Str, Int), a => new PayBackMoney
        {
            cmd = Wire(Codes.cmd_PayBackMoney),
            body = { lid = a.Str(0), amount = a.Int(1) },
        }),
        With(11274, "WSBuySkill", P(Int), a => new BuySkillOrder { cmd = Wire(Codes.cmd_BuySkillOrder), body = { kid = a.Int(0) } }),
        With(11281, "WSBuyStock", P(Str, Int, Bool), a => new BuyOrSaleStock
        {
            cmd = Wire(a.Bool(2) ? Codes.cmd_BuyStock : Codes.cmd_SaleStock),
            body = { symbol = a.Str(0), hands = a.Int(1) },
        }),
        With(11284, "WSExchangeWood", P(Int), a => new ExchangeWood { cmd = Wire(Codes.cmd_ExchangeWood), body = { addCash = a.Int(0) } }),
        With(11286, "WSReceiveStockAddedReward", P(Str), a => new ReceiveStockAddedReward
        {
            cmd = Wire(Codes.cmd_StockAddedReward),
            body = { symbol = a.Str(0) },
        }),
        With(11288, "WSExchangeCash", P(Int), a => new ExchangeCash { cmd = Wire(Codes.cmd_ExchangeCash), body = { addWood = a.Int(0) } }),
        With(11290, "WSBattleRank", P(Int, Int, Int), Ranking),
        With(11291, "WSSportsRank", P(Int, Int, Int), Ranking),
        With(11292, "WSCumulativeRank", P(Int, Int, Int), Ranking),
        With(11293, "WSTowerRank", P(Int, Int, Int), Ranking),
        With(11294, "WSEveryDayRank", P(Int, Int, Int), Ranking),
        With(11296, "WSStockRank", P(Int, Int, Int), StockRanking),
        With(11297, "WSDayWinRank", P(Int, Int, Int), StockRanking),
        With(11298, "WSCumWinRank", P(Int, Int, Int), StockRanking),
        With(11301, "WSChallengeTarget", P(Int, Int), a => new ChallengeTargetGamer
        {
            cmd = Wire(Codes.cmd_ChallengeTargetGamer),
            body = { target = a.Int(0), item = a.Int(1) },
        }),
        With(11302, "WSFindTarget", P(Int), a => new FindTargetPankingMsg
        {
            cmd = Wire(Codes.cmd_FindTargetPankingMsg),
            body = { target = a.Int(0) },
        }),
        With(11333, "WSBuyMallEquip", P(Int), a => new BuyMallEquip { cmd = Wire(Codes.cmd_BuyMallEquip), body = { item_id = a.Int(0) } }),
        With(11360, "WSSplitGift", P(Int, Int, Int), SplitGift),
        With(11371, "WSRushBuy", P(Int, Int), a => new BuyRushShop { cmd = Wire(a.Int(1)), body = { id = a.Int(0), type = 0 } }),
        With(11372, "WSAddRushShop", P(Int, Int, Int), a => new BuyRushShop { cmd = Wire(a.Int(1)), body = { id = a.Int(0), type = a.Int(2) } }),
        With(11420, "WSFindCopyBossList", P(Int, Int), a => new CopyBoss
        {
            cmd = Wire(Codes.cmd_FindCopyRegion),
            body = { start = a.Int(0), size = a.Int(1) },
        }),
        With(11421, "WSGetIntoCopyRegion", P(Str), a => new GetIntoCopyRegion
        {
            cmd = Wire(Codes.cmd_GetIntoCopyRegion),
            body = { floor = a.Str(0) },
        }),
        With(11422, "WSSignOutCopyRegion", P(Str), a => new SignOutCopyRegion
        {
            cmd = Wire(Codes.cmd_SignOutCopyRegion),
            body = { floor = a.Str(0) },
        }),
        With(11423, "WSChangeAtkTarget", P(Str, Int), a => new ChangeAtkTarget
        {
            cmd = Wire(Codes.cmd_ChangeAtkTarget),
            body = { floor = a.Str(0), target = a.Int(1) },
        }),
        With(11426, "WSAddAtk", P(Str, Int, Int), Skill),
        With(11464, "WSFireBall", P(Str, Int, Int), Skill),
        With(11466, "WSRecoveryBld", P(Str, Int, Int), Skill),
        With(11570, "WSAddInv", P(Str, Int), SkillWithoutType),
        With(11571, "WSSilent", P(Str, Int), SkillWithoutType),
        With(11472, "WSReceiveTaskExp", P(Int), a => new ReceiveTaskExp { cmd = Wire(Codes.cmd_ReceiveTaskExp), body = { task_id = a.Int(0) } }),
        With(11474, "WSReceiveWOReward", P(Int, Int), a => new ReceiveWarOrderReward
        {
            cmd = Wire(Codes.cmd_ReceiveWarOrderReward),
            body = { type = a.Int(0), exp = a.Int(1) },
        }),
        With(11481, "WSOpenGemBox", P(typeof(R_OpenSelectBox)), a =>
        {
            // The argument is a whole object rather than a number or text, so it is read by a
            // reference cast. A null would pass through Get unnoticed and fail on the next line at
            // box.item, so the caller must supply a box.
            var box = a.Get<R_OpenSelectBox>(0);
            // The names differ on the two sides: the box's item becomes item_id, while its id goes
            // out as id. Swapping them would still compile if their types agree, so keep the pairs
            // as they are.
            return new OpenGemBox { cmd = Wire(Codes.cmd_OpenGemBox), body = { item_id = box.item, id = box.id, select = box.select, num = box.num } };
        }),
        With(11487, "WSSubmitGem", P(typeof(List<R_OpenKnapsackVaria>)), a => new SendGems
        {
            cmd = Wire(Codes.cmd_SubmitGem),
            body = { commit = new List<R_OpenKnapsackVaria>(a.Get<List<R_OpenKnapsackVaria>>(0)) },
        }),
        With(11491, "WSUseProps", P(Int, Int, Int), UseProps),
        With(11531, "WSStartLookAdvert", P(Int), StartLookAdvert),
        With(11532, "WSEndLookAdvert", P(Int, Long, Str), EndLookAdvert),
        With(11573, "WSRevive", P(Int), a => new ReviveSkill { cmd = Wire(Codes.cmd_Revive), body = new ReviveSkillBody { item = a.Int(0) } }),
        With(11605, "WSAddMiningGemGetSpeed", P(Int), a => new MiningAdsAddSpeed
        {
            cmd = Wire(Codes.cmd_AddMiningGemGetSpeed),
            body = { adv_id = a.Int(0) },
        }),
        With(21380, "WSNoticeHorn", P(Int, Int, Str), a => new NoticeHorn
        {
            cmd = Wire(Codes.cmd_UseHorn),
            body = { id = a.Int(0), item_id = a.Int(1), content = a.Str(2) },
        }),
    };

    /// <summary>
    /// The log-in event declares no arguments; the values come from LoginValues() on the session
    /// context, fetched by the table row before this method runs. Raising the event without a
    /// context therefore throws InvalidOperationException, and no half-filled log-in record is
    /// made. Only platform is a literal here; the other body members are taken over from the values
    /// unchanged, so any checking or defaulting has to happen where those values are produced.
    /// </summary>
    private static IRequestRecord Login(SocketLoginValues values) => new WebSocketLogin
    {
        cmd = Wire(Codes.cmd_Login),
        body =
        {
            uid = values.Uid,
            token = values.Token,
            rid = values.Rid,
            platform = "and",
            client = values.Client,
            nickname = values.Nickname,
            headPic = values.HeadPic,
        },
    };

    /// <summary>Entering (true) or leaving (false) the all-server chat, whichever of the two events carried the flag.</summary>
    private static IRequestRecord EnterOrLeaveChat(RequestArgs a)
        => new NoParametersRequest { cmd = Wire(a.Bool(0) ? Codes.cmd_GetIntoChat : Codes.cmd_OutChat) };

    /// <summary>Query, wear, take off, reform or sell a piece: the caller passes the command's table value.</summary>
    private static IRequestRecord Equipment(RequestArgs a)
        => new EquipmentSystem { cmd = Wire(a.Int(2)), body = { item_id = a.Int(0), id = a.Int(1) } };

    /// <summary>Buy a fund, query it or collect its yield: the caller passes the command's table value.</summary>
    private static IRequestRecord Fund(RequestArgs a) => new BuyFund { cmd = Wire(a.Int(1)), body = { fid = a.Str(0) } };

    /// <summary>
    /// Kept as a method rather than a lambda expression in the table because it also writes a log
    /// line. The log entry is made when the request is built, so it shows that a choice was asked
    /// for, not that the server accepted it.
    /// </summary>
    private static IRequestRecord SelectOccupation(RequestArgs a)
    {
        // The invariant culture keeps the logged number the same on every device, whatever its
        // regional settings do to the minus sign.
        Log.Info("选择的职业ID : " + a.Int(0).ToString(CultureInfo.InvariantCulture));
        return new GamerOccupation { cmd = Wire(Codes.cmd_SelectGamerOccupation), body = { jid = a.Int(0) } };
    }

    /// <summary>
    /// The five player rankings share one builder; the board is chosen by its index 1 to 5. Any other
    /// index is refused, so that no request goes out under a command the caller did not mean.
    /// </summary>
    private static IRequestRecord? Ranking(RequestArgs a)
    {
        // The board follows from the third argument alone, not from the event that was raised:
        // WSBattleRank raised with index 1 still asks for cmd_EveryDayKGRanking, and it takes
        // index 3 to get cmd_BattleRanking. The numbering also differs from the order of the rows
        // in the table, so do not derive one from the other. The nullable type lets the default
        // arm say "no such board" without reserving a command number; index 0 or 6, for example,
        // ends up there.
        int? table = a.Int(2) switch
        {
            1 => Codes.cmd_EveryDayKGRanking,
            2 => Codes.cmd_SportsRanking,
            3 => Codes.cmd_BattleRanking,
            4 => Codes.cmd_PveRanking,
            5 => Codes.cmd_CumulativeKGRanking,
            _ => null,
        };
        // This check must stay ahead of the record below, since reading table.Value on a null
        // would throw InvalidOperationException instead of ending in a logged refusal.
        if (table == null)
        {
            Refuse("排行榜索引错误,请求未发送 : " + a.Int(2).ToString(CultureInfo.InvariantCulture));
            // Null is the builder's way of saying that there is nothing to send, which is why the
            // return type is nullable here and not on the builders that always produce a record.
            return null;
        }
        // The first two arguments are the window into the ranking, passed on as they came. With
        // arguments 0, 20 and 2 the record asks for cmd_SportsRanking with start 0 and size 20.
        return new FindRankingMsg { cmd = Wire(table.Value), body = { start = a.Int(0), size = a.Int(1) } };
    }

    /// <summary>
    /// Unlike Ranking, the third argument is already the command's table value and goes straight to
    /// Wire. A caller must not pass a board index from 1 to 5 here, because it would be taken as
    /// the command itself. The three stock events share this builder, so the command again depends
    /// on the argument and not on which event was raised.
    /// </summary>
    private static IRequestRecord StockRanking(RequestArgs a)
        => new StockKGRank { cmd = Wire(a.Int(2)), body = { start = a.Int(0), size = a.Int(1) } };

    /// <summary>
    /// Builds the split-gift request only for a usable range and type, and otherwise returns null.
    /// Type must lie between 1 and 5, start must not be negative, and end must be greater than
    /// start. For example, start 0, end 10, type 5 passes, while start 10, end 10 is refused as an
    /// empty range, and type 0 or 6 is refused whatever the range is.
    /// </summary>
    private static IRequestRecord? SplitGift(RequestArgs a)
    {
        // Copied into locals because each value is used both in the check and in the record; the
        // order is start, end, type, as the caller passes them.
        int start = a.Int(0), end = a.Int(1), type = a.Int(2);
        if (type <= 0 || type > 5 || start < 0 || start >= end)
        {
            // One message covers all the failed conditions, so the log does not tell whether the
            // type or the range was wrong.
            Refuse("输入数据错误");
            return null;
        }
        // The record type has the same name as this method. After new the compiler looks for a
        // type, so there is no clash, and the same holds for UseProps and EndLookAdvert below.
        return new SplitGift { cmd = Wire(Codes.cmd_SplitGift), body = { start = start, end = end, type = type } };
    }

    /// <summary>Heal, fireball and attack skills in a copy: the caller passes the skill's table value.</summary>
    private static IRequestRecord Skill(RequestArgs a)
        => new UseSkill { cmd = Wire(a.Int(2)), body = { floor = a.Str(0), type = a.Int(1) } };

    /// <summary>Protection and silence skills in a copy: the caller passes the skill's table value.</summary>
    private static IRequestRecord SkillWithoutType(RequestArgs a)
        => new UserSkillNotType { cmd = Wire(a.Int(1)), body = { floor = a.Str(0) } };

    /// <summary>Using an item first forgets the items of the last currency notice, so the notice that answers shows only this use.</summary>
    private static IRequestRecord UseProps(RequestArgs a)
    {
        // The context is optional here: without one, or without a cache, the clearing is skipped
        // and the request is still built. Past Cache the chain has no null checks, so a cache must
        // already hold its currency data, pack and item collection. The collection is emptied in
        // place, so anything else holding it sees it empty too. This happens while the record is
        // being built, before the caller can send it, so an answer to this use cannot arrive first
        // and be wiped.
        a.Context?.Cache?._currencyTypeData.pack.items.Clear();
        // Argument order is item, id, num. Arguments 5, 12 and 3 give item 5, id 12 and num 3.
        return new UseProps { cmd = Wire(Codes.cmd_UseProps), body = { item = a.Int(0), id = a.Int(1), num = a.Int(2) } };
    }

    /// <summary>
    /// Takes the ad's id as an int, although the record carries it as text, so it is converted once
    /// and used for both the log and the body. The event that ends an ad differs: there the id
    /// arrives as a string in slot 2.
    /// </summary>
    private static IRequestRecord StartLookAdvert(RequestArgs a)
    {
        // Invariant formatting matters more here than in a log line, because this text is sent to
        // the server: 7 becomes "7" without any regional influence.
        var id = a.Int(0).ToString(CultureInfo.InvariantCulture);
        Log.Info($"CreateStartLookActive -> adv_id {id}");
        return new R_AdsWatchOrder { cmd = Wire(Codes.cmd_StartLookAdvert), body = { adv_id = id } };
    }

    /// <summary>
    /// Joins two sources: the date, order number and ad id come from the event's arguments, while
    /// finish and skip are read from the session context. Those two are read at the moment the
    /// record is built, so the context must already hold the outcome of this ad when the event is
    /// raised; setting it afterwards does not change the record. The order number is declared Long,
    /// and its slot must hold a boxed long, since unboxing an int as a long throws.
    /// </summary>
    private static IRequestRecord EndLookAdvert(RequestArgs a)
    {
        // Fetched before the record is begun, so a missing context stops the build with an
        // exception that names the end of an ad, rather than sending made-up finish and skip
        // values.
        var context = a.RequireContext("the end of an ad");
        // The body members do not follow the argument order: adv_id comes from slot 2 and sits
        // between the two context values. Check the slot numbers against P(Int, Long, Str) in the
        // table row when adding or moving an argument.
        return new EndLookAdvert
        {
            cmd = Wire(Codes.cmd_EndLookAdvert),
            body =
            {
                date = a.Int(0),
                ord_no = a.Long(1),
                finish = context.EndLookAdvertFinish,
                adv_id = a.Str(2),
                skip = context.EndLookAdvertSkip,
            },
        };
    }
}
