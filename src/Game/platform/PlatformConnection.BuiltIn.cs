using Tethervale.Engine;

namespace Velmora.Pelloran;

public sealed partial class PlatformConnection
{
    // The platform server is not part of this build yet; without a configured platform the game runs offline.
    private static PlatformConnection StartBuiltInServer(EngineHost host, PlatformSettings settings)
    {
        _ = host;
        _ = settings;
        return Offline("no platform URL is set");
    }

    private void StopBuiltInServer() { }
}
