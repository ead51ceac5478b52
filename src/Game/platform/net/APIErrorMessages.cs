/*
 * Turns the platform API's numeric result codes into short texts through one static table shared
 * by all callers. Init fills the table and UnInit empties it; before the first Init and after
 * UnInit, GetErrorMessage answers each code with the unknown-code text. The codes come in blocks
 * of a hundred, one per kind of call, and the first of each block means success.
 */
namespace Velmora.Net;

/// <summary>The platform API's result codes as log texts.</summary>
public static class APIErrorMessages
{
    public const string UnknownErrorCode = "Unknown Error Code";

    public static bool initialized;
    public static Dictionary<int, string> errorCodeDict = new();

    public static void Init()
    {
        // A new table replaces the old one, so running Init again is harmless. Texts repeat
        // between blocks, as with 10502 and 10602, so a text alone does not tell which call
        // failed.
        errorCodeDict = new Dictionary<int, string>
        {
            [10500] = "Log in Successful",
            [10501] = "Missing required arguments",
            [10502] = "Database error",
            [10503] = "Invalid email address",
            [10504] = "Invalid password",
            [10600] = "Get profile successful",
            [10601] = "Missing required arguments",
            [10602] = "Database error",
            [10603] = "Invalid access token",
            [10604] = "Profile not found",
            [10700] = "Register game successful",
            [10701] = "Missing required arguments",
            [10702] = "Database error",
            [10703] = "Invalid access token",
            [10704] = "Game not found",
            [10705] = "Game already registered",
            [10800] = "Event send successful",
            [10801] = "Missing required arguments",
            [10802] = "Invalid arguments",
            [10803] = "Database error",
            [10804] = "Invalid access token",
            [10805] = "Game not registered",
            [10806] = "No game event schemas",
            [10807] = "Invalid game events",
            [10900] = "Token refresh successful",
            [10901] = "Missing required arguments",
            [10902] = "Database error",
            [10903] = "Ivalid access token",
            [10904] = "Invalid refresh token",
        };
        initialized = true;
    }

    public static void UnInit()
    {
        initialized = false;
        errorCodeDict.Clear();
    }

    /// <summary>
    /// For example, 10705 gives "Game already registered", while 10999 is not in the table and
    /// gives UnknownErrorCode instead of throwing.
    /// </summary>
    public static string GetErrorMessage(int code) => errorCodeDict.GetValueOrDefault(code, UnknownErrorCode);
}
