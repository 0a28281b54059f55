/*
 * Declares an empty internal type with no state or behaviour.
 */
namespace Corvanta.Engine.Raylib;

internal static class AssemblyMarker
{
}
