/*
 * Pins down the static LocalData store: its values at process start, the reset done when an
 * account is left, and the full reset that reads GameSettings. ResetAccountData and ResetAll
 * differ in scope: the first clears what belongs to the account and leaves device and connection
 * state, the second also takes the developer redirects from the settings. As the state is static,
 * the tests lean on the base class resetting it around each one.
 */
using Game.Foundation;
using Game.Protocol.Gift;
using Game.Protocol.Ranking;

namespace Game.Tests.Foundation;

public sealed class LocalDataTests : FoundationTestBase
{
    [Fact]
    public void Process_start_values()
    {
        // Several defaults are not the type's zero value, so a reset has to assign them and cannot
        // simply clear the fields.
        Assert.Equal(-1, LocalData.workLuckySec);
        Assert.Equal(-1, LocalData.gameLuckSec);
        Assert.Equal(5, LocalData.copyScale);
        Assert.Equal(999, LocalData.itemBagSlotBase);
        Assert.Equal(1, LocalData.endLookAdvertFinish);
        Assert.Equal(2328, LocalData.towerGift);
        Assert.Equal(2329, LocalData.workGift);
        Assert.Empty(LocalData.adsLifeDic);
        Assert.Equal(新手引导流程.None, LocalData.新手引导流程节点);
        Assert.Equal(WorkType.外卖员, LocalData.JobType);
        Assert.Equal("当前未开盘,开盘时间9:00 ~ 23:00", LocalData.openStock);
        Assert.False(LocalData.isLocalIP);
        Assert.Equal("", LocalData.http);
        Assert.Equal("", LocalData.ws);
    }

    [Fact]
    public void Balances_are_stored_in_argument_order_even_before_the_socket_client_started()
    {
        // Seven different numbers make a swapped pair of arguments visible; the fourth must land
        // in coin and the seventh in wood.
        LocalData.UpdateGamerCurrencyData(1, 2, 3, 4, 5, 6, 7);

        var c = LocalData.gamerCurrency;
        Assert.Equal((1L, 2L, 3L, 4, 5, 6, 7L), (c.cash, c.ce, c.gold, c.coin, c.safe, c.diam, c.wood));
    }

    [Fact]
    public void Leaving_for_the_login_scene_forgets_the_account_and_keeps_the_device_and_connection_state()
    {
        // Kept in a variable so that the check after the reset can compare the delegate by
        // reference.
        Action pending = () => { };
        LocalData.UpdateGamerCurrencyData(100, 200, 300, 40, 50, 60, 700);
        // Holds the balance object from before the reset, to show later that it is replaced and
        // not zeroed in place.
        var firstBalances = LocalData.gamerCurrency;
        LocalData.gamerVIP = 7;
        LocalData.gamerVIPExp = 12345;
        LocalData.ownSkills = [1, 2];
        LocalData._cash = 100;
        LocalData.current_Salary = 3.5f;
        LocalData.JobType = WorkType.程序员;
        LocalData.workLuckySec = 4;
        LocalData.股市需要开户opened = true;
        LocalData.增加的矿石 = 2;
        LocalData._currentBossId = "3";
        LocalData.resChallengeCount = 5;
        LocalData.pvpTargetEnemy = new R_MatchingChallengeGamerMsg { nickname = "rival", ce = 99 };
        LocalData.allSplitGiftDatas = [[new L_R_SplitGiftDataList { key = "g1" }]];
        LocalData.reformMat = new ReformMat { bleGemNum = 2 };
        LocalData.adsLifeDic[3108] = new AdsData { date_times = 3, life_times = 9 };
        LocalData.adsID = 3108;
        LocalData.isPing = true;
        // From here to shopType the values must survive the reset; those set above must go back to
        // their defaults.
        LocalData.新手引导流程节点 = 新手引导流程.结束引导;
        LocalData.isLogOut = true;
        LocalData.isStopServer = true;
        LocalData.isReconnect = true;
        LocalData.requestDic = new Dictionary<string, Action> { ["WSTower"] = pending };
        LocalData.selectServerIndex = 2;
        LocalData.selectServerNo = 1;
        LocalData.shopType = 2;

        LocalData.ResetAccountData();

        // Code that still holds the old balance object keeps the old account's numbers and must
        // read gamerCurrency again.
        Assert.NotSame(firstBalances, LocalData.gamerCurrency);
        var c = LocalData.gamerCurrency;
        Assert.Equal((0L, 0L, 0L, 0, 0, 0, 0L), (c.cash, c.ce, c.gold, c.coin, c.safe, c.diam, c.wood));
        // Writing balances of 1 must leave the other account fields alone: _cash and gamerVIP are
        // still expected to be 0 below.
        LocalData.UpdateGamerCurrencyData(1, 1, 1, 1, 1, 1, 1);
        Assert.Equal(0, LocalData.gamerVIP);
        Assert.Equal(0, LocalData.gamerVIPExp);
        Assert.Null(LocalData.ownSkills);
        Assert.Equal(0, LocalData._cash);
        Assert.Equal(0, LocalData.current_Salary);
        // These two return to their start values, WorkType.外卖员 and -1, and not to zero.
        Assert.Equal(WorkType.外卖员, LocalData.JobType);
        Assert.Equal(-1, LocalData.workLuckySec);
        Assert.False(LocalData.股市需要开户opened);
        Assert.Equal(0, LocalData.增加的矿石);
        Assert.Null(LocalData._currentBossId);
        Assert.Equal(0, LocalData.resChallengeCount);
        Assert.Null(LocalData.pvpTargetEnemy);
        Assert.Null(LocalData.allSplitGiftDatas);
        Assert.Null(LocalData.reformMat);
        Assert.Empty(LocalData.adsLifeDic);
        Assert.Equal(0, LocalData.adsID);
        Assert.False(LocalData.isPing);

        // The tutorial step, the connection flags, the pending requests and the server choice are
        // not part of the account.
        Assert.Equal(新手引导流程.结束引导, LocalData.新手引导流程节点);
        Assert.True(LocalData.isLogOut);
        Assert.True(LocalData.isStopServer);
        Assert.True(LocalData.isReconnect);
        Assert.Same(pending, LocalData.requestDic!["WSTower"]);
        Assert.Equal(2, LocalData.selectServerIndex);
        Assert.Equal(1, LocalData.selectServerNo);
        Assert.Equal(2, LocalData.shopType);
    }

    [Fact]
    public void Developer_redirects_come_from_the_settings()
    {
        GameSettings.Current = new GameSettings();
        GameSettings.Current.ApplyCommandLine(["--set", "isLocalIP=true", "--set", "http=http://127.0.0.1:9000"]);

        // The redirects are read during ResetAll, so the settings must be in place before this
        // call.
        LocalData.ResetAll();

        Assert.True(LocalData.isLocalIP);
        Assert.Equal("http://127.0.0.1:9000", LocalData.http);
    }
}
