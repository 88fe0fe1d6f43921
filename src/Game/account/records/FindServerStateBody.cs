namespace Game.Account.Records;

/// <summary>Body of <see cref="FindServerState"/>: no fields.</summary>
public class FindServerStateBody
{
}
