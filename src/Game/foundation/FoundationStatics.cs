using Engine.Audio;
using Engine.Platform;

namespace Game.Foundation;

/// <summary>
/// Puts every static of the foundation back to its state at process start, for tests: the game
/// itself never clears these while it runs. Also points the engine's preferences at an in-memory
/// store, the audio at the headless recorder, and the network clock at a closed loopback port, so
/// that no test writes the user's files or reaches outside the machine.
/// </summary>
internal static class FoundationStatics
{
    /// <summary>The clock page tests use unless they set their own: a port nothing listens on.</summary>
    public const string TestClockUrl = "http://127.0.0.1:9/";

    public static void ResetAll()
    {
        EventCenter.Reset();
        TimerManager.ResetInstance();
        TempDataManager.ResetInstance();
        NetTimeManager.ResetStatics();
        PoolManager.ResetInstance();
        ResManager.ResetStatics();
        PoolM.ResetInstance();
        ScreenManager.ResetInstance();
        AudioManager.ResetInstance();
        BgManager.ResetInstance();
        Preferences.Current = Preferences.InMemory();
        AudioEngine.Reset();
        AudioClips.Reset();
        var settings = new GameSettings();
        settings.Set(GameSettings.NetTimeUrlKey, TestClockUrl);
        GameSettings.Current = settings;
        LocalData.ResetAll();
        Utils.Reset();
    }
}
