namespace Game.Protocol.Items;

/// <summary>Request 11205 query, 11206 wear, 11207 take off, 11209 reform, 11331 sell.</summary>
public class EquipmentSystem : IRequestRecord
{
    /// <summary>the caller's code</summary>
    public int cmd;
    public EquipmentSystemBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
