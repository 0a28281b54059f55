using System.Runtime.InteropServices;

namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>SIGTERM and SIGINT end the game through its normal way out (the frame loop sees the flag and
/// runs the shutdown) instead of killing the process mid-frame.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _received;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not on this platform; closing the window still ends the game.
            }
        }
    }

    public bool Received => _received;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _received = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
