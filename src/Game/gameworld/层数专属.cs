namespace Game.GameWorld;

/// <summary>One floor of the fight playback: its fighters, its fight state, kind and end action.</summary>
public sealed class 层数专属
{
    /// <summary>0 idle, 2 stand and face, 3 fight, 4 the fight is over; 1 and others as 0.</summary>
    public int BtfState;

    /// <summary>The fighters on the floor, in arrival order.</summary>
    public List<EntityVq> Entts = new();

    /// <summary>Runs when the floor's fight show is over.</summary>
    public Action? endAction;

    /// <summary>1 a challenge (the knock-out sound at the end), 2 the idle fight.</summary>
    public int Type;

    /// <summary>
    /// Grows with every state change, so work scheduled for one fight (the end 2 s after the last
    /// blow, the turn handed over after 1.1 s) can tell that its fight has been replaced.
    /// </summary>
    public int FightId;

    /// <summary>The side the server named the winner of the fight written last (0: none written).</summary>
    public int WinnerFormation;

    /// <summary>The seed of the fight written last (logged, so a show can be replayed).</summary>
    public int Seed;

    /// <summary>The random source of the fight: the script and every draw of its playback.</summary>
    public Random Random = new();

    /// <summary>What happened in the fight, one line per blow, block, turn and fall.</summary>
    public List<string> FightLog = new();
}
