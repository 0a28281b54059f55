namespace Corvanta.LevelGen.Building;

/// <summary>The word lists cannot supply a level the plan asks for, or the result breaks a content rule.</summary>
internal sealed class GenerationException(string message) : Exception(message);
