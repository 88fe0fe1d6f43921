/*
 * Names a player's states: Paused keeps the head and entered clips, while stopping exits them and
 * rewinds.
 */
namespace Engine.Anim;

public enum TimelineState
{
    Stopped,
    Playing,
    Paused,
}
