namespace Engine.Sdk;

/// <summary>The result codes the anti-addiction kit reports through its result callback.</summary>
public static class AntiAddictionResult
{
    /// <summary>The player may play.</summary>
    public const int LoginSuccess = 500;

    /// <summary>The player left the account.</summary>
    public const int Exited = 1000;

    /// <summary>The player pressed the switch-account button.</summary>
    public const int SwitchAccount = 1001;

    /// <summary>A minor may not play now.</summary>
    public const int PeriodRestrict = 1030;

    /// <summary>A minor is allowed to play (with limits).</summary>
    public const int MinorAllowed = 1095;

    /// <summary>The player closed the real-name window during verification.</summary>
    public const int RealNameStop = 9002;
}
