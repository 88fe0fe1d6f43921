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

/// <summary>
/// The reply cache: the latest reply of each kind, for the screens to read after the reply event, plus
/// the pending-request list of the request pipeline, the ranking sub-cache and the copy fight's event
/// queue. One instance for the run. The constructor makes every kept record and collection; replies
/// then set a field (a new record), copy into it (same record, new values) or refill it (same
/// collection, new contents), as <see cref="ReplyTable"/> does. Main loop only; no lock.
/// Names are the protocol's own, leading underscores and misspellings included.
/// </summary>
public partial class WebSocketDataManager
{
    /// <summary>Filled by nothing; read by nothing.</summary>
    public string? httpCooikes { get; set; }
    /// <summary>Filled by the HTTP login client: the account's user id; read by the parser, which refuses an R_ObtainPlayerMsg whose "uid" differs with the log message "账户信息不匹配,数据错误".</summary>
    public int userUID { get; set; }
    /// <summary>Filled by every reply: its "msg", before any case is handled; the error tail replaces it by "与服务器断开,正在重连..." or "帐号过期,请重新登录" for the two server texts it translates; read by the dispatcher and the error popups.</summary>
    public string? popupMessage { get; set; }
    /// <summary>Filled by every reply: its "code", before any case is handled; read by the dispatcher and its continuations (a negative code means refused).</summary>
    public int request_Code { get; set; }
    /// <summary>Filled by the loan screens: the loan id chosen (LoanPanel, LoanTypePanel, RepaymentPanel, AssetValuation); read by the same screens.</summary>
    public string? lib { get; set; }
    /// <summary>Filled by 11057 and 11058: "step" (set); LocalData.新手引导流程节点 is set to the same step at the same moment; read by nothing.</summary>
    public int guideStep;
    /// <summary>Filled by the request pipeline: its list of pending requests, one WebSocketRequestTypeList (member requestEventType) per request; read by the request pipeline and the dispatcher, which removes the entry 0.1 s after its reply.</summary>
    public WebSocketRequestType webSocketRequestType = new();
    /// <summary>Filled by the ranking and arena replies 11290 to 11298, 11300 to 11304 and 11320; read by the ranking, arena and player-result screens, TowerPanel.</summary>
    public RankingDataManager _rankingManager = new();
    /// <summary>Filled by 10050 (set); read by the dispatcher, TowerPanel, InvestmentPanel, LineUpPanel, PlayerInfoPanel, PlayerResultPanel.</summary>
    public R_SocketLoginData _r_SocketLoginData = new();
    /// <summary>Filled by 11050, 11051, 11054: the reply's "gamer" (set); read by TowerPanel, PlayerInfoPanel, BossPanel, WorkSelectPanel and other screens that show the player.</summary>
    public R_SocketLoginGamer _findGamerMsgData = new();
    /// <summary>Filled by 11056: a fresh record with the fourteen counters copied (set); read by the dispatcher.</summary>
    public R_RootRedPotsData? _rootRedPotsData;
    /// <summary>Filled by 11220 through the session core's currency notice handling; 11310 and 11320 also read it; its "pack" item list is emptied whenever a UseProps request is built; read by the dispatcher's continuations (rewards shown after purchases, mail, sign-ins) and the item-use text.</summary>
    public R_InfinteAddGoldData _currencyTypeData = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public R_InfinteAddGoldData _workOverTimeData = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public R_InfinteAddGoldData _fundRewardData = new();
    /// <summary>Filled by 11261 (copy); read by BuyedGrowGiftMsgPanel, the dispatcher.</summary>
    public FindBuyedFundFund _findBuyedFundData = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public R_InfinteAddGoldData _sginVipRewardData = new();
    /// <summary>Filled by 11211 (copy); read by OnlineRewardsPanel, OnlineRewardSample, TowerPanel.</summary>
    public R_CurrentGetOnlineRewardData _currentOnlineData = new();
    /// <summary>Filled by 11215: "red_dot"; read by the dispatcher.</summary>
    public int _OnlineRewardRedpots;
    /// <summary>Filled by 11060 (refill); read by MailPanel.</summary>
    public List<R_OpenUserMailInbox> _l_OpenUserMailInboxes = new();
    /// <summary>Filled by 11060: "red_dot"; read by the dispatcher.</summary>
    public int Mail_RootRedPots;
    /// <summary>Filled by 11551: "update"; read by the parser only (it picks the red dots to raise).</summary>
    public string? _getRedPotUpdate;
    /// <summary>Filled by 11061 (copy); read by MailPanel, the dispatcher.</summary>
    public R_OpenUserMailInbox _readMailData = new();
    /// <summary>Filled by the session core's reward summing: cleared and refilled on every call; read by the same routine's callers.</summary>
    public List<PopupSampleItem> _receiveAllMail = new();
    /// <summary>Filled by 11063 (copy); read by nothing.</summary>
    public R_DeleteReadMailData _deleteOneMailData = new();
    /// <summary>Filled by 11070 and 11076; read by ShopPanel, HospitalShopPanel, HospitalShopSample, MiningShopPanel, the dispatcher.</summary>
    public _ShopPackageData _shopDatas = new();
    /// <summary>Filled by 11070 and 11076: "root_red_dot"; read by ShopPanel.</summary>
    public int _ShopPackageData_RedPotNum;
    /// <summary>Filled by 11071 (copy); read by nothing.</summary>
    public R_BuyShopping _buyShoppingData = new();
    /// <summary>Filled by 11230 (refill); read by nothing.</summary>
    public List<R_OneKeyTowMessageItem> _buyShopMallData = new();
    /// <summary>Filled by 11170 (refill); read by MonthSignSample.</summary>
    public List<R_MonthSignInListData_Month> _l_MonthSginIn = new();
    /// <summary>Filled by 11170: "red_dot"; read by the dispatcher.</summary>
    public int MonthSginRootRedPot;
    /// <summary>Filled by 11240 (refill); read by nothing.</summary>
    public List<R_EveryDayTimingGiftMassage> _l_EveryDayGift = new();
    /// <summary>Filled by 11174 (refill); read by TowerPanel, WeekSignSample, the dispatcher.</summary>
    public List<R_OpenSevenData> _l_OpenSevenDatas = new();
    /// <summary>Filled by 11174: "red_dot"; read by the parser only (red-dot broadcast).</summary>
    public int OpenSevenRootRedpot;
    /// <summary>Filled by 11244; read by CardGroupPanel, the dispatcher.</summary>
    public R_MonthCardPackageData _monthCardPackageDatas = new();
    /// <summary>Filled by 11244: the cards whose "card_desc" is "三日卡6选1"; read by CardGroupSample.</summary>
    public List<R_MonthCardPackageContent> _l_WeekCard = new();
    /// <summary>Filled by 11244: the cards whose "card_desc" is "五日卡6选1"; read by CardGroupSample.</summary>
    public List<R_MonthCardPackageContent> _l_MonthCard = new();
    /// <summary>Filled by 11244: the cards whose "card_desc" is "周卡6选1"; read by CardGroupSample.</summary>
    public List<R_MonthCardPackageContent> _l_SeasonCard = new();
    /// <summary>Filled by 11244: the cards whose "card_desc" is "大周卡6选1"; read by CardGroupSample.</summary>
    public List<R_MonthCardPackageContent> _l_YearCard = new();
    /// <summary>Filled by 11244: the cards whose "card_desc" is "月卡6选1"; read by CardGroupSample.</summary>
    public List<R_MonthCardPackageContent> _l_ForeverCard = new();
    /// <summary>Filled by 11245 (copy); read by the dispatcher.</summary>
    public R_BuyMonthCardPackageComb _buyMonthCard = new();
    /// <summary>Filled by 11246 (refill); read by CardSample.</summary>
    public List<R_FindReceiveMonthCardContent> _l_FindMonthCard = new();
    /// <summary>Filled by 11246: "red_dot"; read by the dispatcher.</summary>
    public int MonthCard_RootRedPots;
    /// <summary>Filled by 11172 (refill); read by TowerPanel, ShopGoodsSample, the dispatcher.</summary>
    public List<R_FirstRechargeGiftContent> _l_FirstRecharge = new();
    /// <summary>Filled by 11172: "red_dot"; read by the parser only (red-dot broadcast).</summary>
    public int FirstRechargeRootRedPot;
    /// <summary>Filled by 11250 (copy); read by the dispatcher.</summary>
    public R_GamerOccupationJob _selectOccupation = new();
    /// <summary>Filled by 11251 (copy); read by WorkPanel, the dispatcher.</summary>
    public R_FindReceiveWagesData _findReceiveSalary = new();
    /// <summary>Filled by 11252 (copy); read by the dispatcher (salary animation).</summary>
    public ReceiveSalaryData _receiveSalary = new();
    /// <summary>Filled by 11253 (copy); read by the work-world screens and cells (WorkPanel, WorkSelectPanel, ProsonalMsgPanel, equipment screens, GameBaseAsset and others).</summary>
    public R_GamerOccupationJob _findOccupationMsg = new();
    /// <summary>Filled by 11254 (copy); read by OverTimePanel, the dispatcher.</summary>
    public R_KryptonLifeWork _keMing = new();
    /// <summary>Filled by 11560 (set); read by SpeedRepaymentPopPanel.</summary>
    public SpeedRepaymendForce _speedRepaymend = new();
    /// <summary>Filled by 11534 (set); read by the dispatcher.</summary>
    public GetADSLeftData? _getADSLeftData;
    /// <summary>Filled by 11262 and 11268 (copy); read by LoanSelectPanel, LoanTypePanel, LoanFirstTipPanel, AssetValuation.</summary>
    public R_FindToLoanListData _l_FindLoanList = new();
    /// <summary>Filled by 11263 (copy); read by the dispatcher.</summary>
    public R_SelectToLoanProductDataLoan _selectLoan = new();
    /// <summary>Filled by 11264 (refill); read by LoanPanel, LoanTypePanel, PlayerResultPanel.</summary>
    public List<R_FindArrearsDataArrears> _l_FindLoan = new();
    /// <summary>Filled by the repayment answer "05630" (copy); read by the dispatcher.</summary>
    public R_PayBackMoneyDataArrears _payBackMoney = new();
    /// <summary>Filled by 11260 (refill: every fund); read by nothing.</summary>
    public List<R_FindFundDataListDataFunds> _l_FindFund = new();
    /// <summary>Filled by 11260 (refill: the funds held); read by BuyedGrowGiftMsgPanel, GrowNotPurchasedSample.</summary>
    public List<R_FindFundDataListDataFunds> _buyedFund = new();
    /// <summary>Filled by 11260; read by GrowGiftPanel, GrowGiftItemDetailPanel, ItemGrowGiftSample.</summary>
    public Dictionary<int, List<R_FindFundDataListDataFunds>> _fundDicDatas = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public List<R_FindFundDataListDataFunds> _3dayFundDatas = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public List<R_FindFundDataListDataFunds> _7dayFundDatas = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public List<R_FindFundDataListDataFunds> _15dayFundDatas = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public List<R_FindFundDataListDataFunds> _30dayFundDatas = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public List<R_FindFundDataListDataFunds> _60dayFundDatas = new();
    /// <summary>Filled by 11261 (copy); read by the dispatcher.</summary>
    public R_BuyFundDataFund _buyFund = new();
    /// <summary>Filled by 11270 (copy); read by the dispatcher (result popup and rewards).</summary>
    public R_ChallengeNextFloorData _challengeNextFloor = new();
    /// <summary>Filled by 11271 (copy); read by TowerPanel, TowerSample, PKBossSample, LimitComponent, LimitShowPanel, the feature-limit table, the dispatcher.</summary>
    public R_FindCurrentFloorMessageData _findCurrentFloor = new();
    /// <summary>Filled by 11280 (copy); read by the stock, asset and investment screens, the WebSocket client's stock poll.</summary>
    public R_SimulatedStockMarketData _stockMarket = new();
    /// <summary>Filled by 11281 (copy); read by nothing.</summary>
    public R_BuyStockDataStock _buyStock = new();
    /// <summary>Filled by 11282 (copy); read by nothing.</summary>
    public R_SaleStockDataStock _saleStock = new();
    /// <summary>Filled by 11283 (copy); read by AssetPanel, AssetSample, PopAssetPanel, PopAssetExchangePanel.</summary>
    public R_FindHaveStockWinOrLoseData l_FindHaveStock = new();
    /// <summary>Filled by 11287 (refill); read by StockSmallPathMsgPanel, StockMsgSample.</summary>
    public List<StockSmallPathMessage> _stockMsgDatas = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public Queue<StockSmallPathMessage> _stockMsgQueue = new();
    /// <summary>Filled by 11286 (copy); read by the dispatcher.</summary>
    public R_StockAddedRewardData _stockAddedRewardData = new();
    /// <summary>Filled by 11310 (copy of "ce_can_get" and "ce_per_min"); read by CumulativeCePopupPanel, the dispatcher.</summary>
    public R_FindTowerReceiveCeData _findTowerReceiveCe = new();
    /// <summary>Filled by 11360 when the gifts' "period" is 365; read by GiftPanel.</summary>
    public R_SplitGiftDataLists _splitGiftYear = new();
    /// <summary>Filled by 11360 when the "period" is 90 (refill); read by GiftPanel.</summary>
    public R_SplitGiftDataLists _splitGiftSeason = new();
    /// <summary>Filled by 11360 when the "period" is 30 (refill); read by GiftPanel.</summary>
    public R_SplitGiftDataLists _splitGiftMonth = new();
    /// <summary>Filled by 11360 when the "period" is 7 (refill); read by GiftPanel.</summary>
    public R_SplitGiftDataLists _splitGiftWeek = new();
    /// <summary>Filled by 11360 when the "period" is 1 (refill); read by GiftPanel.</summary>
    public R_SplitGiftDataLists _splitGiftDay = new();
    /// <summary>Filled by 11214 (copy); read by the dispatcher.</summary>
    public R_BuySplitGiftData _buySplitGift = new();
    /// <summary>Filled by 11420 (copy); read by PKBossPanel, PKBossSample, the dispatcher.</summary>
    public R_CopyBossData _copyBossData = new();
    /// <summary>Filled by 11460 (copy of the entering player); read by nothing.</summary>
    public GetIntoCopyRegionGamer _getIntoCopyData = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public GetIntoCopyRegionGamer _getIntoOtherGamerCopyData = new();
    /// <summary>Filled by 11421 (copy); 11422 removes a player who left from "zone_gamers"; 11460, 11462 and 11463 change its members; read by BossPanel, CopyGamerSample, GamerSkillBuffSample, KillRevivePopupPanel.</summary>
    public R_CopyRegionZoneData _copyRegionZoneData = new();
    /// <summary>Filled by 11461 (copy); read by nothing (the target change goes to the session core directly).</summary>
    public ATkTargetMessageData _atkTargetMessageData = new();
    /// <summary>Filled by 11463, 11464, 11465 (copy); read by the boss copy screen.</summary>
    public AtkHurtMessageData _atkHurtMessageData = new();
    /// <summary>Filled by 11462 (copy); 11465 sets a fresh empty record; read by KillRevivePopupPanel.</summary>
    public KillTargetData _killTargetData = new();
    /// <summary>Filled by 11450 (copy); read by BossPanel, SettlementPanel.</summary>
    public CopyOverRewardData _copyOverRewardData = new();
    /// <summary>Filled by 11422 (copy); read by nothing.</summary>
    public R_SignOutCopyRegionData _signOutCopyData = new();
    /// <summary>Filled by 11463 (actors that attack the player are added and removed); 11422 removes the player who left the copy; read by BossPanel.</summary>
    public List<int> _bossAtkMyDatas = new();
    /// <summary>Filled by the boss copy screen and the player cards (a cache of effect materials, no reply); read by the same.</summary>
    public Dictionary<int, object> _effMatList = new();
    /// <summary>Filled by 11423 (copy); read by nothing.</summary>
    public R_ChangeAtkTargetData _changeAtkTargetData = new();
    /// <summary>Filled by 11427 and 11428 (copy); read by PKBossPanel, PKBossSample, the dispatcher.</summary>
    public R_CopyChallengeCountData _copyChallengeCountData = new();
    /// <summary>Filled by 11451 (copy); the boss copy screen resets it; read by BossPanel.</summary>
    public AutoSignOutCopyData _autoSignOutCopyData = new();
    /// <summary>Filled by 11466 (copy); read by BossPanel.</summary>
    public R_RecoveryBldData _recoveryBldData = new();
    /// <summary>Filled by 11467 (copy); read by nothing.</summary>
    public R_AddGamerAtkData _addGamerAtkData = new();
    /// <summary>Filled by 11421 (refill); the session core's target handling; read by BossPanel, CopyGamerSample.</summary>
    public List<ATkTargetMessageData> _atkTargetList = new();
    /// <summary>Filled by 11460 to 11467: one event per hurt, heal or buff (enqueue); read by BossPanel, which dequeues.</summary>
    public Queue<AtkHurtMessageData> _hurtTypes = new();
    /// <summary>Filled by 11421 and 11467: active buffs (one per actor and buff type); read by CopyGamerSample.</summary>
    public List<AtkHurtMessageData> _skillListData = new();
    /// <summary>Filled by 11462; read by BossPanel, CopyGamerSample.</summary>
    public Dictionary<int, List<int>> _gamerKillDic = new();
    /// <summary>Filled by 11023 (copy of "result"); read by nothing.</summary>
    public SkillResultData _getIntoChatSystemData = new();
    /// <summary>Filled by 11024 (copy of "result"); read by ChatPanel.</summary>
    public SkillResultData _outChatSystemData = new();
    /// <summary>Filled by the session core's chat handling; read by ChatPanel, the dispatcher.</summary>
    public List<R_AllServerChatSystemData> _allServerChatData = new();
    /// <summary>Filled by 11021 when the speaker is the player (copy); read by nothing.</summary>
    public R_AllServerChatSystemData _myChatData = new();
    /// <summary>Filled by 11020 (copy); read by nothing.</summary>
    public R_SingleChatSystemData _singleChatSystemData = new();
    /// <summary>Filled by 11471 (copy); read by WarOrderPanel, WarOrderSample.</summary>
    public R_WarOrderSystemData _warOrderSystem = new();
    /// <summary>Filled by 11471: "red_dot"; 11056: "wars"; 11551; read by the dispatcher.</summary>
    public int warOrderRootRedPot;
    /// <summary>Filled by 11470 (refill); read by TaskPanel, TaskSample.</summary>
    public List<R_WarOrderTaskSystemTask> _warOrderTaskSystem = new();
    /// <summary>Filled by 11470: "red_dot"; 11056: "task"; 11551; read by the dispatcher.</summary>
    public int WarOrderTaskRedpots;
    /// <summary>Filled by 11472 (copy); read by the dispatcher.</summary>
    public R_ReceiveTaskExpData _receiveTaskExpData = new();
    /// <summary>Filled by 11473 and 11474 (copy of "result"); read by the dispatcher.</summary>
    public SkillResultData _receiveWOReward = new();
    /// <summary>Filled by 21370 and 21380 (add); read by AutoScroll (the scrolling banner).</summary>
    public List<AllServerNoticeData> _allServerNoticeDatas = new();
    /// <summary>Filled by 21370 and 21380 (the latest notice); read by nothing.</summary>
    public AllServerNoticeData _allServerNoticeData = new();
    /// <summary>Filled by 11202 (copy); read by KnapsackPanel, PropKnapsackPanel, MallPanel, MiningknapsackPanel, the dispatcher.</summary>
    public R_OpenKnapsackData _openKnapsackData = new();
    /// <summary>Filled by 11370 (refill); read by EventMallPanel.</summary>
    public List<R_AllServerRushBuyGoods> _allServerRushShopDatas = new();
    /// <summary>Filled by 11370: "red_dot"; read by nothing.</summary>
    public int RushBuyRootRedPot;
    /// <summary>Filled by 11371 (copy); read by the dispatcher.</summary>
    public R_AllServerRushBuyGoods _buyRushGiftData = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public R_AllServerRushBuyGoods _addRushGiftData = new();
    /// <summary>Filled by 11206 (copy); read by equipment cells.</summary>
    public PutOnYourGearEquip _equipData = new();
    /// <summary>Filled by nothing; read by nothing.</summary>
    public PutOnYourGearEquip _takeOffequipData = new();
    /// <summary>Filled by 11208 (copy); read by ProsonalMsgPanel, MallPanel, MallGoodSample, EquipMsgPanel, WorkSelectSample, the dispatcher.</summary>
    public EquipmentAlreadyWornData _equipDatas = new();
    /// <summary>Filled by 11205 (copy); read by MallPanel, the dispatcher.</summary>
    public PutOnYourGearEquip _findEquipData = new();
    /// <summary>Filled by 11209 (copy); read by the dispatcher.</summary>
    public PutOnYourGearEquip _strengthenEquip = new();
    /// <summary>Filled by 11332 (refill); read by EquipMallPanel, ReceiptPanel.</summary>
    public List<FindEquipMallShop> _findEquipMallDatas = new();
    /// <summary>Filled by 11480, 11482, 11486, 11483/11484/11600/11601 (set); read by MiningPanel, ExploreMiningPanel, MiningTechnologySample, MiningWorkerSample, the dispatcher.</summary>
    public R_FindMiningAreaMine _findMiningAreaMine = new();
    /// <summary>Filled by 11480 and 11482 (set); read by nothing.</summary>
    public R_FindMiningAreaMine _findMiningAreaDatas = new();
    /// <summary>Filled by 11485 (set); read by nothing.</summary>
    public R_FindMiningAreaMine _reopenMiningAreaDatas = new();
    /// <summary>Filled by 11602 (set); read by MiningTechnologyPanel, the dispatcher.</summary>
    public R_MiningOutData _FindMiningOutData = new();
    /// <summary>Filled by 11486 (set); read by nothing.</summary>
    public R_FindMiningAreaMine _submitMineDatas = new();
    /// <summary>Filled by 11488 (refill); read by MiningLotteryPanel, the dispatcher.</summary>
    public Dictionary<string, int> _findGemMerchant = new();
    /// <summary>Filled by 11533 (set); read by MiningLotteryPanel.</summary>
    public R_GemOrder[]? _FindGemOrderData;
    /// <summary>Filled by 11485 and 11489 (set); the dispatcher; read by ExploreMiningPanel, the dispatcher.</summary>
    public R_FindMiningAreaMine _findNewMiningData = new();
    /// <summary>Filled by 11487 (refill); read by the dispatcher.</summary>
    public Dictionary<string, int> _submitGem = new();
    /// <summary>Filled by 10050, 11050 and 11051: the gamer's "tech", "llv", "used" and "point" (copy); read by nothing.</summary>
    public MiningAreaDatas _miningAreaDatas = new();
    /// <summary>Filled by the HTTP client's ad-reward reply; read by the HTTP client.</summary>
    public R_DeleteReadMailData _grantAdvertData = new();
    /// <summary>Filled by 11531 (copy); read by AdsManager, OnlineRewardsPanel, the dispatcher.</summary>
    public StartLookAdvertData _startLookAdvertData = new();
    /// <summary>Filled by 11532 (copy); read by the dispatcher.</summary>
    public StartLookAdvertData _endLookAdvertData = new();
    /// <summary>Filled by 11305 (set); read by the dispatcher.</summary>
    public R_PvpRedPotData _pvpRedPotData = new();
    /// <summary>Filled by 11072 (set); read by the dispatcher.</summary>
    public R_HospitalRedPotData _hospitalRedPotData = new();
    /// <summary>Filled by 11073 (set); read by the dispatcher.</summary>
    public R_HospitalRedPotData _MiningShopRedPotData = new();
    /// <summary>Filled by 11074 (set); read by the dispatcher.</summary>
    public R_ShopRedPotData _ShopRedPotData = new();
    /// <summary>Filled by 11590 (set); read by the session core's loan-change handling.</summary>
    public RepaymentVolumeData _repaymentVolumeData = new();
    /// <summary>Filled by 11590 (set); read by the parser and the session core.</summary>
    public WarOrderExpData _warOrderExpData = new();
    /// <summary>Filled by 11590 (set); read by the session core.</summary>
    public VIPExpChangedData _vipExpChangedData = new();
    /// <summary>Filled by 11590: the promoted fund's "fid", empty when absent; read by the session core.</summary>
    public string _fundCardPromotionFid = "";
    /// <summary>Filled by 11269 (copy); read by WorkPanel, the dispatcher.</summary>
    public FindFundMinTimeData _findFundMinTimeDatas = new();
    /// <summary>Filled by 11241 (refill with "vips"); read by VipLvGiftPanel, the dispatcher.</summary>
    public List<int> _findBuyedVipReward = new();
    /// <summary>Filled by nothing; read by every caller that sends a request with fewer arguments than the request call takes: it is passed as the filler for the string arguments the request does not need.</summary>
    public string? webSocketValue;
    /// <summary>Filled by 10050 (the gamer's "vip") and 11580 (the new "vip"); read by the VIP-dependent screens (shops, cards, battle pass, online rewards, player info, TowerPanel) and the shop-list filter.</summary>
    public int BaseNewVIP { get; set; }
    /// <summary>Filled by nothing; read by nothing.</summary>
    public bool FindLoanIsFirst { get; set; }
    /// <summary>Filled by 11077: 1 when "can" is true, 2 when it is false; read by InvestmentPanel, the dispatcher.</summary>
    public int StockIsReceiveEveryDayReward { get; set; }
    /// <summary>Filled by 11242: "area"; the lucky-wheel screen; read by LuckyBigDiskPanel, the wheel, the dispatcher.</summary>
    public int LuckyDiskArea { get; set; }
}
