namespace Engine.Sdk;

/// <summary>
/// The store's anti-addiction kit. Every call is made on the main loop and every callback runs
/// on the main loop, never inside the call that caused it.
/// </summary>
public interface IAntiAddictionKit
{
    bool IsInitialized { get; }

    /// <summary>True between <see cref="EnterGame"/> and <see cref="LeaveGame"/>.</summary>
    bool InGame { get; }

    /// <summary>
    /// Initialises the kit with the game's client id and options. <paramref name="onResult"/>
    /// receives the result codes (<see cref="AntiAddictionResult"/>), <paramref name="onError"/> a
    /// text when the kit failed without a result.
    /// </summary>
    void Init(string clientId, AntiAddictionOptions options, Action<int> onResult, Action<string> onError);

    /// <summary>Checks the user: whether the store log-in was used, and the user's identity. Ends in exactly one callback.</summary>
    void StartUp(bool useStoreLogin, string userIdentifier);

    /// <summary>The player enters the game (play time counts from here).</summary>
    void EnterGame();

    /// <summary>The player leaves the game.</summary>
    void LeaveGame();
}
