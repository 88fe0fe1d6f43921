namespace Game.Social;

/// <summary>One attachment entry: the item id as text and its count.</summary>
public sealed class MailAnnex
{
    public string? item;
    public int num;
}
