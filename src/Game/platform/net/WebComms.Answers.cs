/*
 * Handles finished calls: one callback compares a response's hash with those the sending methods
 * stored and passes it to the matching handler. A handler checks the HTTP status first, then the
 * platform's own code in the body, and keeps results in static fields shared with the senders.
 * Some handlers continue a chain: a good refresh asks for the profile, a good profile registers
 * the game, and a good registration sends the badge event. An answer whose hash matches nothing,
 * such as one to a call since replaced by a newer one of its kind, is only logged.
 */
using System.Text.Json.Nodes;
using Tethervale.Engine;
using Velmora.Pelloran;

namespace Velmora.Net;

public static partial class WebComms
{
    public static void OnAPICallFinishedCallback(AWSResponseModel response)
    {
        var status = response.GetStatusCode();
        var answer = PlatformJson.ParseObject(response.apiResponse);
        // A body that is empty or not a JSON object gives code 0, which matches none of the
        // success codes below.
        var code = PlatformJson.Int(answer, "code");
        var hash = response.apiHash;
        Log.Info("OnAPICallFinishedCallback for: " + hash + "  SC: " + status + " result: " + PlatformJson.ForLog(response.apiResponse));

        // The single-hash kinds match just their latest call; ad hashes sit in a list, where
        // Remove both tests for the hash and drops it.
        if (hash == authHash) OnLogin(response, status, code, answer);
        else if (hash == profileHash) OnProfile(response, status, code);
        else if (hash == registerHash) OnRegister(status, code);
        else if (hash == eventHash) OnBadgeEvent(response, status, code);
        else if (hash == gameDataHash) { /* the score event's answer is not looked at */ }
        else if (hash == refreshHash) OnRefresh(response, status, code);
        else if (hash == certificateHash) OnCertificate(response, status, code);
        else if (adHashStringMap.Remove(hash)) OnAd(status, code, answer);
    }

    private static void OnLogin(AWSResponseModel response, int status, int code, JsonObject? answer)
    {
        if (status != 200) Log.Info("Error for Login: " + status);
        else
        {
            // Members missing from the answer become empty strings, so a 200 answer without tokens
            // clears the stored ones and LoggedIn turns false.
            var data = answer?["data"];
            accessToken = PlatformJson.Text(data, "accessToken");
            accessTokenExpireTime = PlatformJson.Text(data, "expireDate");
            refreshToken = PlatformJson.Text(data, "refreshToken");
            refreshTokenExpireTime = PlatformJson.Text(data, "refreshTokenExpireDate");
            loginCode = code;
            Log.Info("Login Code: " + code);
        }
        accountScreens?.HandleLoginRequestResponse(response.isTimeout, status, loginCode);
    }

    private static void OnProfile(AWSResponseModel response, int status, int code)
    {
        if (status != 200)
        {
            Log.Info("Error for GetProfile: " + status);
            EventManagerBase.BadgeEventFailed();
        }
        else
        {
            getProfileCode = code;
            if (code == 10600)
            {
                CurrentLumer.ParseUserData(response.apiResponse);
                // This call joins the queue and is sent only after the handlers of the present
                // answer have returned, so the ads learn of the sign-in before registration is
                // answered.
                RegisterGame();
                adManager?.LogIn();
            }
            else
            {
                Log.Info(APIErrorMessages.GetErrorMessage(code));
                EventManagerBase.BadgeEventFailed();
            }
        }
        accountScreens?.HandleGetProfileResponse(response.isTimeout, status, getProfileCode);
    }

    private static void OnRegister(int status, int code)
    {
        if (status != 200)
        {
            Log.Info("Error for Register Game: " + status);
            EventManagerBase.BadgeEventFailed();
            return;
        }
        registerGameCode = code;
        Log.Info(APIErrorMessages.GetErrorMessage(code));
        // Either code lets the badge event go out; any other code reports the event as failed.
        if (code is 10700 or 10705)
        {
            EventManagerBase.SendBadgeEvent();
            EventManagerBase.ReadyToShowBadges();
        }
        else EventManagerBase.BadgeEventFailed();
    }

    private static void OnBadgeEvent(AWSResponseModel response, int status, int code)
    {
        if (status != 200)
        {
            EventManagerBase.BadgeEventFailed();
            Log.Info("SendEvent error: " + status);
            return;
        }
        eventCode = code;
        if (code == 10800) EventManagerBase.ParseEventReturnData(response.apiResponse);
        else
        {
            EventManagerBase.BadgeEventFailed();
            Log.Info(APIErrorMessages.GetErrorMessage(code));
        }
    }

    private static void OnRefresh(AWSResponseModel response, int status, int code)
    {
        if (status != 200)
        {
            Log.Info("RequestRefreshToken error: " + status);
            accountScreens?.HandleRequestRefreshTokenResponse(response.isTimeout, status, code);
            return;
        }
        eventCode = code;
        if (code == 10900)
        {
            // The screens are not told here: they hear of the outcome through
            // HandleGetProfileResponse once the profile answer arrives.
            GetProfile();
            return;
        }
        Log.Info(APIErrorMessages.GetErrorMessage(code));
        accountScreens?.HandleRequestRefreshTokenResponse(response.isTimeout, 200, code);
    }

    private static void OnCertificate(AWSResponseModel response, int status, int code)
    {
        if (status != 200)
        {
            Log.Info("Email Certificate error: " + status);
            accountScreens?.EmailFailed();
            return;
        }
        eventCode = code;
        if (code == 12200)
        {
            Log.Info(PlatformJson.ForLog(response.apiResponse));
            accountScreens?.EmailSentSuccessfully();
        }
        else
        {
            Log.Info(APIErrorMessages.GetErrorMessage(code));
            accountScreens?.EmailFailed();
        }
    }

    private static void OnAd(int status, int code, JsonObject? answer)
    {
        if (status != 200)
        {
            Log.Info("Ad request error: " + status);
            return;
        }
        eventCode = code;
        // Ad data is passed on only for code 12300 with an object under "data"; while there is no
        // ad manager it is dropped.
        if (code != 12300) Log.Info(APIErrorMessages.GetErrorMessage(code));
        else if (answer?["data"] is JsonObject data) adManager?.ProcessReturnData(data);
        else Log.Info("Ad answer without data");
    }
}
