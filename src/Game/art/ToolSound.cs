namespace Game.art;

/// <summary>The tools that make a sound of their own while they are held.</summary>
public enum ToolSound
{
    /// <summary>The cleaner spray's mist.</summary>
    Spray,

    /// <summary>The cloth rubbing the case.</summary>
    Cloth,

    /// <summary>The brush scrubbing.</summary>
    Brush,

    /// <summary>The dryer's motor and air.</summary>
    Dryer,

    /// <summary>The scraper lifting old paint.</summary>
    Scraper,

    /// <summary>Paint pouring from the bottle.</summary>
    Pour,
}
