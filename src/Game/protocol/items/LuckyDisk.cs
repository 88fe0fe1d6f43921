/*
 * Spins the wheel chosen by the body's day value.
 */
namespace Game.Protocol.Items;

/// <summary>Request 11242.</summary>
public class LuckyDisk : IRequestRecord
{
    public int cmd;
    /// <summary>
    /// Null until assigned, so create it to choose a wheel.
    /// </summary>
    public LuckyDiskBody? body;

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
