namespace Game.Account.Records;

/// <summary>Body of <see cref="NoticeList"/>: no fields (sent as an empty object).</summary>
public class NoticeListBody
{
}
