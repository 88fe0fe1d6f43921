namespace Game.Session;

/// <summary>
/// One game server of the login server's list, as the session core reads it: the socket address,
/// the entry number (sent as "rid" with the log-in), its area and its state (-3: opens soon).
/// </summary>
public sealed record GameServerEntry(string Url, int No, int Part = 0, int State = 0);
