namespace Code.Common.Analytics;

/// <summary>The identity the user is reported under.</summary>
public interface IUserIdService
{
    string GetUserId();
}
