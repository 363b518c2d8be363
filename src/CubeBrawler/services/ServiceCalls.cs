using Engine;

namespace CubeBrawler;

/// <summary>Calls into the outside services: a service that throws is logged and the call dropped, so it never reaches play.</summary>
static class ServiceCalls
{
    public static void Dropping(string service, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Warning($"{service}: \"{what}\" dropped, the service threw {e.GetType().Name}: {e.Message}");
        }
    }
}
