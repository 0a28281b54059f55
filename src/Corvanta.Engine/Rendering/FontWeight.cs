/*
 * Picks regular or bold text; the fixed-advance measurer widens bold by 5%.
 */
namespace Corvanta.Engine.Rendering;

public enum FontWeight
{
    Regular,
    Bold,
}
