namespace Game.Foundation;

/// <summary>A named timer's handler that receives the arguments given when the timer was added.</summary>
public delegate void TimerManagerHandlerArgs(object[] args);
