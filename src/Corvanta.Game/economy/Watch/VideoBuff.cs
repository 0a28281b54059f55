namespace Corvanta.Game.Economy.Watch;

/// <summary>What a watch answer asks the client to do next.</summary>
public enum VideoBuffAction
{
    INBUFF = 1,
    INDEBUFF = 2,
    POPTIP = 3,
}

public enum VideoBuffStatus
{
    NORMAL = 0,
    INBUFF = 1,
    INDEBUFF = 2,
}
