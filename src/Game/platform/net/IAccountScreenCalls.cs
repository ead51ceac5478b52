namespace Velmora.Net;

/// <summary>What the account screens do with the outcome of a sign-in, refresh or certificate call.</summary>
public interface IAccountScreenCalls
{
    void HandleLoginRequestResponse(bool isTimeout, int status, int code);

    void HandleGetProfileResponse(bool isTimeout, int status, int code);

    void HandleRequestRefreshTokenResponse(bool isTimeout, int status, int code);

    void EmailSentSuccessfully();

    void EmailFailed();
}
