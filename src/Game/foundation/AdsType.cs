namespace Game.Foundation;

/// <summary>What a rewarded ad is watched for; the value is also the ad id sent to the server.</summary>
public enum AdsType
{
    None = 0,
    抢购通知补货 = 1,
    抢购隐蔽补货 = 2,
    加速开矿 = 3104,
    爬塔 = 3105,
    开矿 = 3106,
    开新矿 = 3107,
    在线奖励 = 3108,
    商店商品1 = 3109,
    商店商品2 = 3110,
    商店商品3 = 3111,
    商店商品4 = 3112,
}
