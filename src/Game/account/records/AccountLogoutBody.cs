namespace Game.Account.Records;

/// <summary>Body of <see cref="AccountLogout"/>: no fields.</summary>
public class AccountLogoutBody
{
}
