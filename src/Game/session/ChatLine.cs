using Game.Protocol.Social;

namespace Game.Session;

/// <summary>
/// A chat message as the screens show it: the message as received, the speaker's nickname and the
/// text made plain (<see cref="PlayerText.Plain"/>), and whether the player wrote it.
/// </summary>
public sealed record ChatLine(R_AllServerChatSystemData Message, string Nickname, string Content, bool IsMine);
