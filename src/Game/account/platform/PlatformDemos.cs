using System.Collections;
using Engine.Sdk;
using Game.Foundation;
using Game.UI;
using Game.UI.Demo;

namespace Game.Account.Platform;

/// <summary>
/// Developer demos of the platform screens (<c>--demo settings</c>, <c>--demo ad-overlay</c>,
/// <c>--demo ad-offer</c>), run by <see cref="UiDemos"/> over its backdrop. Not reachable from
/// the game itself. Main loop only.
/// </summary>
public static class PlatformDemos
{
    /// <summary>The settings screen as a player who turned the effects off finds it.</summary>
    public static void Settings(UiDemos.DemoRunner runner)
    {
        UIManager.Instance.worldCur = UiWorld.game;
        LocalData.QQStr = "123456789";
        if (AudioManager.instance is { } audio)
        {
            audio.is_music_mute = true;
            audio.music_Ratio = 0.7f;
            audio.is_effect_mute = false;
            audio.effect_Ratio = 0.35f;
        }
        UIManager.Instance.OpenUI(EnumUIType.SettingPanel);
    }

    /// <summary>A rewarded video of the desktop stand-in, stopped a third of the way through.</summary>
    public static void AdOverlay(UiDemos.DemoRunner runner)
    {
        var sdk = new DesktopAdsSdk(runner.Runtime, new DesktopAdsOptions { LoadSeconds = 0.1f, VideoSeconds = 15f });
        AdVideoOverlay.Watch(sdk);
        sdk.Init("demo", "");
        sdk.AddAutoLoadPlacements("demo");
        var stopped = false;
        runner.StartCoroutine(PlayUntil(sdk, 5.2f, () => stopped = true));
        // The video plays until then: the stopped frame is the settled screen.
        runner.StartCoroutine(UiDemos.Settle(() => stopped));
    }

    /// <summary>The offer screen of the tower-stamina ad with two of five views left.</summary>
    public static void AdOffer(UiDemos.DemoRunner runner)
    {
        UIManager.Instance.worldCur = UiWorld.game;
        LocalData.adsLifeDic[(int)AdsType.爬塔] = new AdsData { date_times = 2, life_times = 90 };
        UIManager.Instance.OpenUI(EnumUIType.AdsGetPanel, () => AdsGetPanel.ins?.UpdatePanel(AdsType.爬塔));
    }

    /// <summary>The agreements screen on its privacy text.</summary>
    public static void Agreements(UiDemos.DemoRunner runner) =>
        UIManager.Instance.OpenUI(EnumUIType.YsxyPanel, () =>
        {
            if (UIManager.Instance.GetShown(EnumUIType.YsxyPanel) is YsxyPanel panel && panel.tog_隐私协议 is { } tab) tab.IsOn = true;
        });

    /// <summary>The account-removal screen with the word typed.</summary>
    public static void RemoveAccount(UiDemos.DemoRunner runner) =>
        UIManager.Instance.OpenUI(EnumUIType.RemoveIdPanel, () => RemoveIdPanel.ins?.input?.SetTextWithoutNotify(RemoveIdPanel.Word));

    private static IEnumerator PlayUntil(DesktopAdsSdk sdk, float seconds, Action stopped)
    {
        while (!sdk.HasVideoReady("demo")) yield return null;
        sdk.Show("demo");
        while (sdk.CurrentPlayback is not { } playback || playback.Elapsed < seconds) yield return null;
        // The stand-in stops advancing once disposed: the overlay keeps this moment.
        sdk.Dispose();
        stopped();
    }
}
