namespace Game.Account.Records;

/// <summary>Data of <see cref="CheckUpSuccess"/>.</summary>
public class CheckUpSuccessData
{
    public bool result;
}
