namespace Game.Account.Platform;

/// <summary>The texts of the agreements screen.</summary>
public enum 协议Type
{
    /// <summary>The list of the personal information the game collects.</summary>
    清单 = 0,

    /// <summary>The user agreement and the privacy policy.</summary>
    隐私协议 = 1,

    /// <summary>The rules for children's personal information.</summary>
    儿童 = 2,
}
