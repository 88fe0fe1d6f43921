using Game.Protocol.Finance;
using Game.Protocol.Shop;

namespace Game.Protocol.Items;

/// <summary>
/// The item-use result push 11590, which the server sends once and the client reads four ways: the
/// game loan change, the battle-pass experience, the VIP experience and a promoted fund. Never on the
/// wire as such; <see cref="ReplyTable"/> builds it from the one message.
/// </summary>
public class ItemUseResultNotice : IReplyEnvelope
{
    public RepaymentVolume repaymentVolume = new();
    public WarOrderExp warOrderExp = new();
    public VIPExpChanged vipExpChanged = new();
    public FundCardPromotion fundCardPromotion = new();

    int IReplyEnvelope.Cmd => repaymentVolume.cmd;
    int IReplyEnvelope.Code => repaymentVolume.code;
    string? IReplyEnvelope.Msg => repaymentVolume.msg;
    object? IReplyEnvelope.Data => repaymentVolume.data;
}
