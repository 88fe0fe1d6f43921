/*
 * Maps reply keys to the record a server message is read as and to the way its data reaches the
 * WebSocketDataManager cache. Define yields the ReplyEntry objects; ReplyEntry.Read parses a frame
 * and ReplyEntry.Store then runs the storing function given here. Short steps are lambdas in
 * place, longer ones are the Store methods further down, and a bool result tells whether the reply
 * counts as stored. Many cache records are updated in place through RecordCopy.CopyInto and
 * Refill, so code holding them sees the new values, while other fields are assigned a new object.
 * ReplyListOrders sorts some of these lists afterwards.
 */
using System.Globalization;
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

public static partial class ReplyTable
{
    /// <summary>The card kinds of the month-card list, in the order of the cache's five lists.</summary>
    private static readonly string[] CardKinds = { "三日卡6选1", "五日卡6选1", "周卡6选1", "大周卡6选1", "月卡6选1" };

    /// <summary>Fund terms by the key of their group in the cache (1 to 5).</summary>
    private static readonly int[] FundTerms = { 1, 3, 6, 12, 36 };

    /// <summary>
    /// An iterator: the body runs only while the caller walks it, one entry per step. Entries made
    /// from just a key or a record type pass no storing function. A lambda without a result stores
    /// unconditionally once it runs; one that returns bool can turn a reply down, for example when
    /// its inner record is missing. Variables captured inside the foreach loops are new in each
    /// pass, so the entries of one loop do not share them.
    /// </summary>
    private static IEnumerable<ReplyEntry> Define()
    {
        // Session and common records.
        yield return On<R_SocketLogin>("10050", (c, r) =>
        {
            // The cache takes the reply's own record, not a copy, so a reference fetched from this
            // field before a new login goes on showing the old one.
            c._r_SocketLoginData = r.data!;
            // StoreShop measures the goods' VIP requirement against this level, so it should be
            // set before a shop list is stored. Reply 11580 updates it later.
            c.BaseNewVIP = r.data!.gamer.vip;
            // Called without the last argument, so the point value is taken as well: login sets
            // the starting baseline.
            CopyMiningSummary(c, r.data.gamer);
        });
        yield return Envelope("10051");
        // Only the player information moves the tech-point baseline: it is the reply that shows a gain.
        foreach (var key in new[] { "11050", "11051", "11054" })
        {
            // 11050 takes tech, llv, used and point; 11051 takes the first three and leaves point
            // alone; 11054 touches none of the mining summary. The player record itself is stored
            // for all three.
            var mining = key switch { "11050" => MiningSummary.WithPoints, "11051" => MiningSummary.WithoutPoints, _ => MiningSummary.None };
            yield return OnChecked<R_ObtainPlayerMsg>(key, (c, r, _) => StorePlayer(c, r.data!.gamer, mining));
        }
        yield return On<R_RootRedPots>("11056", (c, r) => c._rootRedPotsData = r.data);
        yield return On<GetGuideData>("11057", (c, r) => c.guideStep = r.data!.step);
        yield return On<GetGuideData>("11058", (c, r) => c.guideStep = r.data!.step);
        yield return Parsed<R_HeartbeatData>("11180");
        // Copies into the record the cache already holds instead of replacing it, so a screen that
        // keeps a reference sees the new amounts. Most CopyInto entries below rely on this.
        yield return On<R_InfinteAddGold>("11220", (c, r) => RecordCopy.CopyInto(r.data!, c._currencyTypeData));
        yield return On<R_OneKeyTowMessage>("11230", (c, r) => Refill(c._buyShopMallData, r.data!.items));
        yield return On<StartLookAdvert>("11531", (c, r) => RecordCopy.CopyInto(r.data!, c._startLookAdvertData));
        // Same record type as 11531 but a separate cache record, so the reply to one does not
        // overwrite what the other left.
        yield return On<StartLookAdvert>("11532", (c, r) => RecordCopy.CopyInto(r.data!, c._endLookAdvertData));
        yield return On<GetADSLeft>("11534", (c, r) => c._getADSLeftData = r.data);
        yield return On<R_GetRedPotUpdate>("11551", (c, r) => c._getRedPotUpdate = r.data!.update);
        foreach (var key in new[] { "11424", "11425", "11572" })
        {
            yield return Parsed<SkillResult>(key);
        }

        // Game world: tower, skills, boss copies list.
        yield return On<R_ChallengeNextFloor>("11270", (c, r) =>
        {
            RecordCopy.CopyInto(r.data!, c._challengeNextFloor);
            // A fresh list each time, so a popup still showing the last rewards keeps them.
            c._challengeNextFloor.items = new List<KillBossRewardItem>(r.data!.items);
        });
        yield return OnAny<R_FindCurrentFloorMessage>("11271", (c, r, _) =>
        {
            // This entry handles refusals itself, because one particular refusal carries state:
            // the player is not in the tower.
            if (r.code < 0)
            {
                // Compared with the server's message word for word, since nothing else tested here
                // tells this refusal apart. If the wording differs in any character, the previous
                // floor stays in the cache.
                if (r.msg != "您还没有进入挑战塔")
                {
                    return false;
                }
                // Resets the existing record rather than assigning a new one, so holders see the
                // cleared floor. The true below makes this refusal count as stored.
                RecordCopy.ResetInPlace(c._findCurrentFloor);
                return true;
            }
            // A success without data leaves the last known floor as it was and counts as not
            // stored.
            if (r.data == null)
            {
                return false;
            }
            RecordCopy.CopyInto(r.data, c._findCurrentFloor);
            return true;
        });
        yield return Envelope("11273");
        yield return Parsed<SkillMallOrder>("11274");
        yield return On<R_FindTowerReceiveCe>("11310", (c, r) =>
        {
            // Sets just these two members; whatever else the cached record holds is left alone.
            c._findTowerReceiveCe.ce_can_get = r.data!.ce_can_get;
            c._findTowerReceiveCe.ce_per_min = r.data.ce_per_min;
        });
        yield return On<R_CopyBoss>("11420", (c, r) => RecordCopy.CopyInto(r.data!, c._copyBossData));
        yield return On<R_CopyChallengeCount>("11427", (c, r) => RecordCopy.CopyInto(r.data!, c._copyChallengeCountData));
        yield return On<R_CopyChallengeCount>("11428", (c, r) => RecordCopy.CopyInto(r.data!, c._copyChallengeCountData));

        // Work world and mining.
        yield return On<R_GamerOccupation>("11250", (c, r) => CopyIfPresent(r.data!.job, c._selectOccupation));
        yield return On<R_FindReceiveWages>("11251", (c, r) => RecordCopy.CopyInto(r.data!, c._findReceiveSalary));
        yield return On<ReceiveSalary>("11252", (c, r) => RecordCopy.CopyInto(r.data!, c._receiveSalary));
        yield return On<R_GamerOccupation>("11253", (c, r) => CopyIfPresent(r.data!.job, c._findOccupationMsg));
        yield return On<R_KryptonLife>("11254", (c, r) => CopyIfPresent(r.data!.job, c._keMing));
        yield return On<R_HospitalRedPot>("11072", (c, r) => c._hospitalRedPotData = r.data!);
        yield return On<R_HospitalRedPot>("11073", (c, r) => c._MiningShopRedPotData = r.data!);
        // A refused move keeps the current mine; the explored one is let go by the move's dispatcher case.
        yield return On<R_MiningAreaBase>("11480", (c, r) =>
        {
            // Two separate clones, not one shared object: the current mine and the explored mine
            // are later replaced and changed independently, and a change made through one must not
            // show up in the other. Clone goes through JSON and throws on a null mine.
            c._findMiningAreaMine = RecordCopy.Clone(r.data!.mine);
            c._findMiningAreaDatas = RecordCopy.Clone(r.data.mine);
        });
        yield return On<R_FindMiningArea>("11482", (c, r) =>
        {
            c._findMiningAreaDatas = RecordCopy.Clone(r.data!.mine);
            c._findMiningAreaMine = RecordCopy.Clone(r.data.mine);
        });
        foreach (var key in new[] { "11483", "11484", "11600", "11601" })
        {
            // Only the current mine is refreshed by these four replies; the explored mine in
            // _findMiningAreaDatas keeps its value.
            yield return On<R_MiningAreaBase>(key, (c, r) => c._findMiningAreaMine = RecordCopy.Clone(r.data!.mine));
        }
        yield return On<R_MiningAreaBase>("11485", (c, r) =>
        {
            // The reopened mine goes to the "new mine" and "reopen" fields; the current mine is
            // not touched here.
            c._findNewMiningData = RecordCopy.Clone(r.data!.mine);
            c._reopenMiningAreaDatas = RecordCopy.Clone(r.data.mine);
        });
        yield return On<R_MiningAreaBase>("11486", (c, r) =>
        {
            // The submitted mine becomes the current one and is also kept, as a copy of its own,
            // in _submitMineDatas.
            c._findMiningAreaMine = RecordCopy.Clone(r.data!.mine);
            c._submitMineDatas = RecordCopy.Clone(r.data.mine);
        });
        yield return On<R_SubmitGem>("11487", (c, r) => Refill(c._submitGem, r.data!.commit));
        yield return On<R_FindGemMerchant>("11488", (c, r) => Refill(c._findGemMerchant, r.data!.chman));
        yield return OnChecked<R_FindMiningArea>("11489", (c, r, _) =>
        {
            // An id of zero or below counts as no mine: the previous _findNewMiningData stays and
            // the reply is reported as not stored. An id of 1 passes and is cloned.
            if (r.data!.mine.id <= 0)
            {
                return false;
            }
            c._findNewMiningData = RecordCopy.Clone(r.data.mine);
            return true;
        });
        // Takes a snapshot array of the logs; a reply without logs puts null in the cache, so
        // readers have to test for it.
        yield return On<R_FindGemOrder>("11533", (c, r) => c._FindGemOrderData = r.data!.logs?.ToArray());
        yield return OnChecked<R_FindMiningOutState>("11602", (c, r, _) =>
        {
            // Without the inner record the last known mining-out state is kept and false is
            // answered. With it, the cache takes over the reply's own object.
            if (r.data!.recd == null)
            {
                return false;
            }
            c._FindMiningOutData = r.data.recd;
            return true;
        });

        // Loans and funds.
        yield return On<R_FindToLoanList>("11262", (c, r) => RecordCopy.CopyInto(r.data!, c._l_FindLoanList));
        // Fills the same cached loan list as 11262, so the later of the two replies wins.
        yield return On<R_FindToLoanList>("11268", (c, r) => RecordCopy.CopyInto(r.data!, c._l_FindLoanList));
        // A reply without its inner record is missing data: it stores and completes nothing.
        yield return OnChecked<R_SelectToLoanProduct>("11263", (c, r, _) => CopyWhenPresent(r.data!.loan, c._selectLoan));
        yield return On<R_FindArrears>("11264", (c, r) => Refill(c._l_FindLoan, r.data!.arrears));
        // The key keeps its leading zero because keys are matched as five-character text; "5630"
        // would not be found.
        yield return OnChecked<R_PayBackMoney>("05630", (c, r, _) => CopyWhenPresent(r.data!.arrears, c._payBackMoney));
        yield return On<R_FindFundDataList>("11260", (c, r) => StoreFunds(c, r.data!.funds));
        yield return OnChecked<R_BuyFund>("11261", (c, r, _) => StoreBoughtFund(c, r.data!.fund));
        yield return On<FindFundMinTime>("11269", (c, r) => RecordCopy.CopyInto(r.data!, c._findFundMinTimeDatas));
        yield return OnChecked<SpeedRepaymend>("11560", (c, r, _) =>
        {
            // The field is assigned, not copied into, so a missing record must be caught here or
            // the cache would lose the value it has.
            if (r.data!.force == null)
            {
                return false;
            }
            c._speedRepaymend = r.data.force;
            return true;
        });
        // Built by hand because one frame is parsed into four records, which a single record type
        // cannot express. The cast in the storing function holds because ReplyEntry.Store first
        // checks the reply against the record type named here.
        yield return new ReplyEntry("11590", typeof(ItemUseResultNotice), ReadItemUseResult,
            (c, r, _) => StoreItemUseResult(c, (ItemUseResultNotice)r));

        // Shops, cards, first recharge and sign-ins.
        yield return OnAny<R_ShopPackage>("11070", StoreShop);
        // 11070 and 11076 carry the same list and replace the same cached goods.
        yield return OnAny<R_ShopPackage>("11076", StoreShop);
        // Passes the whole reply, not its data: cmd, code and msg are copied as well, and the
        // nested data record is copied into when both sides have one.
        yield return On<R_BuyShopping>("11071", (c, r) => RecordCopy.CopyInto(r, c._buyShoppingData));
        yield return On<R_ShopRedPot>("11074", (c, r) => c._ShopRedPotData = r.data!);
        yield return On<R_MonthSignInList>("11170", (c, r) =>
        {
            c.MonthSginRootRedPot = r.data!.red_dot;
            Refill(c._l_MonthSginIn, r.data.month);
        });
        yield return Envelope("11171");
        yield return On<R_FirstRechargeGift>("11172", (c, r) =>
        {
            c.FirstRechargeRootRedPot = r.data!.red_dot;
            Refill(c._l_FirstRecharge, r.data.list);
        });
        yield return Envelope("11173");
        yield return On<R_OpenServerSevenGift>("11174", (c, r) =>
        {
            c.OpenSevenRootRedpot = r.data!.red_dot;
            Refill(c._l_OpenSevenDatas, r.data.open7);
        });
        yield return Envelope("11175");
        yield return Envelope("11176");
        yield return On<FindBuyedVipGift>("11241", (c, r) => Refill(c._findBuyedVipReward, r.data!.vips));
        yield return Envelope("11243");
        yield return On<R_MonthCardPackage>("11244", (c, r) => StoreMonthCards(c, r.data!));
        yield return On<R_BuyMonthCardPackage>("11245", (c, r) => CopyIfPresent(r.data!.comb, c._buyMonthCard));
        // The red-dot count is copied from a refusal that carries data too.
        yield return OnAny<R_FindReceiveMonthCard>("11246", (c, r, _) =>
        {
            if (r.data == null)
            {
                return false;
            }
            c.MonthCard_RootRedPots = r.data.red_dot;
            // The count above is already taken at this point. A refusal leaves the card list
            // unchanged and answers false.
            if (r.code < 0)
            {
                return false;
            }
            Refill(c._l_FindMonthCard, r.data.list);
            return true;
        });
        yield return Envelope("11247");
        yield return Envelope("11248");
        yield return On<VipData>("11580", (c, r) => c.BaseNewVIP = r.data!.vip);

        // Mail, chat and all-server notices.
        yield return On<R_OpenUserMail>("11060", (c, r) =>
        {
            c.Mail_RootRedPots = r.data!.red_dot;
            Refill(c._l_OpenUserMailInboxes, r.data.inbox);
        });
        yield return OnChecked<R_ReadMail>("11061", (c, r, _) => CopyWhenPresent(r.data!.mail, c._readMailData));
        yield return Parsed<R_InfinteAddGold>("11062");
        yield return On<R_DeleteReadMail>("11063", (c, r) => RecordCopy.CopyInto(r.data!, c._deleteOneMailData));
        yield return On<R_SingleChatSystem>("11020", (c, r) => RecordCopy.CopyInto(r.data!, c._singleChatSystemData));
        yield return On<R_AllServerChatSystem>("11021", (c, r) =>
        {
            // The chat list itself is kept by the session's chat handling; only the player's own last
            // message is remembered here.
            if (r.data!.speaker.uid == c.userUID)
            {
                RecordCopy.CopyInto(r.data, c._myChatData);
            }
        });
        // Only the result is taken over; the rest of the cached record stays. 11024 does the same
        // for leaving the chat.
        yield return On<SkillResult>("11023", (c, r) => c._getIntoChatSystemData.result = r.data!.result);
        yield return On<SkillResult>("11024", (c, r) => c._outChatSystemData.result = r.data!.result);
        foreach (var key in new[] { "21370", "21380" })
        {
            yield return On<AllServerNotice>(key, (c, r) =>
            {
                // The same object is both appended to the list and set as the latest notice, so
                // changing one in place changes the other. The list grows by one for every such
                // reply; nothing here shortens it.
                c._allServerNoticeDatas.Add(r.data!);
                c._allServerNoticeData = r.data!;
            });
        }

        // Boss copy fight.
        yield return On<R_CopyRegionZone>("11421", (c, r) => StoreCopyZone(c, r.data!));
        yield return On<R_SignOutCopyRegion>("11422", (c, r) => RecordCopy.CopyInto(r.data!, c._signOutCopyData));
        yield return On<R_ChangeAtkTarget>("11423", (c, r) => RecordCopy.CopyInto(r.data!, c._changeAtkTargetData));
        yield return On<CopyOverReward>("11450", (c, r) => RecordCopy.CopyInto(r.data!, c._copyOverRewardData));
        yield return On<AutoSignOutCopy>("11451", (c, r) => RecordCopy.CopyInto(r.data!, c._autoSignOutCopyData));
        yield return On<R_GetIntoCopyRegion>("11460", (c, r) => CopyIfPresent(r.data!.enter_gamer, c._getIntoCopyData));
        yield return On<ATkTargetMessage>("11461", (c, r) => RecordCopy.CopyInto(r.data!, c._atkTargetMessageData));
        yield return On<GamerSurvivalMessage>("11462", (c, r) => RecordCopy.CopyInto(r.data!, c._killTargetData));
        foreach (var key in new[] { "11463", "11464", "11465" })
        {
            // Three replies share one cached record, so it holds just the latest of them. Whoever
            // needs a hit has to use it before the next one is stored.
            yield return On<AtkHurtMessage>(key, (c, r) => RecordCopy.CopyInto(r.data!, c._atkHurtMessageData));
        }
        yield return On<R_RecoveryBld>("11466", (c, r) => RecordCopy.CopyInto(r.data!, c._recoveryBldData));
        yield return On<R_AddGamerAtk>("11467", (c, r) => RecordCopy.CopyInto(r.data!, c._addGamerAtkData));
        yield return Envelope("11571");

        // Gifts and the rush shop.
        yield return Envelope("11213");
        yield return On<R_SplitGift>("11360", (c, r) => StoreSplitGifts(c, r.data!));
        yield return On<R_BuySplitGift>("11214", (c, r) => RecordCopy.CopyInto(r.data!, c._buySplitGift));
        yield return On<R_EveryDayTimingGift>("11240", (c, r) => Refill(c._l_EveryDayGift, r.data!.list));
        yield return OnAny<R_AllServerRushBuy>("11370", (c, r, _) =>
        {
            if (r.data == null)
            {
                // Without data there is not even a red dot to take, so nothing changes and false
                // is answered.
                return false;
            }
            // The red dot is taken even from a refusal; the goods only from a success.
            c.RushBuyRootRedPot = r.data.red_dot;
            if (r.code < 0)
            {
                // Answers true for a refusal, since the red dot has been stored; the goods of the
                // last success remain.
                return true;
            }
            Refill(c._allServerRushShopDatas, r.data.goods);
            return true;
        });
        yield return On<R_BuyRushShop<R_BuyRushShopData>>("11371", (c, r) => CopyIfPresent(r.data!.gift, c._buyRushGiftData));
        yield return Parsed<R_BuyRushShop<R_BuyRushShopData>>("11372");

        // Knapsack, equipment, battle pass, online rewards, lucky wheel.
        yield return On<R_OpenKnapsack>("11202", (c, r) => RecordCopy.CopyInto(r.data!, c._openKnapsackData));
        yield return On<PutOnYourGear>("11205", (c, r) => CopyIfPresent(r.data!.equip, c._findEquipData));
        // Unlike 11205 just above, a reply without its equip record answers false here, so the
        // caller can tell that nothing was kept.
        yield return OnChecked<PutOnYourGear>("11206", (c, r, _) => CopyWhenPresent(r.data!.equip, c._equipData));
        yield return Parsed<PutOnYourGear>("11207");
        yield return On<PutOnYourGear>("11209", (c, r) => CopyIfPresent(r.data!.equip, c._strengthenEquip));
        yield return On<EquipmentAlreadyWorn>("11208", (c, r) => RecordCopy.CopyInto(r.data!, c._equipDatas));
        yield return On<FindEquipMall>("11332", (c, r) => Refill(c._findEquipMallDatas, r.data!.shop));
        yield return Envelope("11333");
        yield return Envelope("11481");
        foreach (var key in new[] { "11491", "11495", "11496", "11497" })
        {
            yield return Parsed<UseItemAddCount>(key);
        }
        yield return On<R_WarOrderTaskSystem>("11470", (c, r) =>
        {
            c.WarOrderTaskRedpots = r.data!.red_dot;
            Refill(c._warOrderTaskSystem, r.data.tasks);
        });
        yield return On<R_WarOrderSystem>("11471", (c, r) =>
        {
            RecordCopy.CopyInto(r.data!, c._warOrderSystem);
            c.warOrderRootRedPot = r.data!.red_dot;
        });
        yield return On<R_ReceiveTaskExp>("11472", (c, r) => RecordCopy.CopyInto(r.data!, c._receiveTaskExpData));
        yield return OnChecked<SkillResult>("11473", (c, r, _) =>
        {
            // Tests before assigning, so an absent result does not wipe the reward cached earlier.
            // 11474 writes to the same field without this test.
            if (r.data!.result is null) return false;
            c._receiveWOReward.result = r.data.result;
            return true;
        });
        yield return On<SkillResult>("11474", (c, r) => c._receiveWOReward.result = r.data!.result);
        yield return On<R_CurrentGetOnlineReward>("11211", (c, r) => RecordCopy.CopyInto(r.data!, c._currentOnlineData));
        yield return On<R_OnlineRewardRedpots>("11215", (c, r) => c._OnlineRewardRedpots = r.data!.red_dot);
        yield return Envelope("11216");
        yield return On<R_LuckyDisk>("11242", (c, r) => c.LuckyDiskArea = r.data!.area);

        // Stock market.
        yield return On<R_SimulatedStockMarket>("11280", (c, r) => RecordCopy.CopyInto(r.data!, c._stockMarket));
        yield return On<R_BuyStock>("11281", (c, r) => CopyIfPresent(r.data!.stock, c._buyStock));
        yield return On<R_SaleStock>("11282", (c, r) => CopyIfPresent(r.data!.stock, c._saleStock));
        yield return On<R_FindHaveStockWinOrLose>("11283", (c, r) => RecordCopy.CopyInto(r.data!, c.l_FindHaveStock));
        // Turns the yes/no answer into 1 (can be collected) or 2 (cannot). Neither is 0, so an int
        // still at its default stays distinct from both answers.
        yield return On<R_FindStockEveryDayReward>("11077", (c, r) => c.StockIsReceiveEveryDayReward = r.data!.can ? 1 : 2);
        yield return Envelope("11078");
        yield return Envelope("11284");
        yield return Envelope("11285");
        yield return On<R_StockAddedReward>("11286", (c, r) => RecordCopy.CopyInto(r.data!, c._stockAddedRewardData));
        yield return On<StockSmallPathMsg>("11287", (c, r) => Refill(c._stockMsgDatas, r.data!.messages));
        yield return Envelope("11288");
        yield return On<R_StockKGRank>("11296", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.stockKGRankDatas));
        yield return On<R_StockWinRanking>("11297", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.stockEveryDayRankDatas));
        // The same record type as 11297, kept in a different cached record: the two rankings do
        // not overwrite each other.
        yield return On<R_StockWinRanking>("11298", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.stockCurWinRankDatas));

        // Rankings and the arena.
        yield return On<R_BattleRanking>("11290", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.battleRankingData));
        yield return On<R_SportsRanking>("11291", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.sportsRankingData));
        yield return On<R_CumulativeKGRanking>("11292", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.cumulativeKGRankingData));
        yield return On<R_PveRanking>("11293", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.pveRankingData));
        yield return On<R_EveryDayKGRanking>("11294", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.everyDayKGRankingData));
        foreach (var key in new[] { "11300", "11304" })
        {
            // Both keys deliver a set of opponents and replace the same cached one; StoreOpponents
            // refuses an incomplete set.
            yield return OnChecked<R_MatchingChallengeGamer>(key, (c, r, _) => StoreOpponents(c, r.data!));
        }
        yield return On<R_ChallengeTargetGamer>("11301", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.challengeTargetGamerData));
        yield return On<R_FindTargetPankingMsg>("11302", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.findTargetRankingInfo));
        yield return On<R_FindChallengedGamerMsg>("11303", (c, r) => Refill(c._rankingManager.findChallengedGamerRank_Info, r.data!.rank_info));
        yield return On<R_PvpRedPot>("11305", (c, r) => c._pvpRedPotData = r.data!);
        yield return On<R_ChallengeReward>("11320", (c, r) => RecordCopy.CopyInto(r.data!, c._rankingManager.r_ChallengeRewardData));
    }

    /// <summary>
    /// For replies whose inner record must be there: copies it in place and answers true, or leaves
    /// the target alone and answers false, which the entry passes on as "not stored". Compare
    /// CopyIfPresent, which skips silently.
    /// </summary>
    private static bool CopyWhenPresent<T>(T? source, T target) where T : class
    {
        if (source == null) return false;
        RecordCopy.CopyInto(source, target);
        return true;
    }

    /// <summary>
    /// For replies whose inner record may be missing: copies it in place when present, otherwise
    /// keeps the target's old values. It returns nothing, so the entry cannot tell the two cases
    /// apart.
    /// </summary>
    private static void CopyIfPresent<T>(T? source, T target) where T : class
    {
        if (source != null)
        {
            RecordCopy.CopyInto(source, target);
        }
    }

    /// <summary>
    /// How much of the mining summary a player reply may overwrite: nothing, the three members
    /// without point, or those and point.
    /// </summary>
    private enum MiningSummary { None, WithoutPoints, WithPoints }

    /// <summary>
    /// Copies the mining members from a player record into the cached mining data, member by
    /// member, so everything else there is kept. Point is optional because it serves as the
    /// baseline a gain is measured from: a reply that moved it unasked would hide the gain.
    /// </summary>
    private static void CopyMiningSummary(WebSocketDataManager cache, R_SocketLoginGamer gamer, bool withPoints = true)
    {
        cache._miningAreaDatas.tech = gamer.tech;
        cache._miningAreaDatas.llv = gamer.llv;
        cache._miningAreaDatas.used = gamer.used;
        if (withPoints) cache._miningAreaDatas.point = gamer.point;
    }

    /// <summary>The player record of 11050, 11051 and 11054; refused when it is another account's.</summary>
    private static bool StorePlayer(WebSocketDataManager cache, R_SocketLoginGamer? gamer, MiningSummary mining)
    {
        if (gamer == null)
        {
            return false;
        }
        // Checked before anything is written, so a record of another account changes neither the
        // player data nor the mining summary.
        if (gamer.uid != cache.userUID)
        {
            Warn($"账户信息不匹配,数据错误 (uid {gamer.uid}, 账户 {cache.userUID})");
            return false;
        }
        // Replaces the cached object with the reply's own; code that must see the new player has
        // to read the field again.
        cache._findGamerMsgData = gamer;
        if (mining != MiningSummary.None)
        {
            CopyMiningSummary(cache, gamer, mining == MiningSummary.WithPoints);
        }
        return true;
    }

    /// <summary>
    /// The shop list of 11070 and 11076: its red dot, and the entries the player's VIP level (plus 2)
    /// reaches by the shop-package table, with the price read as a number.
    /// </summary>
    private static bool StoreShop(WebSocketDataManager cache, R_ShopPackage reply, IReplyLookups? lookups)
    {
        // Takes the reply apart in steps: no data stores nothing, a refusal with data stores the
        // red dot, a success also rebuilds the list. It answers true in the last two cases.
        var data = reply.data;
        if (data == null)
        {
            return false;
        }
        // The red dot is taken even from a refusal; the list only from a success.
        cache._ShopPackageData_RedPotNum = data.root_red_dot;
        if (reply.code < 0)
        {
            return true;
        }
        cache._shopDatas.isFirst = data.isFirst;
        // Emptied in place, so holders of the list see the new goods. From here on an entry gets
        // in only if it passes the checks below.
        cache._shopDatas.list.Clear();
        foreach (var entry in data.list)
        {
            // Without lookups there is no table to check against, so goods are filtered by price
            // alone.
            if (lookups != null)
            {
                // An entry without an id is treated like one the table does not know, and the
                // lookup is not asked for a null id.
                var required = entry.id == null ? null : lookups.ShopVipRequirement(entry.id);
                if (required == null)
                {
                    Warn($"商城套餐没有这个商品 : {entry.id}");
                    continue;
                }
                // Goods up to two levels above the player are shown. At VIP 3 the limit is 5: a
                // requirement of 5 is listed, 6 is skipped. This skip is expected and so is not
                // logged.
                if (cache.BaseNewVIP + 2 < required.Value)
                {
                    continue;
                }
            }
            if (ParsePrice(entry) is not { } price)
            {
                continue;
            }
            // A new cache record is built by hand because the cached price is a number while the
            // reply's is text. A member added to both records has to be added here too, or it
            // keeps its default.
            cache._shopDatas.list.Add(new _ShopPackageData_List
            {
                active_hour = entry.active_hour,
                active_week = entry.active_week,
                combo_name = entry.combo_name,
                cost_item = entry.cost_item,
                discount = entry.discount,
                display_price = entry.display_price,
                id = entry.id,
                item_image = entry.item_image,
                limit_buy = entry.limit_buy,
                num = entry.num,
                real_price = price,
                rest_buy = entry.rest_buy,
            });
        }
        return true;
    }

    /// <summary>The goods' price; null, logged, when it is no whole number (such goods are never shown as free).</summary>
    private static int? ParsePrice(R_ShopPackageData_List entry)
    {
        // The common case, plain digits such as "12". Text with a decimal point such as "12.0"
        // fails here and goes on to the decimal reading below.
        if (int.TryParse(entry.real_price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price))
        {
            return price;
        }
        // "12.0" is a whole price; a fractional one fits no integer price field (cut, 0.5 would be free).
        if (decimal.TryParse(entry.real_price, NumberStyles.Float, CultureInfo.InvariantCulture, out var whole)
            && whole == decimal.Truncate(whole) && whole is >= int.MinValue and <= int.MaxValue)
        {
            // The cast cannot overflow: the range was tested above. "12.0" gives 12, while "0.5"
            // is not whole and "3000000000" is above the int range, so both fall through to the
            // warning.
            return (int)whole;
        }
        // Also reached when the price is missing, as both parses fail on null. The caller drops
        // the entry, and this log line is the only sign of it.
        Warn($"商品价格不能读取, 不显示 : {entry.id} {entry.real_price}");
        return null;
    }

    /// <summary>
    /// Stores the whole package, then splits the cards over the five lists by their description.
    /// The lists receive the same card objects as the package, not copies.
    /// </summary>
    private static void StoreMonthCards(WebSocketDataManager cache, R_MonthCardPackageData data)
    {
        // isFirst comes with the cards: an empty list leaves it as it was.
        var first = cache._monthCardPackageDatas.isFirst;
        // Overwrites every member, isFirst included, which is why its old value is read beforehand
        // and put back below when no cards came.
        RecordCopy.CopyInto(data, cache._monthCardPackageDatas);
        if (data.list is not { Count: > 0 })
        {
            cache._monthCardPackageDatas.isFirst = first;
        }
        // The order must match CardKinds index for index: the first list takes the first kind, the
        // fifth list the last. A change to one array needs the same change to the other.
        var lists = new[] { cache._l_WeekCard, cache._l_MonthCard, cache._l_SeasonCard, cache._l_YearCard, cache._l_ForeverCard };
        for (var i = 0; i < lists.Length; i++)
        {
            // The description must match exactly; a card of another kind stays in the package but
            // enters none of the five lists. The filter reads i when it runs, so it has to be
            // walked within this pass of the loop.
            Refill(lists[i], data.list.Where(card => card.card_desc == CardKinds[i]));
        }
    }

    /// <summary>The fund list of 11260: every fund, the funds held, and the funds grouped by term under the keys 1 to 5.</summary>
    private static void StoreFunds(WebSocketDataManager cache, List<R_FindFundDataListDataFunds>? funds)
    {
        // A missing fund list is treated as an empty one, so the lists and groups below are
        // emptied instead of keeping old funds.
        var all = funds ?? new List<R_FindFundDataListDataFunds>();
        Refill(cache._l_FindFund, all);
        // The funds held are the same objects as in the full list, so a change to a fund shows in
        // both and in its term group.
        Refill(cache._buyedFund, all.Where(f => f.purchased));
        for (var key = 1; key <= FundTerms.Length; key++)
        {
            // A group is created the first time its key is met and refilled in place from then on,
            // so a held group stays valid. All five keys exist after this loop, even for terms
            // without funds.
            if (!cache._fundDicDatas.TryGetValue(key, out var group))
            {
                group = new List<R_FindFundDataListDataFunds>();
                cache._fundDicDatas[key] = group;
            }
            // Keys count from 1 and the array from 0: key 1 is term 1, key 2 is term 3, key 5 is
            // term 36. A fund with another term, say 2, appears in the full list but in no group.
            var term = FundTerms[key - 1];
            Refill(group, all.Where(f => f.ripe == term));
        }
    }

    /// <summary>
    /// Writes the bought fund to two cached records: a full copy into _buyFund, and six named
    /// members into _findBuyedFundData, whose other members keep their values. A missing fund
    /// changes neither.
    /// </summary>
    private static bool StoreBoughtFund(WebSocketDataManager cache, R_BuyFundDataFund? fund)
    {
        if (fund == null)
        {
            return false;
        }
        RecordCopy.CopyInto(fund, cache._buyFund);
        var bought = cache._findBuyedFundData;
        bought.fid = fund.fid;
        bought.price = fund.price;
        bought.ripe = fund.ripe;
        bought.fund_name = fund.fund_name;
        bought.profit = fund.profit;
        bought.can_get = fund.can_get;
        return true;
    }

    /// <summary>The one 11590 message read four ways.</summary>
    private static IReplyEnvelope ReadItemUseResult(string json) => new ItemUseResultNotice
    {
        repaymentVolume = ProtocolJson.Deserialize<RepaymentVolume>(json),
        warOrderExp = ProtocolJson.Deserialize<WarOrderExp>(json),
        vipExpChanged = ProtocolJson.Deserialize<VIPExpChanged>(json),
        fundCardPromotion = ProtocolJson.Deserialize<FundCardPromotion>(json),
    };

    private static bool StoreItemUseResult(WebSocketDataManager cache, ItemUseResultNotice notice)
    {
        // The four records were parsed from the same message, so the code of one speaks for all. A
        // refusal leaves the results of the previous item use in place.
        if (notice.repaymentVolume.code < 0)
        {
            return false;
        }
        // Each of the four results is overwritten, so nothing from an earlier use lingers. Where
        // the data is missing, this one and the VIP one become new records, the war-order one
        // becomes null and the fid an empty text, so only the war-order reader needs a null test.
        cache._repaymentVolumeData = notice.repaymentVolume.data ?? new RepaymentVolumeData();
        cache._warOrderExpData = notice.warOrderExp.data;
        cache._vipExpChangedData = notice.vipExpChanged.data ?? new VIPExpChangedData();
        cache._fundCardPromotionFid = notice.fundCardPromotion.data?.fid ?? "";
        return true;
    }

    /// <summary>
    /// The split gifts of 11360: the kind is the "period" of the last gift read; that kind's three lists
    /// are refilled from the three maps. Another period changes nothing.
    /// </summary>
    private static void StoreSplitGifts(WebSocketDataManager cache, R_SplitGiftData data)
    {
        // The period is that of the last gift met walking the "after", "before" and "in" maps in turn.
        var maps = new[] { data.afterTime, data.beforeTime, data.inTime };
        // With gifts of period 7 in the "after" map and 30 in the "in" map, the result is 30. The
        // cast to int? makes three empty maps give null, which matches no kind, so the lists then
        // keep their earlier gifts.
        var period = maps.SelectMany(m => m.Values).Select(g => (int?)g.period).LastOrDefault();
        var kind = period switch
        {
            1 => cache._splitGiftDay,
            7 => cache._splitGiftWeek,
            30 => cache._splitGiftMonth,
            90 => cache._splitGiftSeason,
            365 => cache._splitGiftYear,
            _ => null,
        };
        if (kind != null)
        {
            // All three lists of the kind are replaced together, so a gift that moved from
            // "before" to "in" does not remain in both.
            Refill(kind.inTime, ToCacheForm(data.inTime));
            Refill(kind.beforeTime, ToCacheForm(data.beforeTime));
            Refill(kind.afterTime, ToCacheForm(data.afterTime));
        }
        // Every period's lists stay cheapest first (equal prices keep their order).
        foreach (var record in new[] { cache._splitGiftYear, cache._splitGiftSeason, cache._splitGiftMonth, cache._splitGiftWeek, cache._splitGiftDay })
        {
            foreach (var list in new[] { record.inTime, record.beforeTime, record.afterTime })
            {
                // ToList must come before the Clear: OrderBy is lazy and would otherwise read the
                // emptied list. ReplyListOrders sorts by the same price for 11360, and since the
                // sort is stable, doing it twice gives the same order.
                var sorted = list.OrderBy(g => g.price).ToList();
                list.Clear();
                list.AddRange(sorted);
            }
        }
    }

    /// <summary>The cache's lines of a split-gift map, one per gift in the map's order, each with its key.</summary>
    internal static IEnumerable<L_R_SplitGiftDataList> ToCacheForm(IReadOnlyDictionary<string, R_SplitGiftDataList> gifts)
        => gifts.Select(pair => new L_R_SplitGiftDataList
        {
            key = pair.Key,
            ce = pair.Value.ce,
            fresh = pair.Value.fresh,
            gid = pair.Value.gid,
            period = pair.Value.period,
            price = pair.Value.price,
            times = pair.Value.times,
            start = pair.Value.start,
            end = pair.Value.end,
            id = pair.Value.id,
        });

    /// <summary>
    /// Entering a copy (11421): the skills still cooling down, the owner, the boss and the players
    /// (their damage counted afresh); the copy's target and buff lists start empty.
    /// </summary>
    private static void StoreCopyZone(WebSocketDataManager cache, R_CopyRegionZoneData data)
    {
        var zone = cache._copyRegionZoneData;
        // A skill with rest 0 is ready again and is left out, so a skill missing from this list is
        // not cooling down.
        Refill(zone.skills, data.skills.Where(s => s.rest != 0));
        zone.zone_owner = data.zone_owner;
        // Copied in place, so whoever holds the zone's boss record sees the new boss.
        RecordCopy.CopyInto(data.zone_boss, zone.zone_boss);
        Refill(zone.zone_gamers, data.zone_gamers.Select(g =>
        {
            // Sets the damage on the reply's own records, and those same objects go into the
            // cached list. It happens while Refill walks the sequence, not before.
            g.hurt = 0;
            return g;
        }));
        // These two belong to the copy fought before; left filled, they would carry its targets
        // and buffs into the new one.
        cache._atkTargetList.Clear();
        cache._skillListData.Clear();
    }

    /// <summary>The arena opponents of 11300 and 11304, taken only as a full set of five.</summary>
    private static bool StoreOpponents(WebSocketDataManager cache, R_MatchingChallengeGamerData data)
    {
        // Any other count, an empty list included, is logged and answers false, and the opponents
        // stored before stay available.
        if (data.list.Count != 5)
        {
            Warn($"匹配玩家人数不匹配 : {data.list.Count}");
            return false;
        }
        RecordCopy.CopyInto(data, cache._rankingManager.matchingChallengeGamerData);
        return true;
    }
}
