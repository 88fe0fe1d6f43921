namespace Game.Protocol;

/// <summary>
/// Session values a few request builders read besides their arguments. The session implements it over
/// its session state; tests pass a fake.
/// </summary>
public interface IRequestContext
{
    /// <summary>The log-in values of 10050, read when the log-in is built.</summary>
    SocketLoginValues LoginValues();

    /// <summary>1 when the rewarded video was watched to its end (11532 "finish").</summary>
    int EndLookAdvertFinish { get; }

    /// <summary>The skip flag of the ad that ended (11532 "skip").</summary>
    int EndLookAdvertSkip { get; }

    /// <summary>The reply cache, whose latest currency notice loses its item list when an item use (11491) is built; null for none.</summary>
    WebSocketDataManager? Cache { get; }
}
