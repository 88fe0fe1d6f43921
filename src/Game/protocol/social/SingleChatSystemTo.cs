/*
 * Declares no members, so an instance carries no data of its own.
 */
namespace Game.Protocol.Social;

public class SingleChatSystemTo
{
}
