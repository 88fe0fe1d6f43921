namespace Game.Foundation;

/// <summary>A named timer's handler without arguments.</summary>
public delegate void TimerManagerHandler();
