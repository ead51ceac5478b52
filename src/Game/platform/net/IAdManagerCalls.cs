using System.Text.Json.Nodes;

namespace Velmora.Net;

/// <summary>What the sponsored ads are told by the web API client: sign-in, sign-out and an ad's data.</summary>
public interface IAdManagerCalls
{
    void LogIn();

    void LogOut();

    void ProcessReturnData(JsonObject data);
}
