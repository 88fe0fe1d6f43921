namespace Game.Account.Records;

/// <summary>Data of <see cref="YoungGamer"/>, the fields of <see cref="NotYoungGamerIsOkData"/>.</summary>
public class YoungGamerData
{
    public int code;
    public bool can_play;
    public string? message;
    public int remain_time;
    public int cost_time;
    public int restrict_type;
    public string? title;
    public string? description;
}
