namespace MaskBrawl.Content.Scenes;

/// <summary>Build indices of the game's scenes.</summary>
public static class SceneIndex
{
    public const int MainMenu = 0;
    public const int Fight = 1;

    /// <summary>Development scenes, opened from the menu in development mode with their digit key.</summary>
    public const int Showcase = 2;
    public const int UiSampler = 3;
    public const int EnemyTest = 4;
    public const int Sparring = 5;

    public const string MainMenuName = "MainMenu";
    public const string FightName = "Level1";
    public const string ShowcaseName = "Showcase";
    public const string SparringName = "Sparring";
}
