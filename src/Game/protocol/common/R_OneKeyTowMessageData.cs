/*
 * Lists item grants; items stays null until filled, so check before enumerating.
 */
namespace Game.Protocol.Common;

public class R_OneKeyTowMessageData
{
    public List<R_OneKeyTowMessageItem>? items;
}
