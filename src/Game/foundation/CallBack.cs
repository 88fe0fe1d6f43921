namespace Game.Foundation;

// The event bus's listener types, one per number of arguments. They share one name, so they
// live together.

/// <summary>A listener without arguments.</summary>
public delegate void CallBack();

/// <summary>A listener of one argument.</summary>
public delegate void CallBack<T>(T arg);

/// <summary>A listener of two arguments.</summary>
public delegate void CallBack<T, X>(T arg1, X arg2);

/// <summary>A listener of three arguments.</summary>
public delegate void CallBack<T, X, Y>(T arg1, X arg2, Y arg3);

/// <summary>A listener of four arguments.</summary>
public delegate void CallBack<T, X, Y, Z>(T arg1, X arg2, Y arg3, Z arg4);

/// <summary>A listener of five arguments.</summary>
public delegate void CallBack<T, X, Y, Z, W>(T arg1, X arg2, Y arg3, Z arg4, W arg5);

/// <summary>A listener of six arguments.</summary>
public delegate void CallBack<T, X, Y, Z, W, V>(T arg1, X arg2, Y arg3, Z arg4, W arg5, V arg6);
