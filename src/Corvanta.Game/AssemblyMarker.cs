/*
 * Declares an empty static type, usable with typeof but not as a type argument.
 */
namespace Corvanta.Game;

internal static class AssemblyMarker
{
}
