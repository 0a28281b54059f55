using System.Runtime.CompilerServices;
using Corvanta.Engine.Hosting;

namespace Corvanta.Engine.Web;

public sealed partial class WebRequests
{
    private static readonly ConditionalWeakTable<Runtime, WebRequests> Attached = [];

    /// <summary>The web requests of the running game.</summary>
    public static WebRequests Current => For(Runtime.Current);

    /// <summary>The web requests of <paramref name="runtime"/>, on the shared client with the default time-out
    /// until a host installs its own with <see cref="Use"/>.</summary>
    public static WebRequests For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return Attached.GetValue(runtime, r => new WebRequests(r));
    }

    /// <summary>Makes <paramref name="web"/> the web requests of its runtime; the ones it replaces are shut down.</summary>
    public static void Use(WebRequests web)
    {
        ArgumentNullException.ThrowIfNull(web);
        if (Attached.TryGetValue(web._runtime, out var old) && old != web) old.Dispose();
        Attached.AddOrUpdate(web._runtime, web);
    }
}
