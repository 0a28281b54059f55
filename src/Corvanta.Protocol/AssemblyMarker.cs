/*
 * Declares an empty type that typeof can use to reach this assembly.
 */
namespace Corvanta.Protocol;

internal static class AssemblyMarker
{
}
