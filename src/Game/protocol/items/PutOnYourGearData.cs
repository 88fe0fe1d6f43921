/*
 * Wraps the piece a gear action returns; null until assigned, so check before reading.
 */
namespace Game.Protocol.Items;

public class PutOnYourGearData
{
    public PutOnYourGearEquip? equip;
}
