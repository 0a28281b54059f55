using Corvanta.Engine.Hosting;

namespace Corvanta.Engine.Web;

public static class HeadlessHostWebExtensions
{
    /// <summary>Steps the headless host until every web transfer has delivered its result
    /// (see <see cref="WebRequests.RunUntilSettled"/>).</summary>
    public static void RunUntilWebSettled(this HeadlessHost host, TimeSpan? limit = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        WebRequests.For(host.Runtime).RunUntilSettled(() => host.Step(), limit);
    }
}
