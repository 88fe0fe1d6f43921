namespace Game.Protocol;

/// <summary>
/// The command table: one field per command, named after it, holding the digit 5 (6 for the three
/// arena commands) followed by the five-digit wire command. The wire "cmd" is the last five digits
/// (<see cref="CmdManagr.TransformactionCMD"/>). Made once with the data tables; never changed.
/// Two pairs share a value: <see cref="cmd_AddGold"/> and <see cref="cmd_RepaymentLineUp"/>,
/// <see cref="cmd_FindCDKList"/> and <see cref="cmd_LuckyDisk"/>.
/// </summary>
public class WebSocketCMDData
{
    /// <summary>Same value as cmd_RepaymentLineUp; never read</summary>
    public readonly int cmd_AddGold = 511210;
    /// <summary>Event WSLogin; reply R_SocketLogin; log-in of the game session</summary>
    public readonly int cmd_Login = 510050;
    /// <summary>Event WSFindGamerMsg; reply R_ObtainPlayerMsg</summary>
    public readonly int cmd_Find = 511050;
    /// <summary>Event WSBuyVipLvGift; reply envelope</summary>
    public readonly int cmd_BuyVipLvGift = 511243;
    /// <summary>Event WSChangeGamerNickname; reply R_ObtainPlayerMsg</summary>
    public readonly int cmd_ChangeNickname = 511051;
    /// <summary>Event WSChangeGamerHeadPic; reply R_ObtainPlayerMsg</summary>
    public readonly int cmd_ChangeHeadPic = 511054;
    /// <summary>Event WSRootRedPots; reply R_RootRedPots</summary>
    public readonly int cmd_RootRedPots = 511056;
    /// <summary>Event WSFindShop; reply R_ShopPackage; also completes 11076</summary>
    public readonly int cmd_Shop = 511070;
    /// <summary>Event WSHeart; reply R_HeartbeatData; heartbeat ping; code from caller</summary>
    public readonly int cmd_Heart = 511180;
    /// <summary>Event WSReceiveOnlineReward; completed by notice 11220</summary>
    public readonly int cmd_OnLine = 511212;
    /// <summary>Event WSClearOnlineData; reply envelope; no screen requests it</summary>
    public readonly int cmd_OnlineClear = 511216;
    /// <summary>Event WSFindUserMail; reply R_OpenUserMail</summary>
    public readonly int cmd_MailBox = 511060;
    /// <summary>Event WSOpenGamerMail; reply R_ReadMail</summary>
    public readonly int cmd_ReadMail = 511061;
    /// <summary>Event WSReceiveAllMail; reply R_InfinteAddGold; parsed, not stored</summary>
    public readonly int cmd_OneKeyReadAllMail = 511062;
    /// <summary>Event WSDeleteOneMail; reply R_DeleteReadMail</summary>
    public readonly int cmd_DeleteOneMail = 511063;
    /// <summary>Event WSFindOnlineReward; reply R_CurrentGetOnlineReward</summary>
    public readonly int cmd_CurrentOnLine = 511211;
    /// <summary>Event WSFindOnlineRewardRedpots; reply R_OnlineRewardRedpots</summary>
    public readonly int cmd_OnlineRewardRedpots = 511215;
    /// <summary>Event WSBuyShopping; reply R_BuyShopping; also completes 11491</summary>
    public readonly int cmd_BuyShoppingMall = 511071;
    /// <summary>Event WSHospitalRedPot; reply R_HospitalRedPot</summary>
    public int CMD_HospitalRedPot = 511072;
    /// <summary>Event WSMiningShopRedPot; reply R_HospitalRedPot; same record as 11072</summary>
    public int CMD_MiningShopRedPot = 511073;
    /// <summary>Event WSShopRedPot; reply R_ShopRedPot; no screen requests it</summary>
    public int CMD_ShopRedPot = 511074;
    /// <summary>Event WSMonthSign; reply R_MonthSignInList</summary>
    public readonly int cmd_SignIn = 511170;
    /// <summary>Event WSReceiveMonthSign; reply envelope; reward arrives with notice 11220</summary>
    public readonly int cmd_ReceiveSignReward = 511171;
    /// <summary>Reply R_EveryDayTimingGift; arrives unasked; completes nothing</summary>
    public readonly int cmd_EveryDayTimingGift = 511240;
    /// <summary>Event WSOpenSever7Gift; reply R_OpenServerSevenGift</summary>
    public readonly int cmd_OpenSever7Gift = 511174;
    /// <summary>Event WSSignOpenSever7Day; reply envelope</summary>
    public readonly int cmd_OpenSever7SGift = 511175;
    /// <summary>Event WSSupplementaySgin; reply envelope; also completed by 11220 and 11230</summary>
    public readonly int cmd_OpenSever7SSGift = 511176;
    /// <summary>Same value as cmd_LuckyDisk; never read</summary>
    public readonly int cmd_FindCDKList = 511242;
    /// <summary>Event WSExchangeGiftCode; reply envelope; also completed by 11220</summary>
    public readonly int cmd_ReceviceCDKGift = 511248;
    /// <summary>Event WSFindMonthCard; reply R_MonthCardPackage</summary>
    public readonly int cmd_MonthCard = 511244;
    /// <summary>Event WSBuyMonthCard; reply R_BuyMonthCardPackage</summary>
    public readonly int cmd_BuyMonthCard = 511245;
    /// <summary>Event WSFindBuyedMonthCard; reply R_FindReceiveMonthCard</summary>
    public readonly int cmd_FindReceiveMonthCard = 511246;
    /// <summary>Event WSReceiveMonthCardReward; reply envelope; also completed by 11220</summary>
    public readonly int cmd_ReceiveMonthCardReward = 511247;
    /// <summary>Event WSFirstRecharge; reply R_FirstRechargeGift</summary>
    public readonly int cmd_ReceiveFirstReChargeGiftList = 511172;
    /// <summary>Event WSReceiveFirstRechargeReward; reply envelope; also completed by 11220</summary>
    public readonly int cmd_ReceiveFirstReChargeGift = 511173;
    /// <summary>Event WSSelectOccupation; reply R_GamerOccupation</summary>
    public readonly int cmd_SelectGamerOccupation = 511250;
    /// <summary>Event WSFindReceivedSalary; reply R_FindReceiveWages</summary>
    public readonly int cmd_CurrentReceiveWages = 511251;
    /// <summary>Event WSReceiveSalary; reply ReceiveSalary</summary>
    public readonly int cmd_ReceiveWages = 511252;
    /// <summary>Event WSFindOccupation; reply R_GamerOccupation</summary>
    public readonly int cmd_FindGamerOccupationMsg = 511253;
    /// <summary>Event WSKillMe; reply R_KryptonLife</summary>
    public readonly int cmd_KryptonLife = 511254;
    /// <summary>Event WSLoanAmount; reply R_SelectToLoanProduct</summary>
    public readonly int cmd_SelectToLoanProduct = 511263;
    /// <summary>Event WSLoan; reply R_FindToLoanList; also completes 11268</summary>
    public readonly int cmd_FindToLoanLists = 511262;
    /// <summary>Event WSFindLoanIsFirst; reply R_FindToLoanList; same handling as 11262; completes 11262 and 11268</summary>
    public readonly int cmd_FindLoanIsFirst = 511268;
    /// <summary>Event WSFindArrears; reply R_FindArrears</summary>
    public readonly int cmd_FindArrears = 511264;
    /// <summary>Event WSRepayment; reply R_PayBackMoney; the reply comes under "05630", see **Algorithms**</summary>
    public readonly int cmd_PayBackMoney = 511265;
    /// <summary>Event WSFindFund; reply R_FindFundDataList</summary>
    public readonly int cmd_FindFundDataList = 511260;
    /// <summary>Event WSBuyFundGift; reply R_BuyFund; code from caller; completes 11261 and 11266</summary>
    public readonly int cmd_SelectFundBuy = 511261;
    /// <summary>Event WSFindFundMinTime; reply FindFundMinTime</summary>
    public readonly int cmd_FindMinFundTime = 511269;
    /// <summary>Event WSFindBuyedFund; code from caller; completed by the 11261 reply</summary>
    public readonly int cmd_FindBuyedFund = 511266;
    /// <summary>Event WSReceiveFund; code from caller; completed by 11220</summary>
    public readonly int cmd_ReceiveFund = 511267;
    /// <summary>Event WSChallengeTower; reply R_ChallengeNextFloor</summary>
    public readonly int cmd_ChallengeNextFloor = 511270;
    /// <summary>Event WSTower; reply R_FindCurrentFloorMessage</summary>
    public readonly int cmd_FindCurrentFloorMessage = 511271;
    /// <summary>Event WSStock; reply R_SimulatedStockMarket</summary>
    public readonly int cmd_SimulatedStockMarket = 511280;
    /// <summary>Event WSBuyStock; reply R_BuyStock; sent when the buy flag is set</summary>
    public readonly int cmd_BuyStock = 511281;
    /// <summary>Event WSBuyStock; reply R_SaleStock; sent under WSBuyStock when the buy flag is clear; the reply completes 11281</summary>
    public readonly int cmd_SaleStock = 511282;
    /// <summary>Event WSFindHaveStock; reply R_FindHaveStockWinOrLose</summary>
    public readonly int cmd_FindHaveStockWinOrLose = 511283;
    /// <summary>Event WSFindStockEveryDayReceive; reply R_FindStockEveryDayReward</summary>
    public readonly int cmd_FindStockEveryDayReward = 511077;
    /// <summary>Event WSReceiveStockEveryDayReward; reply envelope</summary>
    public readonly int cmd_ReceiveStockEveryDayReward = 511078;
    /// <summary>Event WSBattleRank; reply R_BattleRanking; ranking index 3</summary>
    public readonly int cmd_BattleRanking = 511290;
    /// <summary>Event WSSportsRank; reply R_SportsRanking; ranking index 2</summary>
    public readonly int cmd_SportsRanking = 511291;
    /// <summary>Event WSMatchingChallenge; reply R_MatchingChallengeGamer; also completes 11304</summary>
    public readonly int cmd_MatchingChallengeGamer = 511300;
    /// <summary>Event WSChallengeTarget; reply R_ChallengeTargetGamer</summary>
    public readonly int cmd_ChallengeTargetGamer = 611301;
    /// <summary>Event WSFindTarget; reply R_FindTargetPankingMsg</summary>
    public readonly int cmd_FindTargetPankingMsg = 611302;
    /// <summary>Event WSFindRecord; reply R_FindChallengedGamerMsg</summary>
    public readonly int cmd_FindChallengedGamerMsg = 611303;
    /// <summary>Event WSFreeMatchingChallenge; reply R_MatchingChallengeGamer; same handling as 11300; completes 11304 and 11300</summary>
    public readonly int cmd_FreeMatchingChallenger = 511304;
    /// <summary>Event WSCreateStockUser; reply envelope</summary>
    public readonly int cmd_CreateStockUser = 511285;
    /// <summary>Event WSExchangeWood; reply envelope; also completed by 11220</summary>
    public readonly int cmd_ExchangeWood = 511284;
    /// <summary>Event WSExchangeCash; reply envelope; also completed by 11220</summary>
    public readonly int cmd_ExchangeCash = 511288;
    /// <summary>Event WSReceiveStockAddedReward; reply R_StockAddedReward; also completed by 11220</summary>
    public readonly int cmd_StockAddedReward = 511286;
    /// <summary>Event WSFindStockMsg; reply StockSmallPathMsg</summary>
    public readonly int cmd_FindStockMsg = 511287;
    /// <summary>Event WSHospital; reply R_ShopPackage; parsed like the 11070 reply; completes 11070 and 11076</summary>
    public readonly int cmd_FindHospital = 511076;
    /// <summary>Event WSCumulativeRank; reply R_CumulativeKGRanking; ranking index 5</summary>
    public readonly int cmd_CumulativeKGRanking = 511292;
    /// <summary>Event WSEveryDayRank; reply R_EveryDayKGRanking; ranking index 1</summary>
    public readonly int cmd_EveryDayKGRanking = 511294;
    /// <summary>Event WSTowerRank; reply R_PveRanking; ranking index 4</summary>
    public readonly int cmd_PveRanking = 511293;
    /// <summary>Event WSStockRank; reply R_StockKGRank; code from caller</summary>
    public readonly int cmd_StockRanking = 511296;
    /// <summary>Event WSCumWinRank; reply R_StockWinRanking; code from caller</summary>
    public readonly int cmd_StockCumRanking = 511298;
    /// <summary>Event WSDayWinRank; reply R_StockWinRanking; code from caller</summary>
    public readonly int cmd_StockDayRanking = 511297;
    /// <summary>Event WSFindCumulativeCe; reply envelope; the data comes with 11310; also completed by 11220</summary>
    public readonly int cmd_FindTowerCumulativeIncome = 511273;
    /// <summary>Event WSReceiveCumulativeCe; completed by 11220</summary>
    public readonly int cmd_ReceiveCumulativeCe = 511272;
    /// <summary>Event WSSplitGift 11360; reply envelope; the 11213 reply completes 11360; the data comes as 11360 with R_SplitGift</summary>
    public readonly int cmd_SplitGift = 511213;
    /// <summary>Event WSBuySplitGift; reply R_BuySplitGift</summary>
    public readonly int cmd_BuySplitGift = 511214;
    /// <summary>Event WSUseProps; completed by 11220, by the refusals 11495 to 11497, by 11071 and by 11590</summary>
    public readonly int cmd_UseProps = 511491;
    /// <summary>Event WSFindCopyBossList; reply R_CopyBoss</summary>
    public readonly int cmd_FindCopyRegion = 511420;
    /// <summary>Event WSFindCopyChallengeCount; reply R_CopyChallengeCount</summary>
    public readonly int cmd_FindCopyChallengeCount = 511427;
    /// <summary>Event WSReceiveBossReward; reply SkillResult; parsed, not stored</summary>
    public readonly int cmd_ReceiveBossReward = 511572;
    /// <summary>Event WSGetIntoCopyRegion; reply R_CopyRegionZone</summary>
    public readonly int cmd_GetIntoCopyRegion = 511421;
    /// <summary>Event WSSignOutCopyRegion; reply R_SignOutCopyRegion</summary>
    public readonly int cmd_SignOutCopyRegion = 511422;
    /// <summary>Event WSChangeAtkTarget; reply R_ChangeAtkTarget</summary>
    public readonly int cmd_ChangeAtkTarget = 511423;
    /// <summary>Event WSRecoveryCount; reply R_CopyChallengeCount</summary>
    public readonly int cmd_RecoveryCount = 511428;
    /// <summary>Event WSRecoveryBld 11466; reply SkillResult; code from caller</summary>
    public readonly int cmd_RecoveryBld = 511424;
    /// <summary>Event WSFireBall 11464; reply SkillResult; code from caller</summary>
    public readonly int cmd_FireBall = 511425;
    /// <summary>Event WSAddAtk; code from caller; completed by 11424, 11425 and 11467</summary>
    public readonly int cmd_AddAtk = 511426;
    /// <summary>Event WSAddInv; code from caller; completed by 11467</summary>
    public readonly int cmd_AddInv = 511570;
    /// <summary>Event WSSilent; reply envelope; code from caller; completed by 11467; a reply under 11571 completes 11573</summary>
    public readonly int cmd_AddSilent = 511571;
    /// <summary>Event WSRevive; completed by a reply under 11571</summary>
    public readonly int cmd_Revive = 511573;
    /// <summary>Event WSAllServerChat; reply R_AllServerChatSystem; arrives for every all-server message, the player's own included; completes nothing</summary>
    public readonly int cmd_AllServerChat = 511021;
    /// <summary>Event WSSingleChat; reply R_SingleChatSystem</summary>
    public readonly int cmd_SingleChat = 511020;
    /// <summary>Event WSWarOrderList; reply R_WarOrderSystem</summary>
    public readonly int cmd_WarOrder = 511471;
    /// <summary>Event WSWarOrderTaskList; reply R_WarOrderTaskSystem</summary>
    public readonly int cmd_WarOrderTask = 511470;
    /// <summary>Event WSReceiveTaskExp; reply R_ReceiveTaskExp</summary>
    public readonly int cmd_ReceiveTaskExp = 511472;
    /// <summary>Event WSReceiveWOReward; reply SkillResult</summary>
    public readonly int cmd_ReceiveWarOrderReward = 511474;
    /// <summary>Event WSBuyAddWOReward; reply SkillResult</summary>
    public readonly int cmd_BuyAddWOReward = 511473;
    /// <summary>Event WSOpenKnapsack; reply R_OpenKnapsack</summary>
    public readonly int cmd_OpenKnapsack = 511202;
    /// <summary>Never sent</summary>
    public readonly int cmd_AddPropToKnapsack = 511201;
    /// <summary>Event WSNoticeHorn 21380; completed by the all-server notice 21380 or 21370</summary>
    public readonly int cmd_UseHorn = 511022;
    /// <summary>Event WSAllServerRushShop; reply R_AllServerRushBuy</summary>
    public readonly int cmd_RushShop = 511370;
    /// <summary>Event WSRushBuy; reply R_BuyRushShop; code from caller; "type" keeps its previous value</summary>
    public readonly int cmd_BuyRush = 511371;
    /// <summary>Event WSAddRushShop; reply R_BuyRushShop; code from caller</summary>
    public readonly int cmd_AddRushShop = 511372;
    /// <summary>Event WSGetIntoChat; reply SkillResult; chat flag true</summary>
    public readonly int cmd_GetIntoChat = 511023;
    /// <summary>Event WSOutChat; reply SkillResult; chat flag false</summary>
    public readonly int cmd_OutChat = 511024;
    /// <summary>Event WSWearEquip; reply PutOnYourGear; code from caller</summary>
    public readonly int cmd_WearEquip = 511206;
    /// <summary>Event WSFindEquipMsg; reply PutOnYourGear; code from caller</summary>
    public readonly int cmd_FindEquip = 511205;
    /// <summary>Event WSTakeOffEquip; reply PutOnYourGear; code from caller</summary>
    public readonly int cmd_TakeOffEquip = 511207;
    /// <summary>Event WSFindWornEquipMsg; reply EquipmentAlreadyWorn</summary>
    public readonly int cmd_FindWearEquip = 511208;
    /// <summary>Event WSEquipReform; reply PutOnYourGear; code from caller</summary>
    public readonly int cmd_ReformEquip = 511209;
    /// <summary>Event WSSellEquip; code from caller; completed by 11220</summary>
    public readonly int cmd_SellEquip = 511331;
    /// <summary>Event WSFindEquipMall; reply FindEquipMall</summary>
    public readonly int cmd_EquipMall = 511332;
    /// <summary>Event WSBuyMallEquip; reply envelope; also completed by 11220</summary>
    public readonly int cmd_BuyMallEquip = 511333;
    /// <summary>Event WSOpenGemBox; reply envelope; also completed by 11220</summary>
    public readonly int cmd_OpenGemBox = 511481;
    /// <summary>Event WSFindGoinMiningArea; reply R_FindMiningArea</summary>
    public readonly int cmd_FindGoinMiningArea = 511482;
    /// <summary>Event WSAddMineWorker; reply R_MiningAreaBase; one handling for 11483, 11484, 11600, 11601; completes all four</summary>
    public readonly int cmd_AddMineWorker = 511483;
    /// <summary>Event WSAddMineWorkerLv; reply R_MiningAreaBase; as 11483</summary>
    public readonly int cmd_AddMineWorkerLv = 511484;
    /// <summary>Event WSAddMineGetVipExp; reply R_MiningAreaBase; as 11483</summary>
    public readonly int cmd_AddMineGetVipExp = 511600;
    /// <summary>Event WSAddMineGetBox; reply R_MiningAreaBase; as 11483</summary>
    public readonly int cmd_AddMineGetBox = 511601;
    /// <summary>Event WSFindMineOutState; reply R_FindMiningOutState</summary>
    public readonly int cmd_FindMineOutState = 511602;
    /// <summary>Event WSGetMiningVipExp; completed by 11220</summary>
    public readonly int cmd_GetMiningVipExp = 511603;
    /// <summary>Event WSGetMiningBox; completed by 11220</summary>
    public readonly int cmd_GetMiningBox = 511604;
    /// <summary>Event WSAddMiningGemGetSpeed; completed by 11220; no screen requests it</summary>
    public readonly int cmd_AddMiningGemGetSpeed = 511605;
    /// <summary>Event WSPvpRedPot; reply R_PvpRedPot; no screen requests it</summary>
    public readonly int cmd_PvpRedPot = 511305;
    /// <summary>Event WSReopenMiningArea; reply R_MiningAreaBase; no screen requests it</summary>
    public readonly int cmd_ReopenMiningArea = 511485;
    /// <summary>Event WSSubmitMine; reply R_MiningAreaBase</summary>
    public readonly int cmd_SubmitMine = 511486;
    /// <summary>Event WSSubmitGem; reply R_SubmitGem; "commit" is a list of R_OpenKnapsackVaria</summary>
    public readonly int cmd_SubmitGem = 511487;
    /// <summary>Event WSFindGemMerchant; reply R_FindGemMerchant</summary>
    public readonly int cmd_FindGemMerchant = 511488;
    /// <summary>Event WSFindGemOrder; reply R_FindGemOrder</summary>
    public readonly int cmd_WSFindGemOrder = 511533;
    /// <summary>Event WSFindExploreMiningArea; reply R_FindMiningArea</summary>
    public readonly int cmd_FindExploreMining = 511489;
    /// <summary>Event WSGoExploreMiningArea; reply R_MiningAreaBase</summary>
    public readonly int cmd_GoExploreMining = 511480;
    /// <summary>Event WSStartLookAdvert; reply StartLookAdvert; "adv_id" is the ad id written as decimal text</summary>
    public readonly int cmd_StartLookAdvert = 511531;
    /// <summary>Event WSEndLookAdvert; reply StartLookAdvert</summary>
    public readonly int cmd_EndLookAdvert = 511532;
    /// <summary>Event WSRepaymentLineUp; completed by 11220</summary>
    public readonly int cmd_RepaymentLineUp = 511210;
    /// <summary>Reply VipData; server notice only; never sent</summary>
    public readonly int cmd_VipUp = 511580;
    /// <summary>Event WSGetGuide; reply GetGuideData; one handling for 11057 and 11058; completes both</summary>
    public readonly int cmd_GuideGet = 511057;
    /// <summary>Event WSSetGuide; reply GetGuideData; as 11057</summary>
    public readonly int cmd_GuideSet = 511058;
    /// <summary>Event WSRemoveID; reply envelope; removal of the account</summary>
    public readonly int cmd_RemoveID = 510051;
    /// <summary>Event WSCheckAdsNum; reply GetADSLeft</summary>
    public readonly int cmd_CheckAdsNum = 511534;
    /// <summary>Event WsLuckyDisk; reply R_LuckyDisk</summary>
    public readonly int cmd_LuckyDisk = 511242;
    /// <summary>Event WSBuySkill; reply SkillMallOrder</summary>
    public readonly int cmd_BuySkillOrder = 511274;
    /// <summary>Event WsFindVipRewardState; reply FindBuyedVipGift</summary>
    public readonly int cmd_FindFundMinTime = 511241;
}
