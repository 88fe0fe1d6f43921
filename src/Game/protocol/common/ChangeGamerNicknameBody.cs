namespace Game.Protocol.Common;

public class ChangeGamerNicknameBody
{
    /// <summary>the new nickname as typed</summary>
    public string? nick;
}
