namespace Game.Protocol;

/// <summary>
/// The values of the socket log-in 10050: the login server's user id and its session cookie as token,
/// the chosen server entry's number, the application version, and the player's nickname and head picture.
/// </summary>
public sealed record SocketLoginValues(int Uid, string? Token, int Rid, string? Client, string? Nickname, string? HeadPic);
