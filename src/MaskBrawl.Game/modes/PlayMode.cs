namespace MaskBrawl.Game.modes;

/// <summary>The three ways to play, stored by number in the settings.</summary>
public enum PlayMode
{
    /// <summary>Random and boss waves in one place, for as long as the player lasts.</summary>
    Survival = 0,

    /// <summary>Serial waves through the level's zones, moving on after every few waves.</summary>
    Journey = 1,

    /// <summary>The player against chosen enemies, to learn the masks and the element chart.</summary>
    Practice = 2,
}
